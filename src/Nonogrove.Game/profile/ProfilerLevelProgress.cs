using System.Xml;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Level;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Profile;

/// <summary>
/// The unfinished board of each level and the scene the player was in when the game closed,
/// both kept inside the selected profile's document.
/// </summary>
public abstract class ProfilerLevelProgress : ProfilerData
{
    /// <summary>A fingerprint of the level's picture, so a board is never restored onto another one.</summary>
    private const string pictureAttribute = "p3141";
    private const string rowPrefix = "x";
    private const string cellPrefix = "y";
    private const string boostedPrefix = "boosted";
    private const string lastSceneNodeName = "LastScene";
    private const string lastSceneType = "type";
    private const string lastScenePack = "pack";
    private const string lastSceneLevel = "level";

    public const string sceneNull = "Null";
    public const string sceneDialogue = "Dialogue";
    public const string sceneMiniGame = "MiniGame";

    private static string CurrentName => fProgressNodeName(LVL.gate.PackSelect, LVL.gate.LevelSelect);

    /// <summary>Writes the current level's board into the document; the caller writes the file.</summary>
    public static void fSaveProgress()
    {
        if (NoProfile) return;
        Tessel tessel = Tessel.gate;
        XmlElement progress = Player.ChildOrAdd(CurrentName);
        progress.SetAttribute(progress_Mistakes_AttributeName, ProfileValue.Int(tessel.errors));
        progress.SetAttribute(progress_Gold_AttributeName, ProfileValue.Int(tessel.money));
        progress.SetAttribute(progress_MoneyNum_AttributeName, ProfileValue.Int(SpecialMoney.moneyNum));
        progress.SetAttribute(progress_DropSeed_AttributeName, ProfileValue.Int(SpecialMoney.dropSeed));
        progress.SetAttribute(progress_Time_AttributeName, ProfileValue.Int(tessel.playTime));
        progress.SetAttribute(pictureAttribute, PictureFingerprint(tessel));
        for (int i = 0; i < tessel.girdSize[0]; i++)
        {
            XmlElement row = progress.ChildOrAdd(rowPrefix + i);
            for (int j = 0; j < tessel.girdSize[1]; j++)
            {
                row.SetChanged(cellPrefix + j, ProfileValue.Int(tessel.paintedCells[i, j]), 2 * j);
                row.SetChanged(boostedPrefix + j, ProfileValue.Bool(IsLocked(tessel, i, j)), 2 * j + 1);
            }
        }
    }

    /// <summary>
    /// Restores the current level's unfinished board, if the profile holds one. A damaged element
    /// is logged and the level starts fresh: nothing is applied unless all of it reads. A board
    /// saved for another picture (the level file has changed since) is dropped, never laid over
    /// the new one.
    /// </summary>
    public static void fLoadProgress()
    {
        XmlElement progress = Player?[CurrentName];
        if (progress == null) return;
        try
        {
            Board board = Read(progress, out string mismatch);
            if (mismatch != null)
            {
                Log.Warning($"Unfinished board {progress.Name} does not fit its level ({mismatch}), dropped");
                Player.RemoveChild(progress);
                return;
            }
            Apply(board);
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            Log.Warning($"Unfinished board {progress.Name} unreadable, the level starts fresh: {e.Message}");
        }
    }

    /// <summary>Drops the current level's unfinished board and, if there was one, writes the profile.</summary>
    public static void fDeleteProgress()
    {
        if (NoProfile) return;
        XmlElement progress = Player[CurrentName];
        if (progress == null) return;
        Player.RemoveChild(progress);
        ProfilerSaver.fSaveFile();
    }

    /// <summary>Records where the player is (<see cref="sceneNull"/>, <see cref="sceneDialogue"/>, <see cref="sceneMiniGame"/>) and writes the profile.</summary>
    public static void fSaveLastScene(string type)
    {
        if (NoProfile) return;
        XmlElement last = Player.ChildOrAdd(lastSceneNodeName);
        last.SetAttribute(lastSceneType, type);
        last.SetAttribute(lastScenePack, ProfileValue.Int(LVL.gate.PackSelect));
        last.SetAttribute(lastSceneLevel, ProfileValue.Int(LVL.gate.LevelSelect));
        ProfilerSaver.fSaveFile();
    }

    /// <summary>
    /// 1 to resume in the mini game, 2 for a dialogue, 0 otherwise; selects the recorded level.
    /// A damaged or out-of-map record is ignored (0, selection kept).
    /// </summary>
    public static int fLoadLastScene()
    {
        XmlElement last = Player?[lastSceneNodeName];
        if (last == null) return 0;
        LVL lvl = LVL.gate;
        try
        {
            string type = last.Text(lastSceneType);
            int pack = last.ReadInt(lastScenePack);
            int level = last.ReadInt(lastSceneLevel);
            if (pack < 0 || pack >= lvl.PackCount || level < 0 || level >= lvl.LevelsInPack)
                throw new InvalidDataException($"pack {pack} level {level} is outside the map");
            (lvl.PackSelect, lvl.LevelSelect) = (pack, level);
            return type switch
            {
                sceneMiniGame => 1,
                sceneDialogue => 2,
                _ => 0,
            };
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            Log.Warning($"Last scene unreadable, nothing to resume: {e.Message}");
            return 0;
        }
    }

    /// <summary>On the board the lock lives on the cell; before the board is built, in the record.</summary>
    private static bool IsLocked(Tessel tessel, int x, int y)
    {
        TesselCell[,] cells = tessel.cellsScript;
        if (x < cells.GetLength(0) && y < cells.GetLength(1) && cells[x, y] != null)
            return cells[x, y].Boosted;
        bool[,] boosted = tessel.boostedCells;
        return x < boosted.GetLength(0) && y < boosted.GetLength(1) && boosted[x, y];
    }

    private sealed record Board(int errors, int money, int moneyNum, int dropSeed, int playTime, int[,] painted, bool[,] boosted);

    /// <param name="mismatch">Why the board belongs to another picture, or null when it fits.</param>
    private static Board Read(XmlElement progress, out string mismatch)
    {
        Tessel tessel = Tessel.gate;
        int width = tessel.girdSize[0], height = tessel.girdSize[1];
        mismatch = SizeMismatch(progress, width, height);
        if (mismatch != null) return null;
        string picture = progress.GetAttribute(pictureAttribute);
        if (picture.Length > 0 && picture != PictureFingerprint(tessel))
        {
            mismatch = "saved for another picture";
            return null;
        }
        // Boards saved before the fingerprint: on desktops a marked cell always shows the truth
        // (a wrong stroke counts a mistake and marks the cell right), so a painted empty cell or
        // a crossed picture cell is another picture. Phones keep wrong marks.
        bool marksShowTheTruth = picture.Length == 0 && !Status.isMobile;
        var painted = new int[width, height];
        var boosted = new bool[width, height];
        for (int i = 0; i < width; i++)
        {
            XmlElement row = progress.Child(rowPrefix + i);
            for (int j = 0; j < height; j++)
            {
                int code = row.ReadInt(cellPrefix + j);
                if (code != Tessel.paint && code != Tessel.notPaint && code != Tessel.cross)
                    throw new FormatException($"cell code {code} at {i}, {j}");
                painted[i, j] = code;
                if (marksShowTheTruth && code != Tessel.notPaint && (code == Tessel.paint) != (tessel.controlCells[i, j] == Tessel.paint))
                    mismatch ??= $"cell {i}, {j} is marked for another picture";
                // Boards saved before cells could be locked have no such attribute: unlocked.
                boosted[i, j] = string.Equals(row.GetAttribute(boostedPrefix + j), "true", StringComparison.OrdinalIgnoreCase);
            }
        }
        // Phones pay no bonus drops and start a resumed level's coins afresh.
        bool keepsCoins = !Status.isMobile;
        return new Board(
            progress.ReadInt(progress_Mistakes_AttributeName),
            keepsCoins ? progress.ReadInt(progress_Gold_AttributeName) : tessel.money,
            keepsCoins ? progress.ReadInt(progress_MoneyNum_AttributeName) : SpecialMoney.moneyNum,
            progress.ReadInt(progress_DropSeed_AttributeName),
            progress.ReadInt(progress_Time_AttributeName),
            painted, boosted);
    }

    /// <summary>The picture cells of the level, as a short hex text (FNV-1a over the solution, column by column).</summary>
    private static string PictureFingerprint(Tessel tessel)
    {
        uint hash = 2166136261;
        int width = tessel.girdSize[0], height = tessel.girdSize[1];
        void Add(int value) { hash = (hash ^ (uint)value) * 16777619; }
        Add(width);
        Add(height);
        for (int i = 0; i < width; i++)
            for (int j = 0; j < height; j++)
                Add(tessel.controlCells[i, j] == Tessel.paint ? 1 : 0);
        return hash.ToString("x8");
    }

    /// <summary>Null when the saved board has the level's rows and cells, else the two sizes.</summary>
    private static string SizeMismatch(XmlElement progress, int width, int height)
    {
        int rows = progress.ChildNodes.OfType<XmlElement>().Count(e => e.Name.StartsWith(rowPrefix, StringComparison.Ordinal));
        int cells = progress[rowPrefix + "0"]?.Attributes.OfType<XmlAttribute>().Count(a => a.Name.StartsWith(cellPrefix, StringComparison.Ordinal)) ?? 0;
        return rows == width && cells == height ? null : $"saved {rows}x{cells}, the level is {width}x{height}";
    }

    private static void Apply(Board board)
    {
        Tessel tessel = Tessel.gate;
        tessel.errors = board.errors;
        tessel.money = board.money;
        SpecialMoney.moneyNum = board.moneyNum;
        SpecialMoney.dropSeed = board.dropSeed;
        tessel.playTime = board.playTime;
        tessel.paintedCells = board.painted;
        tessel.boostedCells = board.boosted;
    }
}
