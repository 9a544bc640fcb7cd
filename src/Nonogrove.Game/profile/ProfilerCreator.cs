/*
 * Builds a new profile as an XML tree in memory and hands it to ProfilerSaver to be written.
 * fCreateProfile checks the name, moves an unlisted file of that name out of the way, adds an
 * entry to headerDoc, puts a fresh document in playerDoc and lets one method per section append
 * its element under the root. The section methods take their sizes from LVL.gate and
 * TrophiesController.trophies, so both must be set up first. Whether a value is scrambled or plain
 * must match the way it is read, or the profile will not load.
 */
using System.Xml;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Telemetry;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.Profile;

/// <summary>Makes a new profile with every key at its starting value, selects it and saves it.</summary>
public abstract class ProfilerCreator : ProfilerData
{
    // A fresh profile writes its flags in capitals; readers ignore case.
    private const string yes = "TRUE";
    private const string no = "FALSE";
    private const int startLifes = 5;
    /// <summary>
    /// In seconds, like the best-time key it fills: 2 h 46 min 39 s.
    /// </summary>
    private const int noBestTime = 9999;
    /// <summary>Reads back as the booster's maximum, since the record clamps it.</summary>
    private const string startBooster = "1";

    /// <summary>
    /// Creates, selects and saves profile <paramref name="name"/>. A name that cannot be a profile
    /// file name is refused (false, nothing changed). A file of that name that is not listed
    /// (left from an earlier index) is kept aside rather than overwritten. A listed name is refused too.
    /// </summary>
    public static bool fCreateProfile(string name)
    {
        // The listing is consulted only when the name rules return null, so a null or empty name
        // stops at the first check.
        string refused = ProfileName.fWhyRefused(name)
            ?? (ProfilerSystems.fIsExsistProfile(name) ? "a profile of that name exists" : null);
        if (refused != null)
        {
            Log.Warning($"Profile \"{name}\" not created: {refused}");
            return false;
        }
        // Must come before the save, which writes to this same path. The path lookup cannot throw
        // here, since fCheck includes the checks of fCheckSafe.
        fKeepAside(fGetSavePath(name), "replaced");

        LVL.gate.NewLife = Clock.Now;
        selectProfile = name;
        if (Status.isMobile)
            Anal.gate?.fSendScene("Game:FirstStart");

        // The index must already have its root element: headerDoc starts as an empty document,
        // whose DocumentElement is null.
        XmlElement header = headerDoc.DocumentElement;
        header.SetAttribute(selectPlayer_AttributeName, name);
        // The count is taken before the entry is appended and becomes its suffix: with a count of
        // 2 the element is "p42634522".
        XmlElement entry = headerDoc.CreateElement(player_FileName + ProfilerSystems.fGetProfileCount());
        entry.InnerText = name;
        header.AppendChild(entry);

        playerDoc = ProfileXml.NewDocument();
        XmlElement player = playerDoc.CreateElement(playerNodeName);
        player.SetAttribute(playerNodeAttributeName, name);
        // From here Player returns the new root, so NoProfile is false by the time of the save.
        playerDoc.AppendChild(player);

        fCreateShop(player);
        fCreateSettings(player);
        fCreateMiniGame(player);
        fCreateDialogues(player);
        fCreateTrophies(player);
        fCreateLevels(player);

        ProfilerSaver.fSaveFile();
        return true;
    }

    public static void fCreateShop(XmlElement player)
    {
        DateTime now = Clock.Now;
        XmlElement shop = Add(player, shop_NodeName);
        shop.SetScrambled(shop_Money_AttributeName, "0");
        shop.SetScrambled(shop_Lifes_AttributeName, ProfileValue.Int(startLifes));
        shop.SetScrambled(shop_Mistakes_AttributeName, ProfileValue.Int(LVL.gate.StartMistakes));
        shop.SetScrambled(shop_NewLife_AttributeName, ProfileValue.Date(now));
        shop.SetScrambled(shop_Tutorial_AttributeName, no);
        shop.SetScrambled(shop_Booster_Time_AttributeName, ProfileValue.Date(now));
        // One key per hint kind, starting at "p11120"; Profiler.fLoadFromXml throws when that
        // first one is missing.
        for (int i = 0; i < LVL.gate.Hints.Length; i++)
            shop.SetScrambled(shop_Hints_AttributeName + i, "0");
    }

    public static void fCreateSettings(XmlElement player)
    {
        XmlElement settings = Add(player, settings_NodeName);
        settings.SetAttribute(settings_Sound_AttributeName, "0.5");
        settings.SetAttribute(settings_Music_AttributeName, "0.5");
        settings.SetAttribute(settings_Screen_AttributeName, Status.isMobile ? yes : no);
        settings.SetAttribute(settings_Cursor_AttributeName, Status.isMobile ? no : yes);
        settings.SetAttribute(settings_ClodSaveEnabled_AttributeName, no);
        fCreateNoConsumable(settings);
    }

    /// <summary>Adds the first-run flags to the settings element.</summary>
    public static void fCreateNoConsumable(XmlElement element)
    {
        // The flags start opposite because one records a thing done and the other a thing still to
        // come.
        element.SetAttribute(vote_AttributeName, no);
        element.SetAttribute(enter_AttributeName, yes);
    }

    public static void fCreateMiniGame(XmlElement player)
    {
        XmlElement miniGame = Add(player, minigame_NodeName);
        for (int i = 0; i < LVL.gate.MiniGame.Length; i++)
            miniGame.SetScrambled(minigame_AttributeName + i, no);
    }

    /// <summary>
    /// Plain flags, unlike the scrambled ones of the mini games.
    /// </summary>
    public static void fCreateDialogues(XmlElement player)
    {
        XmlElement dialogues = Add(player, dialogues_NodeName);
        for (int i = 0; i < LVL.gate.Dialogues.Length; i++)
            dialogues.SetAttribute(dialogues_AttributeName + i, no);
    }

    public static void fCreateTrophies(XmlElement player)
    {
        XmlElement trophies = Add(player, trophies_NodeName);
        XmlElement counts = Add(trophies, trophies_Count_NodeName);
        XmlElement showed = Add(trophies, trophies_Showed_NodeName);
        XmlElement hints = Add(trophies, trophies_Hints_NodeName);
        for (int i = 0; i < TrophiesController.trophies.Length; i++)
        {
            // Counter and shown flag share an attribute name, such as "p120" for trophy 0; only
            // the parent element tells them apart.
            counts.SetScrambled(trophies_AttributeName + i, "0");
            showed.SetScrambled(trophies_AttributeName + i, no);
        }
        foreach ((int pack, int level) in fLevels())
            hints.SetAttribute(fLevelHintsAttributeName(pack, level), "0");
    }

    public static void fCreateLevels(XmlElement player)
    {
        XmlElement levels = Add(player, levels_NodeName);
        levels.SetAttribute(levels_levelSelect, "0");
        levels.SetAttribute(levels_packSelect, "0");
        levels.SetAttribute(levels_tutorialPage, "0");
        levels.SetAttribute(levels_tutorialPage2, "0");
        levels.SetAttribute(levels_tutorialPage3, "0");
        levels.SetAttribute(levels_tutorialHint, "0");
        // Stored as "0001-01-01T00:00:00", a date that ReadDate accepts.
        levels.SetAttribute(levels_FreeBosster_Time_AttributeName, ProfileValue.Date(DateTime.MinValue));
        // Plain text, read by ReadDecimal; ProfilerController multiplies by 100, so a new profile
        // shows 100.
        levels.SetAttribute(levels_Booster_Count_AttributeName, startBooster);
        foreach ((int pack, int level) in fLevels())
        {
            XmlElement element = Add(levels, fLevelNodeName(pack, level));
            // Only the first level of the first pack, element "pQ0_pQ0", starts open.
            element.SetScrambled(levels_Status_AttributeName, pack == 0 && level == 0 ? yes : no);
            element.SetScrambled(levels_Stars_AttributeName, "0");
            element.SetScrambled(levels_BestTime_AttributeName, ProfileValue.Int(noBestTime));
        }
    }

    /// <summary>The booster's keys live in the shop and levels elements; nothing to add.</summary>
    public static void fCreateBooster(XmlElement player) { }

    /// <summary>
    /// Appends without looking for an existing element, unlike ChildOrAdd, so running a section
    /// method twice on one root leaves duplicates, of which Child finds the first. The element is
    /// created by the parent's own document because XmlDocument rejects nodes made by another.
    /// </summary>
    private static XmlElement Add(XmlElement parent, string name)
    {
        XmlElement child = parent.OwnerDocument.CreateElement(name);
        parent.AppendChild(child);
        return child;
    }
}
