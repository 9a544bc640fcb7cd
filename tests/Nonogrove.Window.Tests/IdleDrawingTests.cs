using System.Diagnostics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Window.Tests;

/// <summary>An unchanged picture is left on screen instead of painted again, and input still comes in every frame.</summary>
[Collection("Window")]
public sealed class IdleDrawingTests(WindowFixture window)
{
    static readonly DrawCommand[] Still = { new() { Kind = DrawKind.Rect, Dest = new RectF(100, 100, 300, 200), Color = new Color(0.2f, 0.5f, 0.3f) } };
    static readonly DrawCommand[] Moved = { new() { Kind = DrawKind.Rect, Dest = new RectF(101, 100, 300, 200), Color = new Color(0.2f, 0.5f, 0.3f) } };

    static (int Painted, int Kept) Frame(RaylibHost.RaylibHost host, IReadOnlyList<DrawCommand> commands, InputState input)
    {
        host.BeginFrame();
        input.ClearEdges();
        host.PollInput(input);
        host.Draw(commands, Frames.Background);
        return (host.FramesPainted, host.FramesKeptOnScreen);
    }

    [Fact]
    public void Unchanged_frames_are_kept_on_screen_and_a_change_is_painted_in_its_own_frame()
    {
        var (painted, kept, afterChange, image) = window.Run(host =>
        {
            var input = new InputState();
            Frame(host, Moved, input);
            var before = Frame(host, Still, input);
            for (int i = 0; i < 5; i++) Frame(host, Still, input);
            var idle = (host.FramesPainted, host.FramesKeptOnScreen);
            var change = Frame(host, Moved, input);
            return (idle.FramesPainted - before.Painted, idle.FramesKeptOnScreen - before.Kept, change.Painted - idle.FramesPainted, Frames.DrawAndCapture(host, Moved));
        });
        Assert.Equal(0, painted);
        Assert.Equal(5, kept);
        Assert.Equal(1, afterChange);
        Assert.True(Frames.Near(image, 400, 150, new Color(0.2f, 0.5f, 0.3f)));
    }

    [Fact]
    public void A_press_while_the_picture_is_still_arrives_within_a_frame_or_two()
    {
        if (!Tool("xdotool")) return;   // scripts/test installs it; a desktop without it skips the pointer part
        var input = new InputState();
        window.Run(host => { for (int i = 0; i < 3; i++) Frame(host, Still, input); });
        string id = Xdotool("search --name \"Nonogrove window tests\"").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        Assert.False(string.IsNullOrEmpty(id), "the test window is found");
        Xdotool($"mousemove --window {id} 250 200");
        try
        {
            var (framesUntilPress, keptMeanwhile) = window.Run(host =>
            {
                for (int i = 0; i < 5; i++) Frame(host, Still, input);   // the pointer's move is read
                int keptBefore = host.FramesKeptOnScreen;
                Xdotool("mousedown 1");
                // The X server has the press now: the very next frames must report it, painting or not.
                for (int frame = 1; frame <= 120; frame++)
                {
                    Frame(host, Still, input);
                    if (input.ButtonHeld[0]) return (frame, host.FramesKeptOnScreen - keptBefore);
                }
                return (-1, 0);
            });
            Assert.InRange(framesUntilPress, 1, 2);
            Assert.True(keptMeanwhile >= 1, "the frames that read the press were not painted");
        }
        finally
        {
            Xdotool("mouseup 1");
            window.Run(host => Frame(host, Still, input));
        }
    }

    static bool Tool(string name) => Environment.GetEnvironmentVariable("PATH")?.Split(':').Any(d => File.Exists(Path.Combine(d, name))) == true;

    static string Xdotool(string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true });
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
