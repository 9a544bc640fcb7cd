using System.Text;

namespace Nonogrove.Game.Profile;

/// <summary>
/// A profile's name is its file's base name, so it must stay a plain file name inside the
/// persistent folder and must not collide with the index file.
/// </summary>
public static class ProfileName
{
    // Also refused where the local file system would allow them, so a profile copied to another
    // desktop still opens there.
    private const string forbiddenCharacters = "/\\<>:\"|?*";
    private const int maxFileNameBytes = 255;

    /// <summary>Null when <paramref name="name"/> may name a profile, otherwise why not.</summary>
    public static string fWhyRefused(string name)
    {
        if (string.IsNullOrEmpty(name)) return "the name is empty";
        if (name.Trim() != name) return "the name starts or ends with a space";
        if (name == "." || name == "..") return "the name is a folder reference";
        if (string.Equals(name, ProfilerConstants.fileName, StringComparison.OrdinalIgnoreCase))
            return "the name belongs to the profile index";
        if (!IsPlainText(name)) return "the name holds a character a file name cannot";
        if (Encoding.UTF8.GetByteCount(name + ProfilerConstants.fileExt) > maxFileNameBytes)
            return "the name is too long";
        return null;
    }

    public static bool fIsAllowed(string name) => fWhyRefused(name) == null;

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
