/*
 * Fills the current scene with a board of engine objects that matches the layout idea of
 * BoardScene, from which it takes only the textures. Nothing is returned: the callers create their
 * EngineLoop first, call Build, then step the loop to draw the objects. Cells and marks share one
 * parent and clues have another, both under the board, so moving the board moves everything.
 */
using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Bench;

/// <summary>
/// A 50 × 50 board built from engine objects: 2,500 cells and 500 marks as sprite renderers
/// and 200 clue texts, under parents the way the board scene nests them.
/// </summary>
public static class EngineBoardScene
{
    /// <summary>
    /// Marks equals BoardScene.Sprites less Side * Side, which keeps both scenes at 3,000 sprites.
    /// </summary>
    public const int Side = 50, Marks = 500, Clues = 200;

    public static void Build()
    {
        var scene = new BoardScene();           // its textures: same pixels as the bare loop draws
        var cell = Sprite.Create(scene.Cell, new Nonogrove.Engine.Hosting.RectF(0, 0, 24, 24), 24);
        var paint = Sprite.Create(scene.Paint, new Nonogrove.Engine.Hosting.RectF(0, 0, 24, 24), 24);
        var cross = Sprite.Create(scene.Cross, new Nonogrove.Engine.Hosting.RectF(0, 0, 24, 24), 24);
        Camera.main.orthographicSize = 5.4f;
        var board = new GameObject("Board");
        board.transform.localPosition = new Vector3(-3, 3.5f, 0);
        var cells = new GameObject("Cells", board.transform);
        var random = new Random(7);
        for (int x = 0; x < Side; x++)
        for (int y = 0; y < Side; y++)
        {
            var go = new GameObject($"X={x}; Y={y}", cells.transform);
            go.transform.localPosition = new Vector3(x * 0.16f, -y * 0.16f, 0);
            go.transform.localScale = new Vector3(0.15f, 0.15f, 1);
            go.AddComponent<SpriteRenderer>().sprite = cell;
        }
        for (int i = 0; i < Marks; i++)
        {
            var go = new GameObject("mark", cells.transform);
            // Seed and order of draws (x, y, kind) are those of BoardScene, so marks and clue
            // numbers agree with it; an extra draw would shift all later ones.
            go.transform.localPosition = new Vector3(random.Next(Side) * 0.16f, -random.Next(Side) * 0.16f, 0);
            go.transform.localScale = new Vector3(0.15f, 0.15f, 1);
            var r = go.AddComponent<SpriteRenderer>();
            r.sprite = random.Next(3) == 0 ? cross : paint;
            // Marks lie at the same depth as their cells, so the sorting order puts them on top.
            r.sortingOrder = 1;
        }
        var clues = new GameObject("Clues", board.transform);
        for (int i = 0; i < Clues; i++)
        {
            var go = new GameObject("clue", clues.transform);
            bool column = i < Clues / 2;
            // For i = 170 the line is 70 % 50 = 20 in the outer row-clue column, at (-0.55, -3.2).
            int line = i % (Clues / 2) % Side;
            go.transform.localPosition = column ? new Vector3(line * 0.16f, 0.25f + 0.2f * (i / Side % 2), 0) : new Vector3(-0.3f - 0.25f * (i / Side % 2), -line * 0.16f, 0);
            var t = go.AddComponent<Text>();
            t.text = random.Next(1, 16).ToString();
            t.fontSize = 16;
        }
    }
}
