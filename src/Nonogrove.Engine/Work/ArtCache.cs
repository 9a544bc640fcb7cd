using System.IO.Compression;

namespace Nonogrove.Engine;

/// <summary>
/// Pictures painted by code, kept in the cache folder so that a later start loads them instead of
/// painting again. A file holds one picture, named by its key, size and version; a file that is
/// damaged, of another size or version, or unreadable is painted again and rewritten.
/// </summary>
public static class ArtCache
{
    /// <summary>Raised when the painter itself changes how it paints: every kept picture is painted again.</summary>
    public const int PainterVersion = 2;
    const uint Magic = 0x41474E4E; // "NNGA"

    /// <summary>
    /// Whether pictures are kept on disk: on for a run in a window (the loop sets it). Headless runs
    /// and code outside a loop paint afresh and write nothing into the data folder.
    /// </summary>
    public static bool keep;

    /// <summary>The kept picture, or a freshly painted one (then kept). Safe on any thread.</summary>
    public static Image Load(string key, int version, int width, int height, Func<Image> paint)
    {
        if (!keep) return paint();
        string path = PathOf(key, version, width, height);
        var kept = Read(path, version, width, height);
        if (kept != null) return kept;
        var image = paint();
        if (image.Width == width && image.Height == height) Write(path, version, image);
        else Log.Warning($"Painted picture '{key}' is {image.Width}x{image.Height}, not the {width}x{height} asked for; it is not kept");
        return image;
    }

    public static string PathOf(string key, int version, int width, int height)
    {
        var name = new string(key.Select(c => char.IsAsciiLetterOrDigit(c) || c == '-' ? c : '_').ToArray());
        return Path.Combine(Application.cachePath, "art", $"{name}-{width}x{height}-v{version}.{PainterVersion}.art");
    }

    static Image Read(string path, int version, int width, int height)
    {
        try
        {
            if (!File.Exists(path)) return null;
            using var file = File.OpenRead(path);
            using var reader = new BinaryReader(file);
            if (reader.ReadUInt32() != Magic || reader.ReadInt32() != PainterVersion || reader.ReadInt32() != version
                || reader.ReadInt32() != width || reader.ReadInt32() != height)
                return Damaged(path, "of another kind");
            ulong sum = reader.ReadUInt64();
            var pixels = new byte[width * height * 4];
            using (var inflate = new ZLibStream(file, CompressionMode.Decompress))
                inflate.ReadExactly(pixels);
            if (Checksum(pixels) != sum) return Damaged(path, "damaged");
            return new Image(width, height, pixels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException)
        {
            return Damaged(path, e.Message);
        }
    }

    static Image Damaged(string path, string why)
    {
        Log.Warning($"Kept picture {Path.GetFileName(path)} is {why}; it is painted again");
        return null;
    }

    static void Write(string path, int version, Image image)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path));
            // Written aside and moved into place: a reader never sees half a file.
            string temporary = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
            using (var file = File.Create(temporary))
            {
                using var writer = new BinaryWriter(file, System.Text.Encoding.UTF8, leaveOpen: true);
                writer.Write(Magic);
                writer.Write(PainterVersion);
                writer.Write(version);
                writer.Write(image.Width);
                writer.Write(image.Height);
                writer.Write(Checksum(image.Pixels));
                writer.Flush();
                using var deflate = new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true);
                deflate.Write(image.Pixels);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot keep a painted picture in {Path.GetDirectoryName(path)}: {e.Message}");
        }
    }

    static ulong Checksum(byte[] pixels) => Fnv.Add(Fnv.Start, pixels);
}
