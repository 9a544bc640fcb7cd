using System.Text;

namespace Nonogrove.Game.Profile;

/// <summary>Turns a scrambled value back into its plain text.</summary>
public static class Decrypter
{
    public static string fDecrypt(string text)
    {
        var table = EncryptData.gate;
        var bytes = new byte[text.Length];
        for (int i = 0; i < text.Length; i++)
            bytes[i] = table.fGetDecryptedByte(text[i]);
        return Encoding.Unicode.GetString(bytes);
    }
}
