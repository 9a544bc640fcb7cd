/*
 * Draws solid 64 × 64 textures and reads the screen back to check ReleaseOnceUploaded. Once drawn,
 * a marked texture has a null Image but keeps its size and can be drawn again, while an unmarked
 * one keeps its Image. Replace gives a released texture new pixels, which are uploaded and let go
 * in turn.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Window.Tests;

/// <summary>Large pictures marked so let their pixels go once the window has its own copy, and still show.</summary>
[Collection("Window")]
public sealed class TextureReleaseTests(WindowFixture window)
{
    static Texture Solid(Color colour, bool release)
    {
        var image = new Image(64, 64);
        for (int i = 0; i < image.Pixels.Length; i += 4)
            (image.Pixels[i], image.Pixels[i + 1], image.Pixels[i + 2], image.Pixels[i + 3]) = (colour.R8, colour.G8, colour.B8, 255);
        return new Texture(image) { ReleaseOnceUploaded = release };
    }

    static DrawCommand[] Quad(Texture texture, float x) =>
        new[] { new DrawCommand { Kind = DrawKind.Texture, Dest = new RectF(x, 100, 200, 200), Source = new RectF(0, 0, 64, 64), Texture = texture, Color = Color.white } };

    [Fact]
    public void A_marked_picture_lets_its_pixels_go_once_uploaded_and_is_still_drawn_from_the_windows_copy()
    {
        var colour = new Color(0.2f, 0.4f, 0.7f);
        var marked = Solid(colour, release: true);
        var kept = Solid(colour, release: false);
        var (first, again) = window.Run(host =>
        {
            var one = Frames.DrawAndCapture(host, Quad(marked, 100).Concat(Quad(kept, 500)).ToArray());
            // Moved, so the frame is painted again rather than left on screen.
            return (one, Frames.DrawAndCapture(host, Quad(marked, 120).Concat(Quad(kept, 500)).ToArray()));
        });
        Assert.Null(marked.Image);
        Assert.Equal((64, 64), (marked.Width, marked.Height));
        Assert.NotNull(kept.Image);
        // Each quad is 200 wide and high from y 100, so (200, 200) is the middle of the one at x
        // 100, and 220 and 600 are the middles of those at 120 and 500.
        Assert.True(Frames.Near(first, 200, 200, colour));
        Assert.True(Frames.Near(again, 220, 200, colour));
        Assert.True(Frames.Near(again, 600, 200, colour));
    }

    [Fact]
    public void A_released_picture_given_new_pixels_is_uploaded_with_them()
    {
        var texture = Solid(new Color(0.9f, 0.1f, 0.1f), release: true);
        var green = new Color(0.1f, 0.7f, 0.2f);
        var image = window.Run(host =>
        {
            // This first draw uploads the red pixels and releases them, so that Replace meets a
            // texture without an Image.
            Frames.DrawAndCapture(host, Quad(texture, 100));
            texture.Replace(Solid(green, release: false).Image);
            return Frames.DrawAndCapture(host, Quad(texture, 100));
        });
        // The mark outlasts the replacement: the green pixels are released after their upload too.
        Assert.Null(texture.Image);
        Assert.True(Frames.Near(image, 200, 200, green));
    }
}
