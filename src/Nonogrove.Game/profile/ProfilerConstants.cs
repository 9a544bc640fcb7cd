namespace Nonogrove.Game.Profile;

/// <summary>
/// Element and attribute names of the profile files. The names are deliberately meaningless;
/// each comment says what the key holds. Prefix keys get an index appended.
/// </summary>
public abstract class ProfilerConstants
{
    public const int profilesCount = 6;

    public const string fileName = "Save";
    public const string fileExt = ".save";

    // Index file
    public const string generalNodeName = "p456";
    /// <summary>Selected profile name.</summary>
    public const string selectPlayer_AttributeName = "p426345";
    /// <summary>Prefix of an index entry; entry text = profile name.</summary>
    public const string player_FileName = "p4263452";

    // Profile root
    public const string playerNodeName = "p45455";
    /// <summary>Profile name.</summary>
    public const string playerNodeAttributeName = "p002";

    /// <summary>Settings: the player has rated the game.</summary>
    public const string vote_AttributeName = "ovte22";
    /// <summary>Settings: the first Play is still to come.</summary>
    public const string enter_AttributeName = "neret37";

    // Shop (all scrambled)
    public const string shop_NodeName = "p777";
    public const string shop_Money_AttributeName = "p4562";
    public const string shop_Lifes_AttributeName = "p113";
    public const string shop_Mistakes_AttributeName = "p4657";
    public const string shop_NewLife_AttributeName = "p7788";
    public const string shop_Tutorial_AttributeName = "p008";
    /// <summary>Prefix: + hint kind.</summary>
    public const string shop_Hints_AttributeName = "p1112";
    public const string shop_Booster_Time_AttributeName = "p1712";

    // Settings (plain). The "sound" key holds the music volume and the "music" key the effects volume.
    public const string settings_NodeName = "p346";
    public const string settings_Sound_AttributeName = "p1234";
    public const string settings_Music_AttributeName = "p36546";
    public const string settings_Screen_AttributeName = "p1242354";
    public const string settings_Cursor_AttributeName = "p54788";
    public const string settings_ClodSaveEnabled_AttributeName = "p77788";

    // Mini games (scrambled), prefix + slot
    public const string minigame_NodeName = "p573454";
    public const string minigame_AttributeName = "p789";

    // Dialogues (plain), prefix + slot
    public const string dialogues_NodeName = "p88543";
    public const string dialogues_AttributeName = "p6456";

    // Trophies
    public const string trophies_NodeName = "p777h";
    /// <summary>Counters, scrambled.</summary>
    public const string trophies_Count_NodeName = "p123";
    /// <summary>Shown flags, scrambled.</summary>
    public const string trophies_Showed_NodeName = "p67";
    /// <summary>Hints used per level, plain; attribute "p" + pack + "_l" + level.</summary>
    public const string trophies_Hints_NodeName = "p34r";
    /// <summary>Prefix: + trophy index.</summary>
    public const string trophies_AttributeName = "p12";

    // Levels
    public const string levels_NodeName = "p161";
    public const string levels_packHeader = "pQ";
    public const string levels_levelHeader = "_pQ";
    public const string levels_levelSelect = "p7u";
    public const string levels_packSelect = "p1s";
    public const string levels_tutorialPage = "p1x";
    public const string levels_tutorialPage2 = "p7";
    public const string levels_tutorialPage3 = "p4";
    public const string levels_tutorialHint = "p11";
    /// <summary>Level open, scrambled.</summary>
    public const string levels_Status_AttributeName = "x";
    /// <summary>Stars, scrambled.</summary>
    public const string levels_Stars_AttributeName = "p5";
    /// <summary>Best time in seconds, scrambled.</summary>
    public const string levels_BestTime_AttributeName = "p1";
    public const string levels_FreeBosster_Time_AttributeName = "p7a";
    public const string levels_Booster_Count_AttributeName = "p97";

    // In-progress board, element prefix + pack + "_" + level
    public const string progress_NodeName = "pe3ty55";
    public const string progress_Mistakes_AttributeName = "p55673";
    public const string progress_Gold_AttributeName = "p7974";
    public const string progress_MoneyNum_AttributeName = "p700";
    public const string progress_DropSeed_AttributeName = "p7001";
    public const string progress_Time_AttributeName = "p6789";
}
