using System.Text;

namespace Nonogrove.Game.Profile;

/// <summary>Scrambles one stored value: its UTF-16LE bytes, each replaced by its table character.</summary>
public static class Encrypter
{
    public static string fEncrypt(string text)
    {
        byte[] bytes = Encoding.Unicode.GetBytes(text);
        var table = EncryptData.gate;
        return string.Create(bytes.Length, bytes, (chars, source) =>
        {
            for (int i = 0; i < source.Length; i++)
                chars[i] = table.fGetEncryptedByte(source[i]);
        });
    }
}
