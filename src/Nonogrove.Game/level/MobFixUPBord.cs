using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Level;

/// <summary>Puts the cell panel at world depth 11 when the scene starts, behind what is pinned over it.</summary>
public sealed class MobFixUPBord : Component
{
    public const float DEPTH = 11;

    public Transform cells;

    protected override void Start()
    {
        var target = cells ?? transform;
        var p = target.position;
        target.position = new Vector3(p.X, p.Y, DEPTH);
    }
}
