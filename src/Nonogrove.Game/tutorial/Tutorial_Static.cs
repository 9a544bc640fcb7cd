namespace Nonogrove.Game.Tutorial;

/// <summary>Tutorial state the board consults while a tutorial script runs on it.</summary>
public static class Tutorial_Static
{
    /// <summary>Side of the permission grids: the tutorial's lessons are laid out on 10 × 10 boards.</summary>
    public const int SIDE = 10;

    public static bool enable;
    /// <summary>[x, y] cells that may be painted.</summary>
    public static bool[,] okAvaliable = new bool[SIDE, SIDE];
    /// <summary>[x, y] cells that may be crossed.</summary>
    public static bool[,] crossAvaliable = new bool[SIDE, SIDE];
    /// <summary>[x, y] further cells that accept the pointer.</summary>
    public static bool[,] avaliable = new bool[SIDE, SIDE];
    /// <summary>Cells marked since the slide began.</summary>
    public static int paintedPoints;
    /// <summary>Length of the stroke being drawn.</summary>
    public static int selectedCell;
    public static bool enableZoom = true;

    /// <summary>The grids cover the first 10 × 10 cells; a larger board's other cells are not restricted.</summary>
    static bool In(bool[,] grid, int x, int y) =>
        x < 0 || y < 0 || x >= grid.GetLength(0) || y >= grid.GetLength(1) || grid[x, y];

    public static bool fPaintAllowed(int x, int y) => In(okAvaliable, x, y);
    public static bool fCrossAllowed(int x, int y) => In(crossAvaliable, x, y);
    /// <summary>The cell accepts the pointer at all.</summary>
    public static bool fAllows(int x, int y) => fPaintAllowed(x, y) || fCrossAllowed(x, y) || In(avaliable, x, y);

    /// <summary>Back to the values of a run without tutorial.</summary>
    public static void fReset()
    {
        enable = false;
        okAvaliable = new bool[SIDE, SIDE];
        crossAvaliable = new bool[SIDE, SIDE];
        avaliable = new bool[SIDE, SIDE];
        paintedPoints = 0;
        selectedCell = 0;
        enableZoom = true;
    }
}
