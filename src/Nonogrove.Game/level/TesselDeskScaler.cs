using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Level;

/// <summary>Stretches the two clue strip backgrounds to the longest clue list of the board.</summary>
public sealed class TesselDeskScaler : Component
{
    /// <summary>Most clue numbers stacked in a column and in a row (set when the clues are placed).</summary>
    public static int maxColum = 1, maxLine = 1;
    public static float scaleUp, scaleLeft;

    public Transform parentUp, parentLeft;
    public float scale = 1;

    protected override void Start()
    {
        scaleUp = scale * maxColum + 0.3f;
        scaleLeft = scale * maxLine + 0.3f;
        if (parentUp != null) parentUp.localScale = new Vector3(1, scaleUp, 1);
        if (parentLeft != null) parentLeft.localScale = new Vector3(scaleLeft, 1, 1);
    }
}
