using System.Reflection;
using System.Text;

namespace Nonogrove.Engine;

/// <summary>
/// Built-in copies: embedded resources of the registered assemblies, named by their path with
/// forward slashes ("Levels/Pack_0/Level_0.xml"). Paths may leave out the extension.
/// </summary>
public static class Resources
{
    static readonly string[] exact = { "" };
    static readonly string[] textExtensions = { ".xml", ".txt", "" };
    static readonly string[] imageExtensions = { ".png", ".jpg", ".jpeg", "" };
    static readonly string[] anyExtensions = { "", ".xml", ".txt", ".png", ".jpg", ".jpeg", ".ogg", ".wav", ".bytes" };
    static readonly Dictionary<string, (Assembly assembly, string name)> index = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Sprite> sprites = new(StringComparer.Ordinal);
    static readonly object gate = new();

    public static void AddAssembly(Assembly a)
    {
        lock (gate)
            foreach (var name in a.GetManifestResourceNames())
                index.TryAdd(Normalize(name), (a, name));
    }

    /// <summary>Text of "path" tried with ".xml", ".txt", then as given; null when missing.</summary>
    public static string LoadText(string path)
    {
        var bytes = Find(path, textExtensions, out _);
        return bytes == null ? null : Decode(bytes);
    }

    public static byte[] LoadBytes(string path) => Find(path, anyExtensions, out _);

    /// <summary>A PNG or JPG picture as a sprite (kept after the first load); null when missing or undecodable.</summary>
    public static Sprite LoadSprite(string path, float pixelsPerUnit = 100)
    {
        var found = Resolve(path, imageExtensions);
        if (found == null) return null;
        var key = found + "@" + pixelsPerUnit;
        lock (gate) if (sprites.TryGetValue(key, out var kept)) return kept;
        var image = ImageFiles.Decode(Find(found, exact, out _), Path.GetExtension(found));
        if (image == null) { Log.Warning($"Cannot decode the picture {found}"); return null; }
        var sprite = Sprite.Create(image, pixelsPerUnit);
        sprite.name = Path.GetFileNameWithoutExtension(found);
        lock (gate) sprites[key] = sprite;
        return sprite;
    }

    public static bool Exists(string path) => Resolve(path, anyExtensions) != null;

    /// <summary>Every resource path under a folder ("Levels/Pack_0").</summary>
    public static IEnumerable<string> List(string folder)
    {
        var prefix = Normalize(folder).TrimEnd('/') + "/";
        lock (gate) return index.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(k => k, StringComparer.Ordinal).ToList();
    }

    static byte[] Find(string path, string[] extensions, out string found)
    {
        found = Resolve(path, extensions);
        if (found == null) return null;
        (Assembly assembly, string name) entry;
        lock (gate) entry = index[found];
        using var stream = entry.assembly.GetManifestResourceStream(entry.name);
        if (stream == null) return null;
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    static string Resolve(string path, string[] extensions)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var p = Normalize(path);
        lock (gate)
            foreach (var ext in extensions)
                if (index.ContainsKey(p + ext)) return p + ext;
        return null;
    }

    static string Normalize(string path) => path.Replace('\\', '/').TrimStart('/');

    /// <summary>UTF-8 (with or without BOM) or UTF-16 with BOM.</summary>
    internal static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
