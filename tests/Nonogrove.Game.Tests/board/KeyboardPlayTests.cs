/*
 * Plays the board with arrow keys and Space, Z or X, and expects the outcome that mouse strokes
 * give in both kinds of pack. Play turns a short text of tokens into key events on a BoardRun, one
 * frame per press or release, and the tests then read marks, mistakes, refusals and the cursor.
 * The first arrow only reveals the cursor, so a script needs one arrow more than the cells it
 * moves.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Tests.Board;

/// <summary>Keyboard strokes: the same marks, mistakes and refusals as mouse strokes.</summary>
[Collection("Global state")]
public class KeyboardPlayTests
{
    static Tessel T => Tessel.gate;

    static readonly string[] Picture =
    {
        "#####.....",
        "#####.....",
        "..........",
        "##########",
        "#.#.#.#.#.",
        "..........",
        "#########.",
        "....#.....",
        "....#.....",
        "....#.....",
    };

    /// <summary>
    /// Plays a line of keys: R, L, U, D tap an arrow (the first one only shows the cursor at the top
    /// left cell); "S+"/"S-", "Z+"/"Z-", "X+"/"X-" press and let go Space, Z and X.
    /// </summary>
    static void Play(BoardRun run, string keys)
    {
        // Tokens are not validated: an unknown single letter acts as Down and an unknown first
        // letter of a pair as X, so a typing slip in a script plays a different stroke instead of
        // failing.
        foreach (var token in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token.Length == 1)
            {
                run.Key(token switch { "R" => KeyCode.Right, "L" => KeyCode.Left, "U" => KeyCode.Up, _ => KeyCode.Down });
                continue;
            }
            var key = token[0] switch { 'S' => KeyCode.Space, 'Z' => KeyCode.Z, _ => KeyCode.X };
            if (token[1] == '+') run.KeyDown(key); else run.KeyUp(key);
        }
        // Half a second for the board to settle before the caller reads it.
        run.Wait(0.5f);
    }

    /// <summary>
    /// In the third case the first R shows the cursor and four more bring it to cell 4; X then
    /// crosses 4 to 6, and picture cell 4 is revealed as painted, one mistake. In pack 0 a stroke
    /// that does not fit leaves its row empty and counts one refusal, with no mistakes.
    /// </summary>
    [Theory]
    // pack, keys, the row the stroke ran along, its marks, mistakes, refusals
    [InlineData(1, "R S+ R R R S-", 0, "####......", 0, 0)]
    [InlineData(1, "R Z+ R R R R R R Z-", 0, "#####xx...", 2, 0)]
    [InlineData(1, "R R R R R X+ R R X-", 0, "....#xx...", 1, 0)]
    [InlineData(1, "R D D D S+ S-", 3, "#.........", 0, 0)]
    [InlineData(1, "R D D D D S+ R R R S-", 4, "#x#x......", 2, 0)]
    [InlineData(0, "R S+ R R R R R S-", 0, "..........", 0, 1)]
    [InlineData(0, "R S+ R R R R S-", 0, "#####.....", 0, 0)]
    [InlineData(0, "R R R R R R X+ R R R X-", 0, ".....xxxx.", 0, 0)]
    [InlineData(0, "R D D D X+ X-", 3, "..........", 0, 1)]
    public void Keyboard_strokes_mark_count_and_refuse_as_mouse_strokes(int pack, string keys, int row, string marks, int mistakes, int refusals)
    {
        using var run = new BoardRun(Picture, pack: pack);
        Play(run, keys);
        Assert.Equal(marks, run.Marks()[row]);
        Assert.Equal(mistakes, T.errors);
        Assert.Equal(refusals, TesselCellController.gate.clicks);
        Assert.False(T.isPaint);
    }

    [Fact]
    public void A_keyboard_stroke_turning_a_corner_keeps_to_the_longer_line_as_a_mouse_stroke()
    {
        string[] byMouse;
        // Closed before the keyboard run starts, because both boards live in the same static
        // state; the marks are copied out while this one still exists.
        using (var mouse = new BoardRun(Picture))
        {
            mouse.Stroke(0, (0, 6), (4, 6));
            // Ends 1 across and 2 down from the start, so the stroke keeps to column 0 and marks
            // rows 0 to 2, leaving out the cells of column 1 it passed.
            mouse.Press(0, 0, 0).Over(1, 0).Over(1, 1).Over(1, 2).Release(0);
            mouse.Wait(0.5f);
            byMouse = mouse.Marks();
        }

        using var keys = new BoardRun(Picture);
        Play(keys, "R D D D D D D S+ R R R R S- U U U U U U L L L L S+ R D D S-");
        Assert.Equal(byMouse, keys.Marks());
    }

    [Fact]
    public void The_cursor_shows_with_the_first_key_follows_the_arrows_and_hides_when_the_mouse_moves()
    {
        using var run = new BoardRun(Picture);
        var keys = run.board.root.GetComponent<TesselKeyboard>();
        Assert.False(keys.cursor.enabled);
        // The first key shows the cursor at the top left even though it is Down; the two R keys
        // then move it to (2, 0).
        Play(run, "D R R");
        Assert.True(keys.cursor.enabled);
        Assert.Equal((2, 0), (keys.x, keys.y));
        // Cell (2, 7) lies far below the cursor in the same column, so its shadow shows that the
        // column highlight follows the keys too.
        Assert.True(T.cellsScript[2, 7].shadow.enabled);
        run.Over(6, 6);
        Assert.False(keys.cursor.enabled);
    }

    [Fact]
    public void A_keyboard_stroke_can_finish_the_level_and_the_cursor_leaves_the_picture()
    {
        // Only row 0 has picture cells, so one stroke across ten cells completes the level.
        var line = new[] { "##########" }.Concat(Enumerable.Repeat("..........", 9)).ToArray();
        using var run = new BoardRun(line);
        Play(run, "R S+ R R R R R R R R R S-");
        Assert.True(T.finish);
        Assert.False(run.board.root.GetComponent<TesselKeyboard>().cursor.enabled);
    }

    [Fact]
    public void Keys_do_nothing_while_the_game_is_paused()
    {
        using var run = new BoardRun(Picture);
        // Set after the constructor, which clears the flag and runs past the opening pause.
        Nonogrove.Game.Shell.Status.onPause = true;
        Play(run, "R S+ R S-");
        Nonogrove.Game.Shell.Status.onPause = false;
        Assert.Equal("..........", run.Marks()[0]);
    }
}
