using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Board;

/// <summary>One row of decoration pieces placed around the board.</summary>
public sealed class TesselProop
{
    /// <summary>Creates one piece under the given parent; a row without template places nothing.</summary>
    public Func<Transform, GameObject> template;
    public int count = 1;
    /// <summary>Factor of the board size added to the position.</summary>
    public Vector2 anchor;
    public Vector2 margin;
    /// <summary>Offset from one piece to the next.</summary>
    public Vector2 step;
    /// <summary>The piece also vanishes at the finish.</summary>
    public bool isHide;
}
