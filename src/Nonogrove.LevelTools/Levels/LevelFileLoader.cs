using Nonogrove.Game.Board;
using GameLevelReader = Nonogrove.Game.Board.LevelFileReader;

namespace Nonogrove.LevelTools.Levels;

/// <summary>Reads a level file exactly as the game does, as a picture the tools can check.</summary>
public static class LevelFileLoader
{
    /// <exception cref="LevelFileException">The game cannot build a level from the file.</exception>
    /// <exception cref="LevelFormatException">The game could load it, but a solution code is neither -1 nor 0.</exception>
    public static LevelPicture Read(string path)
    {
        var file = GameLevelReader.Read(GameLevelReader.Parse(File.ReadAllText(path), path), path);
        var filled = new bool[file.width * file.height];
        var colours = new int[file.width * file.height];
        for (int x = 0; x < file.width; x++)
        {
            for (int y = 0; y < file.height; y++)
            {
                int code = file.controlCells[x, y];
                // The game's clues count any non-zero code as a picture cell but its cell count
                // only -1, so another code gives a board that can never be finished.
                if (code != Tessel.paint && code != 0)
                    throw new LevelFormatException($"{path}: {LevelFileFormat.Root}/{LevelFileFormat.Solution}/{GameLevelReader.fCellName(x, y)}: {code} is neither -1 (picture cell) nor 0 (empty cell)");
                filled[y * file.width + x] = code == Tessel.paint;
                var c = file.coloredCells[x, y];
                colours[y * file.width + x] = (c.A8 << 24) | (c.R8 << 16) | (c.G8 << 8) | c.B8;
            }
        }
        return new LevelPicture(path, Path.GetFileNameWithoutExtension(path), file.width, file.height, filled, colours, file.difficulty);
    }
}
