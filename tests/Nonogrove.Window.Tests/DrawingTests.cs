/*
 * Draws lists of DrawCommand in a real window and checks the resulting pixels. Each case in Cases
 * names its commands and a few sample points, and Frame_shows_the_commands draws them as one frame
 * over Frames.Background and compares through Frames.Near. Two further tests cover the screenshot
 * file and a texture whose pixels change after it was drawn. All of them share the window of the
 * fixture through window.Run.
 */
using System.Buffers.Binary;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Window.Tests;

[Collection("Window")]
public sealed class DrawingTests(WindowFixture window)
{
    static readonly Color Red = new(0.9f, 0.1f, 0.1f);
    static readonly Color Blue = new(0.1f, 0.2f, 0.9f);
    static readonly Color Bg = Frames.Background;

    /// <summary>
    /// Rotation is in degrees about the centre of Dest. A 200 × 60 rect at (400, 100) turned by 90
    /// keeps its centre (500, 130) and covers x 470 to 530 and y 30 to 230, so (500, 40) is painted
    /// and (440, 130) is not.
    /// </summary>
    static DrawCommand Rect(float x, float y, float w, float h, Color c, float radius = 0, float rotation = 0) =>
        new() { Kind = DrawKind.Rect, Dest = new RectF(x, y, w, h), Color = c, Radius = radius, Rotation = rotation };

    /// <summary>
    /// Source spans the whole texture and the white tint leaves its colours unchanged, so samples
    /// can be compared with the picture's own pixels.
    /// </summary>
    static DrawCommand Sprite(Texture t, float x, float y, float w, float h, float rotation = 0) =>
        new() { Kind = DrawKind.Texture, Texture = t, Source = new RectF(0, 0, t.Width, t.Height), Dest = new RectF(x, y, w, h), Color = Color.white, Rotation = rotation };

    /// <summary>A 2 × 1 picture, red on the left and blue on the right, drawn without smoothing.</summary>
    static Texture RedBlue()
    {
        var image = new Image(2, 1);
        byte[] px = { Red.R8, Red.G8, Red.B8, 255, Blue.R8, Blue.G8, Blue.B8, 255 };
        px.CopyTo(image.Pixels, 0);
        // Without smoothing the two pixels stretch into two flat halves; blending would tint
        // samples between them.
        return new Texture(image) { Smooth = false };
    }

    /// <summary>
    /// Samples sit a few pixels inside or outside an edge. With radius 30 the corner circle is
    /// centred at (130, 130), and (102, 102) lies about 40 away, so it must show the background.
    /// The translucent case samples the middle, an edge strip and a corner piece, because pieces
    /// that overlapped would blend twice and come out darker or redder there. For a line, Dest
    /// holds the start and the offset to the end. A Clip command without Dest ends the clipping.
    /// </summary>
    public static TheoryData<string, DrawCommand[], (int X, int Y, Color Expected)[]> Cases() => new()
    {
        { "solid rect", new[] { Rect(100, 100, 200, 100, Red) },
            new[] { (200, 150, Red), (105, 105, Red), (95, 150, Bg), (200, 205, Bg) } },
        { "rounded rect leaves its corners", new[] { Rect(100, 100, 200, 100, Red, radius: 30) },
            new[] { (200, 150, Red), (102, 150, Red), (102, 102, Bg), (298, 198, Bg) } },
        { "translucent rounded rect is even across its pieces", new[] { Rect(100, 100, 200, 100, Red.WithAlpha(0.5f), radius: 30) },
            new[] { (200, 150, Color.Lerp(Bg, Red, 0.5f)), (110, 150, Color.Lerp(Bg, Red, 0.5f)), (125, 125, Color.Lerp(Bg, Red, 0.5f)), (101, 101, Bg) } },
        { "rounded rect turned about its centre", new[] { Rect(400, 100, 200, 60, Red, radius: 10, rotation: 90) },
            new[] { (500, 40, Red), (500, 220, Red), (440, 130, Bg) } },
        { "rect rotated about its centre", new[] { Rect(400, 100, 100, 100, Red, rotation: 45) },
            new[] { (450, 150, Red), (450, 85, Red), (402, 102, Bg) } },
        { "line of a thickness", new[] { new DrawCommand { Kind = DrawKind.Line, Dest = new RectF(100, 300, 300, 0), Thickness = 6, Color = Blue } },
            new[] { (250, 300, Blue), (250, 310, Bg), (90, 300, Bg) } },
        { "texture stretched unsmoothed", new[] { Sprite(RedBlue(), 100, 100, 200, 100) },
            new[] { (150, 150, Red), (250, 150, Blue), (310, 150, Bg) } },
        { "texture turned clockwise puts its left edge on top", new[] { Sprite(RedBlue(), 100, 100, 200, 100, rotation: 90) },
            new[] { (200, 80, Red), (200, 220, Blue), (110, 150, Bg) } },
        { "clip cuts what follows until it ends", new[]
            {
                new DrawCommand { Kind = DrawKind.Clip, Dest = new RectF(100, 100, 50, 50) },
                Rect(50, 50, 200, 200, Red),
                new DrawCommand { Kind = DrawKind.Clip },
                Rect(300, 300, 20, 20, Blue),
            },
            new[] { (120, 120, Red), (200, 200, Bg), (60, 60, Bg), (310, 310, Blue) } },
        { "later commands paint over earlier ones", new[] { Rect(100, 100, 100, 100, Red), Rect(150, 100, 100, 100, Blue) },
            new[] { (120, 150, Red), (180, 150, Blue), (230, 150, Blue) } },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Frame_shows_the_commands(string name, DrawCommand[] commands, (int X, int Y, Color Expected)[] samples)
    {
        var frame = window.Run(host => Frames.DrawAndCapture(host, commands));
        // The case name and the actual pixel go into the message, since one method serves all
        // cases.
        foreach (var (x, y, expected) in samples)
            Assert.True(Frames.Near(frame, x, y, expected), $"{name}: pixel ({x}, {y}) is {Frames.PixelAt(frame, x, y)}, expected {expected}");
    }

    [Fact]
    public void Screenshot_is_a_png_of_the_whole_window_written_to_any_folder()
    {
        // Neither the unique folder nor the one inside it exists yet, so SaveScreenshot has to
        // create both.
        var folder = Path.Combine(Path.GetTempPath(), $"nonogrove-shots-{Guid.NewGuid():N}", "deeper");
        var path = Path.Combine(folder, "frame.png");
        try
        {
            var (saved, width, height) = window.Run(host =>
            {
                host.BeginFrame();
                host.Draw(new[] { Rect(10, 10, 50, 50, Red) }, Bg);
                return (host.SaveScreenshot(path), host.ScreenWidth, host.ScreenHeight);
            });

            Assert.True(saved);
            var bytes = File.ReadAllBytes(path);
            Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A }, bytes[..8]);
            // A PNG has an 8-byte signature, then a 4-byte chunk length, so the type of the first
            // chunk is at 12, its width at 16 and its height at 20, both big-endian.
            Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(bytes, 12, 4));
            Assert.Equal(WindowFixture.Width, width);
            Assert.Equal(WindowFixture.Height, height);
            Assert.Equal(width, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)));
            Assert.Equal(height, BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
        }
        finally
        {
            // Deletes the unique folder, the parent of "deeper", so nothing is left in the
            // temporary directory.
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [Fact]
    public void Texture_shows_its_new_pixels_after_a_replace()
    {
        var texture = RedBlue();
        // The texture has to be drawn once before Replace; otherwise the second frame would be its
        // first use and prove nothing about refreshing pixels already shown.
        var before = window.Run(host => Frames.DrawAndCapture(host, new[] { Sprite(texture, 100, 100, 200, 100) }));
        var blue = new Image(2, 1);
        // Each pixel takes four bytes, so the second one starts at offset 4.
        for (var i = 0; i < 2; i++) new byte[] { Blue.R8, Blue.G8, Blue.B8, 255 }.CopyTo(blue.Pixels, i * 4);
        texture.Replace(blue);
        var after = window.Run(host => Frames.DrawAndCapture(host, new[] { Sprite(texture, 100, 100, 200, 100) }));

        // Point (150, 150) lies in the left half, the only half whose colour the replacement
        // changes.
        Assert.True(Frames.Near(before, 150, 150, Red));
        Assert.True(Frames.Near(after, 150, 150, Blue));
    }
}
