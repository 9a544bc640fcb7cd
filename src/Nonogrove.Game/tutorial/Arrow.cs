using System.Numerics;

namespace Nonogrove.Game.Tutorial;

/// <summary>
/// Where a slide puts an arrow, or the waypoints of a demonstration. Board points are written in
/// cell units (x = column, y = row, the clue strips at -1) and turned into board space when the
/// board is built; screen points are canvas units beside the side panel.
/// </summary>
public sealed class Arrow
{
    public Vector3[] arrowPoints = Array.Empty<Vector3>();
    public Vector2[] arrowUIPoints = Array.Empty<Vector2>();

    public static Arrow Board(params Vector3[] points) => new() { arrowPoints = points };
    public static Arrow Screen(params Vector2[] points) => new() { arrowUIPoints = points };
}
