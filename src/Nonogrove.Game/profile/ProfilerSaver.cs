using System.Xml;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Trophies;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Profile;

/// <summary>
/// Copies groups of live values into the selected profile's document; <see cref="fSaveFile"/>
/// then puts the documents on disk.
/// </summary>
public abstract class ProfilerSaver : ProfilerData
{
    /// <summary>When false, the next tutorial save resets the page of the tutorial level played.</summary>
    public static bool saveTutorial = true;

    public static void fSaveShop()
    {
        if (NoProfile) return;
        LVL lvl = LVL.gate;
        XmlElement shop = Player.ChildOrAdd(shop_NodeName);
        shop.SetScrambled(shop_Money_AttributeName, ProfileValue.Int(lvl.Money));
        shop.SetScrambled(shop_Lifes_AttributeName, ProfileValue.Int(lvl.Lifes));
        shop.SetScrambled(shop_Mistakes_AttributeName, ProfileValue.Int(lvl.Mistakes));
        shop.SetScrambled(shop_NewLife_AttributeName, ProfileValue.Date(lvl.NewLife));
        shop.SetScrambled(shop_Tutorial_AttributeName, ProfileValue.Bool(lvl.tutorialDone));
        shop.SetScrambled(shop_Booster_Time_AttributeName, ProfileValue.Date(lvl.BoosterLimitTime));
        for (int i = 0; i < lvl.Hints.Length; i++)
            shop.SetScrambled(shop_Hints_AttributeName + i, ProfileValue.Int(lvl.Hints[i]));
    }

    public static void fSaveOptions()
    {
        if (NoProfile) return;
        XmlElement settings = Player.ChildOrAdd(settings_NodeName);
        // The "sound" key holds the music volume, the "music" key the effects volume.
        settings.SetAttribute(settings_Sound_AttributeName, ProfileValue.Decimal(Options.MusicVolume));
        settings.SetAttribute(settings_Music_AttributeName, ProfileValue.Decimal(Options.SoundVolume));
        settings.SetAttribute(settings_Screen_AttributeName, ProfileValue.Bool(Options.FullScreen));
        settings.SetAttribute(settings_Cursor_AttributeName, ProfileValue.Bool(Options.GameCursor));
        settings.SetAttribute(settings_ClodSaveEnabled_AttributeName, ProfileValue.Bool(Options.CloudSave));
    }

    public static void fSaveNoConsumable()
    {
        if (NoProfile) return;
        XmlElement settings = Player.ChildOrAdd(settings_NodeName);
        settings.SetAttribute(vote_AttributeName, ProfileValue.Bool(LVL.gate.voted));
        settings.SetAttribute(enter_AttributeName, ProfileValue.Bool(LVL.gate.enter));
    }

    public static void fSaveMiniGame()
    {
        if (NoProfile) return;
        bool[] played = LVL.gate.MiniGame;
        XmlElement miniGame = Player.ChildOrAdd(minigame_NodeName);
        for (int i = 0; i < played.Length; i++)
            miniGame.SetScrambled(minigame_AttributeName + i, ProfileValue.Bool(played[i]));
    }

    public static void fSaveDialogues()
    {
        if (NoProfile) return;
        bool[] shown = LVL.gate.Dialogues;
        XmlElement dialogues = Player.ChildOrAdd(dialogues_NodeName);
        for (int i = 0; i < shown.Length; i++)
            dialogues.SetAttribute(dialogues_AttributeName + i, ProfileValue.Bool(shown[i]));
    }

    public static void fSaveTrophies()
    {
        if (NoProfile) return;
        XmlElement trophies = Player.ChildOrAdd(trophies_NodeName);
        XmlElement counts = trophies.ChildOrAdd(trophies_Count_NodeName);
        XmlElement showed = trophies.ChildOrAdd(trophies_Showed_NodeName);
        XmlElement hints = trophies.ChildOrAdd(trophies_Hints_NodeName);
        Trophie[] table = TrophiesController.trophies;
        for (int i = 0; i < table.Length; i++)
        {
            counts.SetScrambled(trophies_AttributeName + i, ProfileValue.Int(table[i].amount));
            showed.SetScrambled(trophies_AttributeName + i, ProfileValue.Bool(table[i].showed));
        }
        int[,] usedHints = TrophiesController.usedHints;
        foreach ((int pack, int level) in fLevels())
            hints.SetAttribute(fLevelHintsAttributeName(pack, level), ProfileValue.Int(usedHints[pack, level]));
    }

    public static void fSaveLevels()
    {
        if (NoProfile) return;
        LVL lvl = LVL.gate;
        XmlElement levels = Player.ChildOrAdd(levels_NodeName);
        levels.SetAttribute(levels_levelSelect, ProfileValue.Int(lvl.LevelSelect));
        levels.SetAttribute(levels_packSelect, ProfileValue.Int(lvl.PackSelect));
        foreach ((int pack, int level) in fLevels())
        {
            XmlElement element = levels.ChildOrAdd(fLevelNodeName(pack, level));
            element.SetScrambled(levels_Status_AttributeName, ProfileValue.Bool(lvl.LevelOpen[pack, level]));
            element.SetScrambled(levels_Stars_AttributeName, ProfileValue.Int(lvl.LevelStars[pack, level]));
            element.SetScrambled(levels_BestTime_AttributeName, ProfileValue.Int(lvl.LevelBestTime[pack, level]));
        }
    }

    public static void fSaveBooster()
    {
        if (NoProfile) return;
        LVL lvl = LVL.gate;
        XmlElement levels = Player.ChildOrAdd(levels_NodeName);
        levels.SetAttribute(levels_FreeBosster_Time_AttributeName, ProfileValue.Date(lvl.LastBoosterTime));
        levels.SetAttribute(levels_Booster_Count_AttributeName, ProfileValue.Decimal(lvl.BoosterAmount));
        Player.ChildOrAdd(shop_NodeName)
            .SetScrambled(shop_Booster_Time_AttributeName, ProfileValue.Date(lvl.BoosterLimitTime));
    }

    /// <summary>Called when a tutorial is left: keeps the pages, or resets the restarted level's page.</summary>
    public static void fSaveTutorial()
    {
        if (NoProfile) return;
        XmlElement levels = Player.ChildOrAdd(levels_NodeName);
        if (saveTutorial)
        {
            levels.SetAttribute(levels_tutorialPage, ProfileValue.Int(Tutorial_Controller.getPage));
            levels.SetAttribute(levels_tutorialPage2, ProfileValue.Int(Tutorial_Controller.getPage2));
            levels.SetAttribute(levels_tutorialPage3, ProfileValue.Int(Tutorial_Controller.getPage3));
        }
        else
        {
            string page = TutorialPageOfSelectedLevel();
            if (page != null)
                levels.SetAttribute(page, "0");
        }
        saveTutorial = true;
    }

    /// <summary>A restarted level's tutorial starts over at its next save.</summary>
    public static void fUnsaveTutorial() => saveTutorial = false;

    public static void fSaveTutorialHint()
    {
        if (NoProfile) return;
        Player.ChildOrAdd(levels_NodeName).SetAttribute(levels_tutorialHint, "1");
    }

    public static void fSaveAll()
    {
        fSaveShop();
        fSaveOptions();
        fSaveDialogues();
        fSaveMiniGame();
        fSaveTrophies();
        fSaveLevels();
        fSaveNoConsumable();
        fSaveBooster();
        fSaveFile();
    }

    /// <summary>
    /// Writes the selected profile and then the index, each replaced whole, so a failure at any
    /// point leaves the last good copy readable. A disk that refuses the write twice does not stop
    /// the game: the failure is logged once per cause, the player sees a notice, and the save is
    /// tried again later (<see cref="ProfilerData.fWriteFiles"/>).
    /// </summary>
    public static void fSaveFile()
    {
        if (headerDoc.DocumentElement == null)
        {
            // Before start-up has read the index (a scene opened on its own) there is no store to write.
            Log.Warning("Profile not saved: no profile index has been loaded");
            return;
        }
        // With no profile selected (the last one deleted) only the index is left to write.
        if (selectProfile != "" && playerDoc.DocumentElement != null)
            fWriteFiles(nameof(fSaveFile), (playerDoc, fGetSavePath(selectProfile)), (headerDoc, fGetSavePath()));
        else
            fWriteFiles(nameof(fSaveFile), (headerDoc, fGetSavePath()));
        try
        {
            CloudSaveHook.fProfileSaved();
        }
        catch (Exception e)
        {
            fLogFailure(e, "fSaveGame");
        }
    }

    private static string TutorialPageOfSelectedLevel() => (LVL.gate.PackSelect, LVL.gate.LevelSelect) switch
    {
        (0, 0) => levels_tutorialPage,
        (0, 1) => levels_tutorialPage2,
        (1, 0) => levels_tutorialPage3,
        _ => null,
    };
}
