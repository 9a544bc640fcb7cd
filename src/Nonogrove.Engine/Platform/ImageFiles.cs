namespace Nonogrove.Engine;

/// <summary>Decodes picture files through the host (PNG and JPG in a window) or, without one, the built-in PNG reader.</summary>
public static class ImageFiles
{
    public static Image Decode(byte[] bytes, string extension)
    {
        extension = (extension ?? "").ToLowerInvariant();
        try
        {
            var host = World.Host;
            if (host != null) return host.DecodeImage(bytes, extension);
            return PngCodec.IsPng(bytes) ? PngCodec.Decode(bytes) : null;
        }
        catch (Exception e)
        {
            Log.Warning($"Picture decoding failed: {e.Message}");
            return null;
        }
    }

    /// <summary>A picture file from disk; null (and a log line) when it cannot be read.</summary>
    public static Image Load(string path)
    {
        try { return Decode(File.ReadAllBytes(path), Path.GetExtension(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read the picture {path}: {e.Message}");
            return null;
        }
    }
}
