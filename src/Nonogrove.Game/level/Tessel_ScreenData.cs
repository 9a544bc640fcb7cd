using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Level;

/// <summary>
/// The pan and zoom settings of the board scene. The zoom values are set as shares of the board's
/// fitted scale, because boards from 10 to 50 cells a side are fitted at very different scales and
/// one wheel notch should feel the same on all of them.
/// </summary>
public sealed class Tessel_ScreenData : Component
{
    /// <summary>The largest zoom, as a multiple of the fitted scale.</summary>
    public const float MAX_ZOOM = 3;

    public Transform board;
    /// <summary>The column clue strip and the row clue strip.</summary>
    public Transform upTable, leftTable;
    public Vector2 moveSensivity = Vector2.One, minMoveStep, maxMoveStep = new(100, 100);
    public float minScale = 1, maxScale = MAX_ZOOM;
    /// <summary>Pinch and wheel zoom per unit, as shares of the fitted scale until <see cref="fFitted"/>.</summary>
    public float scaleSensivity = 0.3f, wheelSensivity = 0.25f;

    /// <summary>The board has been fitted at <paramref name="scale"/>: the zoom range and steps follow from it.</summary>
    public void fFitted(float scale)
    {
        minScale = scale;
        maxScale = scale * MAX_ZOOM;
        scaleSensivity *= scale;
        wheelSensivity *= scale;
    }

    /// <summary>
    /// Upper bound of a zoom: <see cref="maxScale"/> plus <paramref name="overshoot"/>, never below
    /// <see cref="minScale"/>, so a board fitted larger than the range still clamps without failing.
    /// </summary>
    public float fUpper(float overshoot) => Math.Max(minScale, maxScale + overshoot);
}
