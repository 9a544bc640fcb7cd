using Nonogrove.Engine;

namespace Nonogrove.Game.Profile;

/// <summary>
/// The byte-to-character table behind scrambled profile values. Entry i is the code unit
/// <see cref="tableBase"/> + i: 256 consecutive letters of Latin Extended-A and -B, none a
/// surrogate, whitespace or markup character, so every scrambled value is a plain XML
/// attribute value that survives attribute normalisation unchanged.
/// </summary>
public sealed class EncryptData
{
    /// <summary>Changing it makes every stored profile unreadable.</summary>
    public const char tableBase = '\u0100';

    public static readonly EncryptData gate = new EncryptData();

    public readonly char[] encryptBytes = new char[256];

    private EncryptData()
    {
        for (int i = 0; i < encryptBytes.Length; i++)
            encryptBytes[i] = (char)(tableBase + i);
    }

    public char fGetEncryptedByte(int b) => encryptBytes[b & 0xFF];

    /// <summary>
    /// The byte that <paramref name="c"/> stands for. A character outside the table (a hand-edited
    /// or damaged file) is logged and read as 0, so the value fails to parse further up.
    /// </summary>
    public byte fGetDecryptedByte(char c)
    {
        // The table is consecutive, so its index is the distance from its first entry.
        int index = c - encryptBytes[0];
        if (index >= 0 && index < encryptBytes.Length)
            return (byte)index;
        Log.Error("Encrypted Byte not found!");
        return 0;
    }
}
