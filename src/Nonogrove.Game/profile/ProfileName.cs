using System.Text;

namespace Nonogrove.Game.Profile;

/// <summary>
/// A profile's name is its file's base name, so it must stay a plain file name inside the
/// persistent folder and must not collide with the index file. This is the one rule for names:
/// the store refuses what it refuses, and the profile screen tells the player why.
/// </summary>
public static class ProfileName
{
    /// <summary>
    /// Characters no name may hold. Also refused where the local file system would allow them, so
    /// a profile copied to another desktop still opens there.
    /// </summary>
    public const string forbiddenCharacters = "/\\<>:\"|?*";
    private const int maxFileNameBytes = 255;

    /// <summary><see cref="ProfileNameRefusal.None"/> when <paramref name="name"/> may name a profile, otherwise why not.</summary>
    public static ProfileNameRefusal fCheck(string name)
    {
        if (string.IsNullOrEmpty(name)) return ProfileNameRefusal.Empty;
        if (name.Trim() != name) return ProfileNameRefusal.EdgeSpace;
        if (name == "." || name == "..") return ProfileNameRefusal.Reserved;
        if (string.Equals(name, ProfilerConstants.fileName, StringComparison.OrdinalIgnoreCase))
            return ProfileNameRefusal.Reserved;
        if (!IsPlainText(name)) return ProfileNameRefusal.Character;
        if (Encoding.UTF8.GetByteCount(name + ProfilerConstants.fileExt) > maxFileNameBytes)
            return ProfileNameRefusal.TooLong;
        return ProfileNameRefusal.None;
    }

    /// <summary>Null when <paramref name="name"/> may name a profile, otherwise why not (for the log).</summary>
    public static string fWhyRefused(string name) => fCheck(name) switch
    {
        ProfileNameRefusal.None => null,
        ProfileNameRefusal.Empty => "the name is empty",
        ProfileNameRefusal.EdgeSpace => "the name starts or ends with a space",
        ProfileNameRefusal.Reserved => "the name is reserved (a folder reference or the profile index)",
        ProfileNameRefusal.Character => "the name holds a character a file name cannot",
        ProfileNameRefusal.TooLong => "the name is too long",
        var other => other.ToString(),
    };

    public static bool fIsAllowed(string name) => fCheck(name) == ProfileNameRefusal.None;

    private static bool IsPlainText(string name)
    {
        ReadOnlySpan<char> rest = name;
        while (!rest.IsEmpty)
        {
            // Lone surrogates can be neither a file name nor XML text.
            if (Rune.DecodeFromUtf16(rest, out Rune rune, out int used) != System.Buffers.OperationStatus.Done)
                return false;
            if (Rune.IsControl(rune) || rune.IsAscii && forbiddenCharacters.Contains((char)rune.Value))
                return false;
            // The name is also stored as XML text.
            if (rune.IsBmp && !System.Xml.XmlConvert.IsXmlChar((char)rune.Value))
                return false;
            rest = rest[used..];
        }
        return true;
    }
}
