using StbImageSharp;
using StbImageWriteSharp;

namespace Nonogrove.Engine;

/// <summary>
/// Reads PNG pictures of every kind (all colour types and bit depths, palettes, interlacing) as
/// RGBA8 images, and writes RGBA8 PNGs, through the stb image libraries. The same image always
/// gives the same bytes. Damaged files throw <see cref="InvalidDataException"/>.
/// </summary>
public static class PngCodec
{
    static readonly byte[] signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    const int MaxSide = 16384;

    public static bool IsPng(byte[] bytes) => bytes != null && bytes.Length > 8 && bytes.AsSpan(0, 8).SequenceEqual(signature);

    public static Image Decode(byte[] png)
    {
        if (!IsPng(png)) throw new InvalidDataException("not a PNG file");
        ImageResult result;
        try
        {
            var info = ImageInfo.FromStream(new MemoryStream(png)) ?? throw new InvalidDataException("unreadable PNG header");
            if (info.Width <= 0 || info.Height <= 0 || info.Width > MaxSide || info.Height > MaxSide)
                throw new InvalidDataException($"picture size {info.Width}x{info.Height} out of range");
            result = ImageResult.FromMemory(png, StbImageSharp.ColorComponents.RedGreenBlueAlpha);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            // The decoder reports damage with plain exceptions.
            throw new InvalidDataException("damaged PNG: " + e.Message, e);
        }
        if (result?.Data == null || result.Data.Length != result.Width * result.Height * 4)
            throw new InvalidDataException("damaged PNG: no picture data");
        return new Image(result.Width, result.Height, result.Data);
    }

    /// <summary>An RGBA8 PNG of the image.</summary>
    public static byte[] Encode(Image image)
    {
        using var png = new MemoryStream();
        new ImageWriter().WritePng(image.Pixels, image.Width, image.Height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, png);
        return png.ToArray();
    }
}
