/*
 * Moves pictures between Raylib's native memory and managed arrays. Both methods load a native
 * image, copy what they need out of it and unload it in a finally block, and both return null when
 * Raylib yields no data.
 */
using Raylib_cs;
using EngineImage = Nonogrove.Engine.Image;

namespace Nonogrove.RaylibHost;

/// <summary>PNG/JPG bytes to engine images, and the screen to PNG bytes, through Raylib's image loaders.</summary>
internal static class ImageCodec
{
    public static unsafe EngineImage Decode(byte[] bytes, string extension)
    {
        if (bytes == null || bytes.Length == 0) return null;
        var image = Raylib.LoadImageFromMemory(RaylibConvert.FileType(extension), bytes);
        if (image.Data == null || image.Width <= 0 || image.Height <= 0) return null;
        try
        {
            // Whatever the file held, a pixel now takes four bytes, which the array size below
            // counts on: a 2 x 3 image gives 24.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            return new EngineImage(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The current back buffer as PNG file bytes, or null.</summary>
    public static unsafe byte[] ScreenAsPng()
    {
        var image = Raylib.LoadImageFromScreen();
        if (image.Data == null) return null;
        try
        {
            var size = 0;
            byte* png;
            fixed (byte* fileType = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)fileType, &size);
            if (png == null || size <= 0) return null;
            var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
            // The PNG buffer is separate from the image, so unloading the image would not free it.
            Raylib.MemFree(png);
            return bytes;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
