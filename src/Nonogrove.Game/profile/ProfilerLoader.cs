using System.Xml;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Trophies;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Profile;

/// <summary>
/// Fills the live state from the selected profile. A missing or unreadable key throws, except
/// for the few keys with a documented fallback; the caller decides what a failed load means.
/// </summary>
public abstract class ProfilerLoader : ProfilerData
{
    /// <summary>Reads the selected profile's file and loads every group from it.</summary>
    public static void fLoadAllData()
    {
        playerDoc = fReadDocument(fGetSavePath(selectProfile));
        LoadGroups(Player);
        CloudSaveHook.fLocalProfileLoaded();
    }

    /// <summary>
    /// Adopts <paramref name="document"/> (a cloud copy) as the live profile; nothing is written.
    /// A copy that fails part-way leaves no mix: the previous profile is loaded again and the
    /// failure goes to the caller.
    /// </summary>
    public static void fLoadDataFromDocument(XmlDocument document)
    {
        XmlDocument previous = playerDoc;
        try
        {
            playerDoc = document;
            LoadGroups(Player);
        }
        catch
        {
            playerDoc = previous;
            if (previous.DocumentElement != null) LoadGroups(previous.DocumentElement);
            throw;
        }
    }

    private static void LoadGroups(XmlElement player)
    {
        if (player == null) throw new InvalidDataException("profile document is empty");
        fLoadShop(player);
        fLoadSettings(player);
        fLoadMiniGame(player);
        fLoadDialogues(player);
        fLoadTrophies(player);
        fLoadNoConsumable(player);
        fLoadLevels(player);
    }

    public static void fLoadShop(XmlElement player)
    {
        LVL lvl = LVL.gate;
        XmlElement shop = player.Child(shop_NodeName);
        lvl.Money = shop.ReadScrambledInt(shop_Money_AttributeName);
        lvl.Lifes = shop.ReadScrambledInt(shop_Lifes_AttributeName);
        lvl.Mistakes = shop.ReadScrambledInt(shop_Mistakes_AttributeName);
        lvl.NewLife = shop.ReadScrambledDate(shop_NewLife_AttributeName);
        lvl.tutorialDone = shop.ReadScrambledBool(shop_Tutorial_AttributeName);
        lvl.BoosterLimitTime = WithFallback("booster limit time",
            () => shop.ReadScrambledDate(shop_Booster_Time_AttributeName), Clock.Now);
        for (int i = 0; i < lvl.Hints.Length; i++)
            lvl.Hints[i] = shop.ReadScrambledInt(shop_Hints_AttributeName + i);
    }

    public static void fLoadSettings(XmlElement player)
    {
        XmlElement settings = player.Child(settings_NodeName);
        // The "sound" key holds the music volume, the "music" key the effects volume.
        Options.MusicVolume = settings.ReadDecimal(settings_Sound_AttributeName);
        Options.SoundVolume = settings.ReadDecimal(settings_Music_AttributeName);
        Options.FullScreen = settings.ReadBool(settings_Screen_AttributeName);
        Options.GameCursor = settings.ReadBool(settings_Cursor_AttributeName);
        Options.CloudSave = WithFallback("cloud-save flag",
            () => settings.ReadBool(settings_ClodSaveEnabled_AttributeName), false);
    }

    public static void fLoadMiniGame(XmlElement player)
    {
        bool[] played = LVL.gate.MiniGame;
        XmlElement miniGame = player.Child(minigame_NodeName);
        for (int i = 0; i < played.Length; i++)
            played[i] = miniGame.ReadScrambledBool(minigame_AttributeName + i);
    }

    public static void fLoadDialogues(XmlElement player)
    {
        bool[] shown = LVL.gate.Dialogues;
        XmlElement dialogues = player.Child(dialogues_NodeName);
        for (int i = 0; i < shown.Length; i++)
            shown[i] = dialogues.ReadBool(dialogues_AttributeName + i);
    }

    public static void fLoadTrophies(XmlElement player)
    {
        XmlElement trophies = player.Child(trophies_NodeName);
        XmlElement counts = trophies.Child(trophies_Count_NodeName);
        XmlElement showed = trophies.Child(trophies_Showed_NodeName);
        XmlElement hints = trophies.Child(trophies_Hints_NodeName);
        Trophie[] table = TrophiesController.trophies;
        for (int i = 0; i < table.Length; i++)
        {
            table[i].amount = counts.ReadScrambledInt(trophies_AttributeName + i);
            table[i].showed = showed.ReadScrambledBool(trophies_AttributeName + i);
        }
        int[,] usedHints = TrophiesController.usedHints;
        foreach ((int pack, int level) in fLevels())
            usedHints[pack, level] = hints.ReadInt(fLevelHintsAttributeName(pack, level));
    }

    /// <summary>Older profiles lack the first-run flags; both then read as false.</summary>
    public static void fLoadNoConsumable(XmlElement player)
    {
        XmlElement settings = player.Child(settings_NodeName);
        (LVL.gate.voted, LVL.gate.enter) = WithFallback("first-run flags",
            () => (settings.ReadBool(vote_AttributeName), settings.ReadBool(enter_AttributeName)), (false, false));
    }

    public static void fLoadLevels(XmlElement player)
    {
        LVL lvl = LVL.gate;
        XmlElement levels = player.Child(levels_NodeName);
        lvl.LevelSelect = levels.ReadInt(levels_levelSelect);
        lvl.PackSelect = levels.ReadInt(levels_packSelect);
        if (lvl.PackSelect < 0 || lvl.PackSelect >= lvl.PackCount || lvl.LevelSelect < 0 || lvl.LevelSelect >= lvl.LevelsInPack)
        {
            // A selection outside the map would send the level loader to a file that does not exist.
            Log.Warning($"Profile selection pack {lvl.PackSelect} level {lvl.LevelSelect} is outside the map; the first level is selected");
            (lvl.PackSelect, lvl.LevelSelect) = (0, 0);
        }
        (lvl.BoosterAmount, lvl.LastBoosterTime) = WithFallback("booster",
            () => (levels.ReadDecimal(levels_Booster_Count_AttributeName), levels.ReadDate(levels_FreeBosster_Time_AttributeName)),
            (Const.boosterMaxAmount, DateTime.MinValue));
        foreach ((int pack, int level) in fLevels())
        {
            XmlElement element = levels.Child(fLevelNodeName(pack, level));
            lvl.LevelOpen[pack, level] = element.ReadScrambledBool(levels_Status_AttributeName);
            lvl.LevelStars[pack, level] = element.ReadScrambledInt(levels_Stars_AttributeName);
            lvl.LevelBestTime[pack, level] = element.ReadScrambledInt(levels_BestTime_AttributeName);
        }
    }

    /// <summary>
    /// Sets the three tutorial pages from the profile (when a tutorial starts). The group loads
    /// do not read them, so a profile lacking them is caught here: its tutorials start over.
    /// </summary>
    public static void fLoadTutorial()
    {
        XmlElement levels = Player.Child(levels_NodeName);
        (Tutorial_Controller.getPage, Tutorial_Controller.getPage2, Tutorial_Controller.getPage3) = WithFallback("tutorial pages",
            () => (levels.ReadInt(levels_tutorialPage), levels.ReadInt(levels_tutorialPage2), levels.ReadInt(levels_tutorialPage3)),
            (0, 0, 0));
    }

    /// <summary>1 once the tutorial's hint has been taken, 0 before (also for a profile lacking it).</summary>
    public static int fLoadTutorialHint() =>
        WithFallback("tutorial hint", () => Player.Child(levels_NodeName).ReadInt(levels_tutorialHint), 0);

    /// <summary>The number of open levels.</summary>
    public static int fLoadMaxLevel(XmlElement player)
    {
        XmlElement levels = player.Child(levels_NodeName);
        return fLevels().Count(l => levels.Child(fLevelNodeName(l.pack, l.level)).ReadScrambledBool(levels_Status_AttributeName));
    }

    public static int fLoadMoney(XmlElement player) =>
        player.Child(shop_NodeName).ReadScrambledInt(shop_Money_AttributeName);

    /// <summary>For the few keys that older or damaged profiles may lack without failing the load.</summary>
    private static T WithFallback<T>(string what, Func<T> read, T fallback)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is FormatException or InvalidDataException)
        {
            Log.Warning($"Profile {what} unreadable ({e.Message}); {fallback} used");
            return fallback;
        }
    }
}
