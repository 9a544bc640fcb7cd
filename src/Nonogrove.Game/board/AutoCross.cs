using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Board;

/// <summary>
/// A desktop option, off by default: once every picture cell of a row or column is painted, its
/// empty cells are crossed, as the booster's reveal does. Kept in the key-value settings store,
/// so profiles stay as they are; phone editions never cross for the player.
/// </summary>
public static class AutoCross
{
    public const string settingsKey = "autoCross";

    public static bool enabled
    {
        get => !Status.isMobile && Settings.GetInt(settingsKey, 0) == 1;
        set
        {
            Settings.SetInt(settingsKey, value ? 1 : 0);
            Settings.Save();
        }
    }

    /// <summary>Crosses the empty cells of every finished line; answers how many it crossed.</summary>
    public static int fApply()
    {
        if (!enabled) return 0;
        var t = Tessel.gate;
        int width = t.girdSize[0], height = t.girdSize[1], crossed = 0;
        for (int x = 0; x < width; x++)
            if (fFinished(t, x, 0, 0, 1, height)) crossed += fCross(t, x, 0, 0, 1, height);
        for (int y = 0; y < height; y++)
            if (fFinished(t, 0, y, 1, 0, width)) crossed += fCross(t, 0, y, 1, 0, width);
        return crossed;
    }

    static bool fFinished(Tessel t, int x, int y, int dx, int dy, int length)
    {
        for (int n = 0; n < length; n++, x += dx, y += dy)
            if (t.controlCells[x, y] == Tessel.paint && t.paintedCells[x, y] != Tessel.paint) return false;
        return true;
    }

    static int fCross(Tessel t, int x, int y, int dx, int dy, int length)
    {
        int crossed = 0;
        for (int n = 0; n < length; n++, x += dx, y += dy)
        {
            if (t.paintedCells[x, y] != Tessel.notPaint) continue;
            var cell = t.cellsScript[x, y];
            if (cell == null) continue;
            cell.fShowMark(Tessel_Desc.gate.Cross, Tessel.cross);
            cell.animator?.Play("cross_paint");
            crossed++;
        }
        return crossed;
    }
}
