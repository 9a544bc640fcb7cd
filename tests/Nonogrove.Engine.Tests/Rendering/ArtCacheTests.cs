/*
 * Checks that ArtCache paints a picture once, keeps it in a file and reads it back pixel for
 * pixel, and that it paints again when the file is damaged or cannot be kept. Paint is handed to
 * the cache as the painter and counts its own runs, so the count tells a cache hit from a repaint.
 * Constructing an EngineLoop on a HeadlessHost switches keeping off, which the last two tests rely
 * on.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Xunit;

namespace Nonogrove.Engine.Tests.Rendering;

public sealed class ArtCacheTests : IDisposable
{
    readonly KeptCacheFolder cache = new("nonogrove-art");
    /// <summary>
    /// Counts direct calls to Paint from a test as well as those made by the cache.
    /// </summary>
    int paintings;

    string folder => cache.Folder;

    public void Dispose() => cache.Dispose();

    /// <summary>
    /// Uses fixed numbers only, so two runs give equal pixels and can be compared byte for byte.
    /// </summary>
    Image Paint()
    {
        paintings++;
        var img = new Image(90, 60);
        Painter.VerticalGradient(img, new RectF(0, 0, 90, 60), Color.FromHex("#F7F0E4"), Color.FromHex("#98B78F"));
        Painter.FillPolygon(img, new[] { new Vector2(-5, 60), new Vector2(30, 20.5f), new Vector2(95, 45) }, Color.FromHex("#5E8C6A").WithAlpha(0.8f));
        Painter.FillCircle(img, new Vector2(70, 15), 9.3f, Color.FromHex("#F2CC84"));
        return img;
    }

    [Fact]
    public void A_kept_picture_equals_a_freshly_painted_one_and_is_not_painted_again()
    {
        var first = ArtCache.Load("hills", 1, 90, 60, Paint);
        var second = ArtCache.Load("hills", 1, 90, 60, Paint);
        // Checked before the comparison below, which calls Paint itself and raises the count to 2.
        Assert.Equal(1, paintings);
        Assert.Equal(Paint().Pixels, second.Pixels);
        Assert.Equal(first.Pixels, second.Pixels);
    }

    [Theory]
    [InlineData("flipped pixel")]
    [InlineData("cut short")]
    [InlineData("empty")]
    [InlineData("garbage header")]
    public void A_damaged_file_is_painted_again_and_rewritten(string damage)
    {
        ArtCache.Load("hills", 1, 90, 60, Paint);
        var path = ArtCache.PathOf("hills", 1, 90, 60);
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            // XOR with a nonzero value surely changes the byte, while the length and the start of
            // the file stay as they were.
            case "flipped pixel": bytes[^8] ^= 0x5A; break;
            case "cut short": bytes = bytes[..(bytes.Length / 2)]; break;
            case "empty": bytes = Array.Empty<byte>(); break;
            case "garbage header": bytes[0] = 0; break;
        }
        File.WriteAllBytes(path, bytes);

        var again = ArtCache.Load("hills", 1, 90, 60, Paint);
        Assert.Equal(2, paintings);
        Assert.Equal(Paint().Pixels, again.Pixels);
        // The count stands at 3 already: first load, repaint and the comparison. This load must
        // add nothing, which shows that the damaged file was rewritten.
        ArtCache.Load("hills", 1, 90, 60, Paint);
        Assert.Equal(3, paintings);   // the two Paint() calls above for comparing, nothing more from the cache
    }

    [Fact]
    public void Another_version_or_size_is_painted_on_its_own()
    {
        ArtCache.Load("hills", 1, 90, 60, Paint);
        ArtCache.Load("hills", 2, 90, 60, Paint);
        Assert.Equal(2, paintings);
        // Swapped sides have the same number of pixels, so the path must depend on width and
        // height separately.
        Assert.NotEqual(ArtCache.PathOf("hills", 1, 90, 60), ArtCache.PathOf("hills", 1, 60, 90));
    }

    [Fact]
    public void An_unwritable_cache_folder_still_gives_the_painted_picture()
    {
        // A file in the folder's place makes creating the folder fail; Load must still return the
        // picture.
        File.WriteAllText(Path.Combine(folder, "art"), "a file where the folder would be");
        var image = ArtCache.Load("hills", 1, 90, 60, Paint);
        Assert.Equal(90, image.Width);
        Assert.Equal(1, paintings);
    }

    [Fact]
    public void Headless_runs_paint_afresh_and_keep_nothing()
    {
        new EngineLoop(new HeadlessHost());
        ArtCache.Load("hills", 1, 90, 60, Paint);
        ArtCache.Load("hills", 1, 90, 60, Paint);
        Assert.Equal(2, paintings);
        Assert.False(Directory.Exists(Path.Combine(folder, "art")));
    }

    [Fact]
    public void A_painted_sprite_is_its_final_size_at_once_and_takes_the_picture_between_frames()
    {
        var loop = new EngineLoop(new HeadlessHost());
        var sprite = PaintedSprite.Later("hills", 1, 90, 60, Paint, Color.white);
        // The size is known before any frame runs, so layout can rely on it at once.
        Assert.Equal(new RectF(0, 0, 90, 60).ToString(), sprite.rect.ToString());
        // Headless runs paint in place: the picture is there before the next frame.
        Assert.Equal(90, sprite.texture.Width);
        loop.Step(1);
        Assert.Equal(Paint().Pixels, sprite.texture.Image.Pixels);
    }
}
