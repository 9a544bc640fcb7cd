using System.Xml;

namespace Nonogrove.Game.Profile;

/// <summary>A summary of one profile document, for comparing a local and a cloud copy.</summary>
public sealed class Profiler : ProfilerData
{
    /// <summary>Summaries show the booster as at most this.</summary>
    private const float boosterShownMax = 100;

    /// <summary>Levels open.</summary>
    public int level;
    public int money;
    /// <summary>Hints of the first kind.</summary>
    public int hints;
    public float booster;
    public XmlDocument curentDocument;

    /// <summary>Throws when the document lacks a key or holds an unreadable value.</summary>
    public void fLoadFromXml(XmlDocument playerDocument)
    {
        curentDocument = playerDocument;
        XmlElement player = playerDocument.DocumentElement
            ?? throw new InvalidDataException("profile document is empty");
        XmlElement shop = player.Child(shop_NodeName);
        money = shop.ReadScrambledInt(shop_Money_AttributeName);
        hints = shop.ReadScrambledInt(shop_Hints_AttributeName + 0);
        booster = Math.Min(player.Child(levels_NodeName).ReadDecimal(levels_Booster_Count_AttributeName), boosterShownMax);
        level = ProfilerLoader.fLoadMaxLevel(player);
    }
}
