using System.Numerics;

namespace Nonogrove.Game.Tutorial;

/// <summary>One slide of a tutorial script: its message, arrows, masks and the cells it allows.</summary>
public sealed class Tutorial_Settings
{
    public bool okButton;
    public string textKey = "";
    public Arrow[] A = Array.Empty<Arrow>();
    public int sqrt = Tutorial_Static.SIDE;
    /// <summary>Entry x × 10 + y is cell (x, y).</summary>
    public bool[] OkAvaliable = new bool[100], CrossAvaliable = new bool[100], Avaliable = new bool[100];
    public bool[,] okAvaliable, crossAvaliable, avaliable;
    /// <summary>Mask i is hidden on this slide when entry i is true.</summary>
    public bool[] offHider = new bool[4];
    /// <summary>Where the message panel stands on this slide (canvas units), when not in its usual place.</summary>
    public Vector2? textAt;

    /// <summary>Builds the three grids from the layout's arrays.</summary>
    public void fToArray()
    {
        okAvaliable = fGrid(OkAvaliable);
        crossAvaliable = fGrid(CrossAvaliable);
        avaliable = fGrid(Avaliable);
    }

    bool[,] fGrid(bool[] cells)
    {
        var grid = new bool[sqrt, sqrt];
        for (int x = 0; x < sqrt; x++)
            for (int y = 0; y < sqrt; y++)
                grid[x, y] = cells[x * sqrt + y];
        return grid;
    }

    // ----- building slides -----

    public static Tutorial_Settings Ok(string key) => new() { okButton = true, textKey = key };
    public static Tutorial_Settings Task(string key) => new() { textKey = key };

    public Tutorial_Settings Paint(IEnumerable<(int x, int y)> cells) => fSet(OkAvaliable, cells);
    public Tutorial_Settings Cross(IEnumerable<(int x, int y)> cells) => fSet(CrossAvaliable, cells);
    /// <summary>Cells that take the pointer without being allowed a mark.</summary>
    public Tutorial_Settings Touch(IEnumerable<(int x, int y)> cells) => fSet(Avaliable, cells);

    public Tutorial_Settings Arrows(params Arrow[] arrows)
    {
        A = arrows;
        return this;
    }

    public Tutorial_Settings Unmask(params int[] masks)
    {
        foreach (int i in masks) offHider[i] = true;
        return this;
    }

    public Tutorial_Settings At(Vector2 place)
    {
        textAt = place;
        return this;
    }

    Tutorial_Settings fSet(bool[] grid, IEnumerable<(int x, int y)> cells)
    {
        foreach (var (x, y) in cells) grid[x * sqrt + y] = true;
        return this;
    }

    /// <summary>Cells (x, y0) to (x, y1).</summary>
    public static IEnumerable<(int x, int y)> Column(int x, int y0, int y1)
    {
        for (int y = y0; y <= y1; y++) yield return (x, y);
    }

    /// <summary>Cells (x0, y) to (x1, y).</summary>
    public static IEnumerable<(int x, int y)> Row(int y, int x0, int x1)
    {
        for (int x = x0; x <= x1; x++) yield return (x, y);
    }

    /// <summary>Every cell of the grid.</summary>
    public static IEnumerable<(int x, int y)> All()
    {
        for (int x = 0; x < Tutorial_Static.SIDE; x++)
            foreach (var c in Column(x, 0, Tutorial_Static.SIDE - 1)) yield return c;
    }
}
