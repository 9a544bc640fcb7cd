/*
 * Pins down the scrambling of saved text, in which each UTF-16 code unit becomes two characters,
 * low byte first, taken from a table of 256 consecutive characters. Encrypter and Decrypter must
 * undo each other, and the table must pass through an XML attribute unchanged, because scrambled
 * text is stored that way.
 */
using System.Xml;
using Nonogrove.Engine;
using Nonogrove.Game.Profile;

namespace Nonogrove.Game.Tests.Profile;

[Collection("Global state")]
public class ScramblingTests
{
    [Theory]
    [InlineData("")]
    [InlineData("0")]
    [InlineData("9999")]
    [InlineData("True")]
    [InlineData("2026-03-14T15:09:26")]
    [InlineData("Привет, мир")]
    [InlineData("Grüße, naïve café")]
    [InlineData("日本語のテキスト")]
    [InlineData("\U0001F600 \U0001D11E")] // surrogate pairs
    [InlineData("<&\"'>\t\r\n")]
    public void UnscramblingGivesTheTextBack(string text)
    {
        // The length counts code units, not visible characters: the surrogate pair case has 2 + 1
        // + 2 = 5 units and gives 10 characters.
        string scrambled = Encrypter.fEncrypt(text);
        Assert.Equal(2 * text.Length, scrambled.Length);
        Assert.Equal(text, Decrypter.fDecrypt(scrambled));
    }

    [Fact]
    public void EveryByteHasItsOwnCharacterInByteOrder()
    {
        char[] table = EncryptData.gate.encryptBytes;
        Assert.Equal(256, table.Length);
        for (int i = 0; i < 256; i++)
        {
            Assert.Equal(table[0] + i, table[i]);
            Assert.Equal(i, EncryptData.gate.fGetDecryptedByte(table[i]));
        }
        // Only the low eight bits select the entry, so 0x130 gives the same character as 0x30.
        Assert.Equal(table[0x30], EncryptData.gate.fGetEncryptedByte(0x130));
    }

    [Fact]
    public void ScrambledTextSurvivesAnXmlAttributeUnchanged()
    {
        // Every table character, as an attribute value written and parsed back by a plain reader.
        string all = new string(EncryptData.gate.encryptBytes);
        // XML parsers turn tabs and line breaks in attribute values into spaces and reject lone
        // surrogates, so neither may be in the table.
        Assert.All(all, c => Assert.True(XmlConvert.IsXmlChar(c) && !char.IsSurrogate(c) && !char.IsWhiteSpace(c)));
        var document = new XmlDocument();
        XmlElement root = document.CreateElement("r");
        root.SetAttribute("v", all);
        document.AppendChild(root);
        XmlDocument back = ProfileXml.Load(ProfileXml.ToBytes(document));
        Assert.Equal(all, back.DocumentElement.GetAttribute("v"));
    }

    [Fact]
    public void TheTextZeroIsTheCharactersOfItsTwoBytes()
    {
        char b = EncryptData.tableBase;
        // "0" is U+0030: its low byte gives base + 0x30 and its zero high byte gives the base
        // itself.
        Assert.Equal(new string(new[] { (char)(b + 0x30), b }), Encrypter.fEncrypt("0"));
    }

    [Fact]
    public void ForeignCharactersAreLoggedOnceEachAndReadAsZeroBytes()
    {
        var errors = new List<string>();
        void Record(string text, LogLevel level)
        {
            if (level == LogLevel.Error && text == "Encrypted Byte not found!") errors.Add(text);
        }
        Log.Written += Record;
        try
        {
            // "12" with its two zero high bytes replaced by hand-typed letters.
            string damaged = Encrypter.fEncrypt("12").Replace(EncryptData.tableBase, 'a');
            // Each 'a' reads as zero, which is what the replaced high bytes were, so the text
            // survives. In place of a low byte it would have changed the digit.
            Assert.Equal("12", Decrypter.fDecrypt(damaged));
            Assert.Equal(new[] { "Encrypted Byte not found!", "Encrypted Byte not found!" }, errors);
        }
        finally
        {
            // Log.Written is static, so a handler left behind by a failed assertion would keep
            // running during later tests.
            Log.Written -= Record;
        }
    }
}
