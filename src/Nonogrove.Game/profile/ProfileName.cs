using System.Text;
using Nonogrove.Engine;

namespace Nonogrove.Game.Profile;

/// <summary>
/// A profile's name is its file's base name, so it must stay a plain file name inside the
/// persistent folder, must not collide with the index file, and must still name a usable file
/// when the profile is copied to another desktop system. This is the one rule for names: the
/// store refuses what it refuses, and the profile screen tells the player which part of it.
/// </summary>
public static class ProfileName
{
    /// <summary>
    /// Characters no name may hold. Also refused where the local file system would allow them, so
    /// a profile copied to another desktop still opens there.
    /// </summary>
    public const string forbiddenCharacters = "/\\<>:\"|?*";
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

    /// <summary><see cref="ProfileNameRefusal.None"/> when <paramref name="name"/> may name a new profile, otherwise which rule refuses it.</summary>
    public static ProfileNameRefusal fCheck(string name)
    {
        var unsafeName = fCheckSafe(name);
        if (unsafeName != ProfileNameRefusal.None) return unsafeName;
        if (name.EndsWith('.')) return ProfileNameRefusal.EndsWithDot;
        if (reservedNames.Contains(name.Split('.')[0].TrimEnd(' '))) return ProfileNameRefusal.Device;
        if (!AllRunes(name, fIsAllowedCharacter)) return ProfileNameRefusal.TextDirection;
        if (Encoding.UTF8.GetByteCount(LongestFileName(name)) > maxFileNameBytes) return ProfileNameRefusal.TooLong;
        return ProfileNameRefusal.None;
    }

    /// <summary>
    /// <see cref="ProfileNameRefusal.None"/> when <paramref name="name"/> is a plain file name in the
    /// profile folder, so a path may be built from it. Weaker than <see cref="fCheck"/>: profiles made
    /// before the stricter rules must still open.
    /// </summary>
    public static ProfileNameRefusal fCheckSafe(string name)
    {
        if (string.IsNullOrEmpty(name)) return ProfileNameRefusal.Empty;
        if (name.Trim() != name) return ProfileNameRefusal.EdgeSpace;
        if (name == "." || name == "..") return ProfileNameRefusal.FolderReference;
        if (string.Equals(name, ProfilerConstants.fileName, StringComparison.OrdinalIgnoreCase))
            return ProfileNameRefusal.IndexName;
        if (!AllRunes(name, IsFileNameCharacter)) return ProfileNameRefusal.Character;
        if (Encoding.UTF8.GetByteCount(name + ProfilerConstants.fileExt) > maxFileNameBytes) return ProfileNameRefusal.TooLong;
        return ProfileNameRefusal.None;
    }

    /// <summary>Null when <paramref name="name"/> may name a new profile, otherwise why not (for the log).</summary>
    public static string fWhyRefused(string name) => Describe(fCheck(name));

    public static bool fIsAllowed(string name) => fCheck(name) == ProfileNameRefusal.None;

    /// <summary>Null when <paramref name="name"/> is a plain file name in the profile folder, otherwise why not (for the log).</summary>
    public static string fWhyUnsafe(string name) => Describe(fCheckSafe(name));

    public static bool fIsSafe(string name) => fCheckSafe(name) == ProfileNameRefusal.None;

    private static string Describe(ProfileNameRefusal refusal) => refusal switch
    {
        ProfileNameRefusal.None => null,
        ProfileNameRefusal.Empty => "the name is empty",
        ProfileNameRefusal.EdgeSpace => "the name starts or ends with a space",
        ProfileNameRefusal.FolderReference => "the name is a folder reference",
        ProfileNameRefusal.IndexName => "the name belongs to the profile index",
        ProfileNameRefusal.Character => "the name holds a character a file name cannot",
        ProfileNameRefusal.TooLong => "the name is too long",
        ProfileNameRefusal.EndsWithDot => "the name ends with a dot",
        ProfileNameRefusal.Device => "the name is reserved for a device",
        ProfileNameRefusal.TextDirection => "the name holds a character that reorders text or marks byte order",
        _ => refusal.ToString(),
    };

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
