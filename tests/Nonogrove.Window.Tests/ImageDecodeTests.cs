/*
 * Encodes known pixels into picture files with Raylib and checks that the host's DecodeImage
 * returns the same size and pixels, exactly for PNG and within a tolerance for JPG. Null, empty or
 * damaged bytes must give null, not an exception.
 */
using Color = Nonogrove.Engine.Color;
using Raylib_cs;
using RlImage = Raylib_cs.Image;

namespace Nonogrove.Window.Tests;

[Collection("Window")]
public sealed class ImageDecodeTests(WindowFixture window)
{
    /// <summary>A 3 × 2 picture with every channel different, half transparent in one corner.</summary>
    static readonly byte[] Pixels =
    {
        255, 0, 0, 255,   0, 255, 0, 255,   0, 0, 255, 255,
        10, 20, 30, 40,   200, 150, 100, 128, 255, 255, 255, 0,
    };

    /// <summary>The picture encoded by Raylib into a file of the given type.</summary>
    static unsafe byte[] Encode(byte[] pixels, int width, int height, string extension)
    {
        var path = Path.Combine(Path.GetTempPath(), $"nonogrove-decode-{Guid.NewGuid():N}{extension}");
        try
        {
            // The array stays pinned while Raylib reads it through the raw pointer; otherwise the
            // garbage collector could move it.
            fixed (byte* data = pixels)
                Assert.True(Raylib.ExportImage(new RlImage { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }, path));
            return File.ReadAllBytes(path);
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The file is a PNG both times. Only the type given to the decoder varies, so capitals and a
    /// missing dot must be accepted.
    /// </summary>
    [Theory]
    [InlineData(".png")]
    [InlineData("PNG")]
    public void Png_decodes_to_the_same_pixels(string extension)
    {
        var image = window.Run(host => host.DecodeImage(Encode(Pixels, 3, 2, ".png"), extension));

        Assert.Equal(3, image.Width);
        Assert.Equal(2, image.Height);
        Assert.Equal(Pixels, image.Pixels);
    }

    [Fact]
    public void Jpg_decodes_to_its_size_and_near_colours()
    {
        var width = 16; var height = 8;
        var orange = new byte[width * height * 4];
        for (var i = 0; i < orange.Length; i += 4) { orange[i] = 240; orange[i + 1] = 140; orange[i + 2] = 20; orange[i + 3] = 255; }

        var image = window.Run(host => host.DecodeImage(Encode(orange, width, height, ".jpg"), "jpg"));

        Assert.Equal(width, image.Width);
        Assert.Equal(height, image.Height);
        Assert.True(Frames.Near(image, 8, 4, new Color(240 / 255f, 140 / 255f, 20 / 255f), tolerance: 12), $"{Frames.PixelAt(image, 8, 4)}");
        // JPG stores no alpha, so the decoder has to fill it in as opaque; index 3 is the first
        // pixel's alpha.
        Assert.Equal(255, image.Pixels[3]);
    }

    /// <summary>
    /// The last case begins like a PNG but ends after seven bytes, so a familiar start alone must
    /// not pass.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3 })]
    public void Damaged_picture_gives_no_image(byte[] bytes)
    {
        Assert.Null(window.Run(host => host.DecodeImage(bytes, ".png")));
    }
}
