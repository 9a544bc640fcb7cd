/*
 * Drives the host frame by frame and uses its counters to tell painting from reuse. The first
 * class repeats one command list and checks that those frames are kept, that a small change is
 * painted and that a mouse press still arrives. The second moves one piece among still commands,
 * checks how many commands before and after it the host's layer covers, and compares captures
 * drawn from the layer with ones painted whole. Host calls go through the shared window fixture,
 * so what one test leaves on screen or holds down is there when the next begins.
 */
using System.Diagnostics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Window.Tests;

/// <summary>An unchanged picture is left on screen instead of painted again, and input still comes in every frame.</summary>
[Collection("Window")]
public sealed class IdleDrawingTests(WindowFixture window)
{
    /// <summary>
    /// Still and Moved differ by one pixel in X only, and that must already count as a changed
    /// picture.
    /// </summary>
    static readonly DrawCommand[] Still = { new() { Kind = DrawKind.Rect, Dest = new RectF(100, 100, 300, 200), Color = new Color(0.2f, 0.5f, 0.3f) } };
    static readonly DrawCommand[] Moved = { new() { Kind = DrawKind.Rect, Dest = new RectF(101, 100, 300, 200), Color = new Color(0.2f, 0.5f, 0.3f) } };

    /// <summary>
    /// Returns the host's running totals, not figures for this one frame, so callers subtract two
    /// results.
    /// </summary>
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
            // Drawing Moved first makes the next Still a change, whatever an earlier test left on
            // screen. The totals in before therefore already include that painting, and the five
            // repeats must add 0 painted and 5 kept.
            Frame(host, Moved, input);
            var before = Frame(host, Still, input);
            for (int i = 0; i < 5; i++) Frame(host, Still, input);
            var idle = (host.FramesPainted, host.FramesKeptOnScreen);
            var change = Frame(host, Moved, input);
            // The capture sends Moved once more, so it reads the screen after the picture has been
            // repeated.
            return (idle.FramesPainted - before.Painted, idle.FramesKeptOnScreen - before.Kept, change.Painted - idle.FramesPainted, Frames.DrawAndCapture(host, Moved));
        });
        Assert.Equal(0, painted);
        Assert.Equal(5, kept);
        Assert.Equal(1, afterChange);
        // Column 400 tells the two lists apart: Moved covers x 101 up to 401, while Still ends at
        // 400.
        Assert.True(Frames.Near(image, 400, 150, new Color(0.2f, 0.5f, 0.3f)));
    }

    [Fact]
    public void A_press_while_the_picture_is_still_arrives_within_a_frame_or_two()
    {
        if (!Tool("xdotool")) return;   // scripts/test installs it; a desktop without it skips the pointer part
        // The same input state is used in all the Run calls, so the release polled at the end
        // reaches the state that saw the press.
        var input = new InputState();
        window.Run(host => { for (int i = 0; i < 3; i++) Frame(host, Still, input); });
        // The title must match the one WindowFixture gives its window. Of several ids, one to a
        // line, the first is taken; no output gives null, which the next assertion reports.
        string id = Xdotool("search --name \"Nonogrove window tests\"").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        Assert.False(string.IsNullOrEmpty(id), "the test window is found");
        Xdotool($"mousemove --window {id} 250 200");
        try
        {
            var (framesUntilPress, keptMeanwhile) = window.Run(host =>
            {
                for (int i = 0; i < 5; i++) Frame(host, Still, input);   // the pointer's move is read
                int keptBefore = host.FramesKeptOnScreen;
                // This blocks the window thread until xdotool has exited, so no frame is polled
                // between the press and frame 1 of the count.
                Xdotool("mousedown 1");
                // The X server has the press now: the very next frames must report it, painting or not.
                for (int frame = 1; frame <= 120; frame++)
                {
                    Frame(host, Still, input);
                    if (input.ButtonHeld[0]) return (frame, host.FramesKeptOnScreen - keptBefore);
                }
                // A press that has not arrived after 120 frames gives -1, which fails the range
                // check below instead of looping for ever.
                return (-1, 0);
            });
            Assert.InRange(framesUntilPress, 1, 2);
            Assert.True(keptMeanwhile >= 1, "the frames that read the press were not painted");
        }
        finally
        {
            // The button is released even when an assertion fails, and one more frame polls the
            // release. Otherwise later tests on the shared window would start with the button
            // held.
            Xdotool("mouseup 1");
            window.Run(host => Frame(host, Still, input));
        }
    }

    /// <summary>
    /// Looks for the file in each PATH folder, split at colons as on Unix. An unset PATH gives
    /// null, which is not equal to true, so the tool counts as absent.
    /// </summary>
    static bool Tool(string name) => Environment.GetEnvironmentVariable("PATH")?.Split(':').Any(d => File.Exists(Path.Combine(d, name))) == true;

    static string Xdotool(string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo("xdotool", arguments) { RedirectStandardOutput = true, RedirectStandardError = true });
        // Standard output is read to its end before the wait, because a child blocked on a full
        // pipe would not exit.
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}

/// <summary>The still start of a changing frame is composed once and drawn as one layer, painting what painting it whole paints.</summary>
[Collection("Window")]
public sealed class StillLayerTests(WindowFixture window)
{
    /// <summary>
    /// The gradient and the circle have alpha below one, so comparing the captures also tests
    /// blending, not just the copying of opaque pixels.
    /// </summary>
    static Texture Picture()
    {
        var image = new Image(64, 32);
        Painter.VerticalGradient(image, new RectF(0, 0, 64, 32), new Color(0.9f, 0.8f, 0.6f), new Color(0.3f, 0.5f, 0.4f, 0.7f));
        Painter.FillCircle(image, new System.Numerics.Vector2(40, 16), 10, new Color(0.8f, 0.2f, 0.2f, 0.8f));
        return new Texture(image);
    }

    /// <summary>
    /// Each call builds a new list in which only the sixth command depends on moverX. The host
    /// therefore has to recognise the four drawn commands before the clip by their contents, not by
    /// the list they come in.
    /// </summary>
    static List<DrawCommand> Frame(Texture picture, float moverX) => new()
    {
        new() { Kind = DrawKind.Texture, Texture = picture, Source = new RectF(0, 0, 64, 32), Dest = new RectF(0, 0, 1366, 768), Color = Color.white },
        new() { Kind = DrawKind.Rect, Dest = new RectF(100, 100, 1000, 500), Color = new Color(1, 1, 1, 0.45f), Radius = 30 },
        new() { Kind = DrawKind.Texture, Texture = picture, Source = new RectF(0, 0, 64, 32), Dest = new RectF(300, 200, 640, 320), Color = new Color(1, 1, 1, 0.6f), Rotation = 8 },
        new() { Kind = DrawKind.Text, Dest = new RectF(400, 120, 0, 0), Text = "still", FontSize = 40, Color = Color.black },
        new() { Kind = DrawKind.Clip, Dest = new RectF(0, 650, 1366, 100) },
        new() { Kind = DrawKind.Rect, Dest = new RectF(moverX, 660, 60, 60), Color = new Color(0.1f, 0.2f, 0.9f) },
        new() { Kind = DrawKind.Clip },
    };

    [Fact]
    public void A_still_start_under_a_moving_piece_is_drawn_from_the_layer_exactly_as_painted_whole()
    {
        var picture = Picture();
        var (whole, covered, layered, droppedAfterChange) = window.Run(host =>
        {
            var input = new InputState();
            void Step(IReadOnlyList<DrawCommand> frame)
            {
                host.BeginFrame();
                host.PollInput(input);
                host.Draw(frame, Frames.Background);
            }
            // The picture was made for this test, so no earlier layer can hold it; this capture is
            // the reference painted whole.
            var first = Frames.DrawAndCapture(host, Frame(picture, 50));
            for (int i = 1; i <= 6; i++) Step(Frame(picture, 50 + i * 10));
            int covers = host.StillLayerCovers;
            var fromLayer = Frames.DrawAndCapture(host, Frame(picture, 130));
            // The same image is handed back, so it is the replacement itself that must drop the
            // layer, not a difference in the pixels.
            picture.Replace(picture.Image);   // new pixels for the still part: the layer must go
            Step(Frame(picture, 140));
            return (first, covers, fromLayer, host.StillLayerCovers);
        });
        Assert.Equal(4, covered);   // up to the clip, which is not part of the layer
        Assert.Equal(0, droppedAfterChange);
        // The mover stands at x 50 in one capture and 130 in the other, but it starts at y 660, so
        // rows 0 to 639 must agree. Each channel may differ by at most 2 of 255.
        int worst = LargestDifference(whole, layered, 640, 3);
        Assert.True(worst <= 2, $"largest difference {worst}");
        // (160, 690) is the middle of the mover, which spans x 130 to 190 and y 660 to 720.
        Assert.True(Frames.Near(layered, 160, 690, new Color(0.1f, 0.2f, 0.9f)), "the moving piece is drawn over the layer");
    }

    /// <summary>A still start, a piece moving across the middle, and a still side panel painted after it, apart from the piece or over its path (its text comes last, where the pointer's picture comes).</summary>
    static List<DrawCommand> PanelFrame(Texture picture, float moverX, bool panelOverPath) => new()
    {
        new() { Kind = DrawKind.Texture, Texture = picture, Source = new RectF(0, 0, 64, 32), Dest = new RectF(0, 0, 1366, 768), Color = Color.white },
        new() { Kind = DrawKind.Rect, Dest = new RectF(300, 100, 1000, 600), Color = new Color(1, 1, 1, 0.45f), Radius = 30 },
        new() { Kind = DrawKind.Rect, Dest = new RectF(moverX, 300, 60, 60), Color = new Color(0.1f, 0.2f, 0.9f, 0.8f) },
        new() { Kind = DrawKind.Rect, Dest = new RectF(panelOverPath ? 420 : 20, 20, 240, 700), Color = new Color(0.95f, 0.9f, 0.8f, 0.9f), Radius = 12 },
        new() { Kind = DrawKind.Texture, Texture = picture, Source = new RectF(0, 0, 64, 32), Dest = new RectF(40, 60, 200, 100), Color = new Color(1, 1, 1, 0.7f), Rotation = 5 },
        new() { Kind = DrawKind.Text, Dest = new RectF(60, 200, 0, 0), Text = "panel", FontSize = 32, Color = Color.black },
    };

    /// <summary>
    /// The mover sweeps x 400 to 530 over all frames. A panel at 20 to 260 is clear of it, so panel
    /// and picture both join the layer and the count is 2. At 420 to 660 the panel crosses the
    /// path, and only the picture after it joins, giving 1. The text at the very end is not counted
    /// in either case.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]   // the panel's back lies over the path; the turned picture before it does not
    public void A_still_end_apart_from_the_moving_piece_joins_the_layer_and_paints_as_painted_whole(bool panelOverPath, int coversEnd)
    {
        var picture = Picture();
        var (whole, covered, layered) = window.Run(host =>
        {
            var input = new InputState();
            var painted = Frames.DrawAndCapture(host, PanelFrame(picture, 470, panelOverPath));
            for (int i = 0; i <= 6; i++)
            {
                host.BeginFrame();
                host.PollInput(input);
                host.Draw(PanelFrame(picture, 400 + i * 10, panelOverPath), Frames.Background);
            }
            // The mover is back at 470, where the reference capture had it and one step on from
            // the loop's last 460. The pictures can thus be compared over all 768 rows, mover
            // included.
            var fromLayer = Frames.DrawAndCapture(host, PanelFrame(picture, 470, panelOverPath));
            return (painted, host.StillLayerCoversEnd, fromLayer);
        });
        Assert.Equal(coversEnd, covered);
        int worst = LargestDifference(whole, layered, 768, 2);
        Assert.True(worst <= 2, $"largest difference {worst}");
    }

    /// <summary>The largest colour difference between two pictures over their first rows, on a grid of every step-th pixel.</summary>
    static int LargestDifference(Image a, Image b, int rows, int step)
    {
        // Both images must be at least 1366 wide and have the given rows, as their own sizes are
        // not consulted. Alpha is not compared.
        int worst = 0;
        for (int y = 0; y < rows; y += step)
            for (int x = 0; x < 1366; x += step)
            {
                var (r1, g1, b1) = Frames.PixelAt(a, x, y);
                var (r2, g2, b2) = Frames.PixelAt(b, x, y);
                worst = Math.Max(worst, Math.Max(Math.Abs(r1 - r2), Math.Max(Math.Abs(g1 - g2), Math.Abs(b1 - b2))));
            }
        return worst;
    }

    [Fact]
    public void The_layer_grows_to_the_whole_still_start_once_a_fade_under_a_moving_piece_ends()
    {
        var picture = Picture();
        var covers = window.Run(host =>
        {
            var input = new InputState();
            var seen = new List<int>();
            for (int i = 0; i < 12; i++)
            {
                var frame = Frame(picture, 50 + i * 10);
                // The panel fades in over the first frames while the piece below moves on.
                float fade = Math.Min(1, (i + 1) / 4f);
                // The fade is 0.25, 0.5, 0.75 and then stays at 1 from the fourth frame. Until
                // then this second command changes every frame, so only the one before it is
                // still; afterwards the first four are.
                frame[1] = frame[1] with { Color = new Color(1, 1, 1, 0.45f * fade) };
                host.BeginFrame();
                host.PollInput(input);
                host.Draw(frame, Frames.Background);
                seen.Add(host.StillLayerCovers);
            }
            return seen;
        });
        // Only the last of the twelve counts is checked, which leaves open how quickly the layer
        // grows.
        Assert.Equal(4, covers[^1]);
    }
}
