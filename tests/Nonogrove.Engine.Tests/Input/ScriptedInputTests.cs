/*
 * Checks how input scripts, one JSON object a line, are read and played. The first tests give
 * ScriptedInput.Parse malformed lines and KeyName the names of keys. The others play a parsed
 * script in a headless EngineLoop and read the static Input state after each Step, so their
 * results are frame numbers at 60 frames a second.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine.Tests.Input;

public class ScriptedInputTests
{
    [Theory]
    [InlineData("{\"pointer\":\"down\"}", "\"t\"")]
    [InlineData("{\"t\":-1,\"key\":\"A\"}", "\"t\"")]
    [InlineData("{\"t\":1,\"pointer\":\"press\"}", "\"pointer\"")]
    [InlineData("{\"t\":1,\"pointer\":\"down\",\"button\":3}", "\"button\"")]
    [InlineData("{\"t\":1,\"pointer\":\"move\"}", "a move needs")]
    [InlineData("{\"t\":1,\"pointer\":\"down\",\"x\":3}", "go together")]
    [InlineData("{\"t\":1,\"pointer\":\"down\",\"x\":3,\"y\":4,\"target\":\"a\"}", "either")]
    [InlineData("{\"t\":1,\"key\":\"Esc\"}", "unknown key")]
    [InlineData("{\"t\":1,\"key\":\"A\",\"wheel\":1}", "exactly one")]
    [InlineData("{\"t\":1,\"wheel\":\"up\"}", "\"wheel\"")]
    [InlineData("{\"t\":1,\"key\":\"A\",\"down\":2}", "unknown field")]
    [InlineData("{\"t\":1,\"key\":\"A\",\"hold\":-1}", "\"hold\" must be")]
    [InlineData("{\"t\":1,\"wheel\":1,\"hold\":1}", "goes with")]
    [InlineData("{\"t\":1,\"text\":\"\"}", "non-empty")]
    [InlineData("{\"t\":1,\"text\":5}", "non-empty")]
    [InlineData("{\"t\":1,\"text\":\"Ann\",\"key\":\"A\"}", "takes only")]
    [InlineData("{\"text\":\"Ann\"}", "\"t\"")]
    [InlineData("[1,2]", "one JSON object")]
    [InlineData("{\"t\":1,", "input line 2")]
    public void Malformed_lines_are_refused_with_the_line_number_and_the_reason(string line, string expected)
    {
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Parse("{\"t\":0,\"key\":\"Space\"}\n" + line));
        Assert.Contains("input line 2", e.Message);
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// A bare digit means the Alpha key, as "7" gives Alpha7; the keypad digits have names of their
    /// own.
    /// </summary>
    [Theory]
    [InlineData("Escape", KeyCode.Escape)]
    [InlineData("F11", KeyCode.F11)]
    [InlineData("Q", KeyCode.Q)]
    [InlineData("7", KeyCode.Alpha7)]
    [InlineData("Keypad3", KeyCode.Keypad3)]
    [InlineData("Backspace", KeyCode.Backspace)]
    [InlineData("Plus", KeyCode.Plus)]
    [InlineData("Minus", KeyCode.Minus)]
    [InlineData("Delete", KeyCode.Delete)]
    [InlineData("Home", KeyCode.Home)]
    [InlineData("End", KeyCode.End)]
    [InlineData("PageUp", KeyCode.PageUp)]
    [InlineData("PageDown", KeyCode.PageDown)]
    [InlineData("Shift", KeyCode.Shift)]
    [InlineData("Ctrl", KeyCode.Ctrl)]
    public void Key_names_map_to_keys(string name, KeyCode key) => Assert.Equal(key, ScriptedInput.KeyName(name));

    [Fact]
    public void Events_play_one_per_frame_in_file_order_and_keys_hold_for_one_frame()
    {
        // The blank line is skipped. A and B are both due at 0, but only one event plays in a
        // frame, so B waits for the second.
        var script = ScriptedInput.Parse("{\"t\":0,\"key\":\"A\"}\n\n{\"t\":0,\"key\":\"B\"}\n{\"t\":0.5,\"wheel\":-1}\n");
        var loop = new EngineLoop(new HeadlessHost(), new EngineOptions { Input = script });
        var seen = new List<string>();
        for (int frame = 1; frame <= 40; frame++)
        {
            loop.Step();
            if (global::Nonogrove.Engine.Input.GetKeyDown(KeyCode.A)) seen.Add($"A down {frame}");
            if (global::Nonogrove.Engine.Input.GetKeyUp(KeyCode.A)) seen.Add($"A up {frame}");
            if (global::Nonogrove.Engine.Input.GetKeyDown(KeyCode.B)) seen.Add($"B down {frame}");
            if (global::Nonogrove.Engine.Input.mouseScrollDelta != 0) seen.Add($"wheel {frame}");
        }
        // A key without "hold" is let go in the next frame, the one in which B goes down. The
        // wheel is due at 0.5 s, and 0.5 x 60 is frame 30.
        Assert.Equal(new[] { "A down 1", "A up 2", "B down 2", "wheel 30" }, seen);
        Assert.True(script.Finished);
    }

    [Fact]
    public void Text_types_one_letter_a_frame_and_the_next_line_waits_for_the_last_letter()
    {
        // JSON "e\u0301" is an e with a combining accent: one letter, like the surrogate pair before it.
        var script = ScriptedInput.Parse("{\"t\":0,\"text\":\"Аня👍e\\u0301\"}\n{\"t\":0,\"key\":\"Enter\"}\n");
        var loop = new EngineLoop(new HeadlessHost(), new EngineOptions { Input = script });
        var typed = new List<string>();
        int enter = 0;
        // Five letters take frames 1 to 5. Enter is due at 0 as well but has to wait until frame
        // 6, and frame 7 shows that the typed text does not linger.
        for (int frame = 1; frame <= 7; frame++)
        {
            loop.Step();
            typed.Add(global::Nonogrove.Engine.Input.inputString);
            if (global::Nonogrove.Engine.Input.GetKeyDown(KeyCode.Enter)) enter = frame;
        }
        // A letter is what a reader sees as one, not one char: the last two are two chars each and
        // must arrive unsplit.
        Assert.Equal(new[] { "А", "н", "я", "👍", "e\u0301", "", "" }, typed);
        Assert.Equal(6, enter);
        Assert.True(script.Finished);
    }

    [Fact]
    public void A_held_key_stays_down_for_its_seconds_while_later_events_play()
    {
        // Right is due at 0.1 s, well inside Shift's half second, so a held key must not stop the
        // script from going on.
        var script = ScriptedInput.Parse("{\"t\":0,\"key\":\"Shift\",\"hold\":0.5}\n{\"t\":0.1,\"key\":\"Right\"}\n");
        var loop = new EngineLoop(new HeadlessHost(), new EngineOptions { Input = script });
        var held = new List<int>();
        int rightWithShift = 0, shiftUp = 0;
        for (int frame = 1; frame <= 60; frame++)
        {
            loop.Step();
            if (global::Nonogrove.Engine.Input.GetKey(KeyCode.Shift)) held.Add(frame);
            if (global::Nonogrove.Engine.Input.GetKeyUp(KeyCode.Shift)) shiftUp = frame;
            if (global::Nonogrove.Engine.Input.GetKeyDown(KeyCode.Right) && global::Nonogrove.Engine.Input.GetKey(KeyCode.Shift)) rightWithShift++;
        }
        // 0.5 s at 60 frames a second: down from the first frame, let go in the 31st.
        Assert.Equal(Enumerable.Range(1, 30), held);
        Assert.Equal(31, shiftUp);
        // GetKeyDown is true only in the frame of the press, so the count is 1 however long the
        // keys are down.
        Assert.Equal(1, rightWithShift);
    }

    [Fact]
    public void An_inactive_target_is_logged_and_its_event_skipped()
    {
        // Parse accepts a target it cannot know yet; the object is made below, and the name is
        // resolved when the event plays.
        var script = ScriptedInput.Parse("{\"t\":0,\"pointer\":\"down\",\"target\":\"gone\"}\n{\"t\":0,\"pointer\":\"move\",\"x\":10,\"y\":20}");
        var loop = new EngineLoop(new HeadlessHost(), new EngineOptions { Input = script });
        var target = new GameObject("gone");
        target.AddComponent<HitArea>();
        target.SetActive(false);
        // Opened before the steps, because the message is written while the event plays.
        using var log = new LogCapture();
        loop.Step(3);
        Assert.Contains(log.Lines, l => l.Contains("line 1") && l.Contains("'gone'"));
        // The whole event is dropped, so no button goes down at some other place, and the move on
        // the next line still plays.
        Assert.False(global::Nonogrove.Engine.Input.GetMouseButton(0));
        Assert.Equal(new Vector2(10, 20), global::Nonogrove.Engine.Input.mousePosition);
    }
}
