using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Board;

using Text = Nonogrove.Engine.Text;

/// <summary>One 5-line block of a clue panel: its background and the clue numbers it holds.</summary>
public sealed class Tessel_NumberTable : Component
{
    public const string LEFT = "Left", UP = "Up";

    public Tessel_Table mainTable;
    public List<Text> texts = new();
    /// <summary>"Left" (row clues) or "Up" (column clues).</summary>
    public string type = LEFT;
    /// <summary>Phones: local position as placed.</summary>
    public Vector3 basePosition;

    protected override void Awake()
    {
        mainTable = Tessel_Table.gate;
        if (mainTable == null) return;
        (type == UP ? mainTable.upNumberTable : mainTable.leftNumberTable).Add(this);
    }
}
