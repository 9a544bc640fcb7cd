using System.Text;
using Nonogrove.Engine;

namespace Nonogrove.Game.Profile;

/// <summary>
/// A profile's name is its file's base name, so it must stay a plain file name inside the
/// persistent folder, must not collide with the index file, and must still name a usable file
/// when the profile is copied to another desktop system. The profile screen filters typed
/// characters with <see cref="fIsAllowedCharacter"/> and checks the whole name here.
/// </summary>
public static class ProfileName
{
    // Also refused where the local file system would allow them, so a profile copied to another
    // desktop still opens there.
    private const string forbiddenCharacters = "/\\<>:\"|?*";
    private const int maxFileNameBytes = 255;

    /// <summary>Device names that other systems will not open as files, with any extension.</summary>
    private static readonly HashSet<string> reservedNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9", "COM¹", "COM²", "COM³",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9", "LPT¹", "LPT²", "LPT³",
    };

    /// <summary>The keep-aside reasons the store uses; the longest decides how long a name may be.</summary>
    private static readonly string[] asideReasons = { "replaced", "damaged" };

    /// <summary>Null when <paramref name="name"/> may name a new profile, otherwise why not.</summary>
    public static string fWhyRefused(string name)
    {
        string unsafeName = fWhyUnsafe(name);
        if (unsafeName != null) return unsafeName;
        if (name.EndsWith('.')) return "the name ends with a dot";
        if (reservedNames.Contains(name.Split('.')[0].TrimEnd(' '))) return "the name is reserved for a device";
        if (!AllRunes(name, fIsAllowedCharacter)) return "the name holds a character that reorders text or marks byte order";
        if (Encoding.UTF8.GetByteCount(LongestFileName(name)) > maxFileNameBytes) return "the name is too long";
        return null;
    }

    public static bool fIsAllowed(string name) => fWhyRefused(name) == null;

    /// <summary>
    /// Null when <paramref name="name"/> is a plain file name in the profile folder, so a path may
    /// be built from it. Weaker than <see cref="fWhyRefused"/>: profiles made before the stricter
    /// rules must still open.
    /// </summary>
    public static string fWhyUnsafe(string name)
    {
        if (string.IsNullOrEmpty(name)) return "the name is empty";
        if (name.Trim() != name) return "the name starts or ends with a space";
        if (name == "." || name == "..") return "the name is a folder reference";
        if (string.Equals(name, ProfilerConstants.fileName, StringComparison.OrdinalIgnoreCase))
            return "the name belongs to the profile index";
        if (!AllRunes(name, IsFileNameCharacter)) return "the name holds a character a file name cannot";
        if (Encoding.UTF8.GetByteCount(name + ProfilerConstants.fileExt) > maxFileNameBytes) return "the name is too long";
        return null;
    }

    public static bool fIsSafe(string name) => fWhyUnsafe(name) == null;

    /// <summary>Whether <paramref name="rune"/> may stand anywhere in a new name (for filtering typed text).</summary>
    public static bool fIsAllowedCharacter(Rune rune) =>
        IsFileNameCharacter(rune) && !IsDirectionControl(rune.Value) && rune.Value != 0xFEFF; // 0xFEFF: byte order mark

    private static bool IsFileNameCharacter(Rune rune) =>
        !Rune.IsControl(rune)
        && !(rune.IsAscii && forbiddenCharacters.Contains((char)rune.Value))
        && !(rune.IsBmp && !System.Xml.XmlConvert.IsXmlChar((char)rune.Value)); // the name is also stored as XML text

    /// <summary>The longest of the file names the game makes for the profile: its file, the temporary copy, a kept-aside copy.</summary>
    private static string LongestFileName(string name)
    {
        string file = name + ProfilerConstants.fileExt;
        return asideReasons.Select(why => Files.LongestAsideName(file, why))
            .Append(Files.LongestTemporaryName(file))
            .MaxBy(Encoding.UTF8.GetByteCount);
    }

    /// <summary>Embeddings, overrides, isolates and marks that reorder text: a name could show as another.</summary>
    private static bool IsDirectionControl(int code) =>
        code is >= 0x202A and <= 0x202E or >= 0x2066 and <= 0x2069 or 0x200E or 0x200F or 0x061C;

    private static bool AllRunes(string name, Func<Rune, bool> allowed)
    {
        ReadOnlySpan<char> rest = name;
        while (!rest.IsEmpty)
        {
            // Lone surrogates can be neither a file name nor XML text.
            if (Rune.DecodeFromUtf16(rest, out Rune rune, out int used) != System.Buffers.OperationStatus.Done)
                return false;
            if (!allowed(rune))
                return false;
            rest = rest[used..];
        }
        return true;
    }
}
