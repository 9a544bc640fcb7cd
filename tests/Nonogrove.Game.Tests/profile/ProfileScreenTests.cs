/*
 * Drives the main menu's profile panel and name dialog with simulated clicks, keys and pastes,
 * then checks that the live records, the index file and each profile's own file agree. A test
 * seeds profiles through Profiles, opens the scene with OpenMenu and clicks controls by names made
 * of a handler and its argument, such as "fSelectProfile 1". Seeding comes before opening, so the
 * menu starts on a folder that is already filled. The on-disk helpers parse the files again on
 * each call and therefore see only what was really saved. xUnit builds a new instance for each
 * case, so no world or driver is carried over.
 */
using System.Xml;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;
using Nonogrove.Game.Telemetry;
using Nonogrove.Game.Tests.Shell;

namespace Nonogrove.Game.Tests.Profile;

/// <summary>The title screen's profiles, clicked and typed as a player does, with the files read back from disk.</summary>
[Collection("Global state")]
public sealed class ProfileScreenTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world is in place before the
    /// language is set.
    /// </summary>
    readonly ShellWorld world = new();
    /// <summary>
    /// Null until the scene is opened; clicks, keys and frames all go through it.
    /// </summary>
    PointerDriver driver;

    ProfileWorld Store => world.profile;

    public ProfileScreenTests()
    {
        // Some tests compare literal English text such as "Hello, Ben!", so the language is fixed
        // before the texts are set up.
        Status.language = "en";
        Localizator.fSetLocalization();
    }

    public void Dispose() => world.Dispose();

    /// <summary>Profiles with these coins, created in order; the first is selected and loaded.</summary>
    void Profiles(params (string name, int money)[] profiles)
    {
        foreach (var (name, money) in profiles)
        {
            // Leaves the new profile selected and live, so the coins set next belong to it and are
            // saved into its file before another profile takes over.
            Store.CreateAndLoad(name);
            LVL.gate.Money = money;
            ProfilerSaver.fSaveAll();
        }
        // The last profile created is still the live one here. Without going back and loading, the
        // records would hold its coins and not the first one's.
        ProfilerSystems.fSetSelectProfile(profiles[0].name);
        ProfilerLoader.fLoadAllData();
    }

    void OpenMenu() => driver = new PointerDriver(Scenes.mainMenu);

    GUI_Profiler Gui => PointerDriver.Find("ProfileCanvas").GetComponent<GUI_Profiler>();

    UiTextField Field => Gui.EditNameField;

    /// <summary>
    /// The coins are stored scrambled in the p777 element, so the text is decrypted before it is
    /// parsed.
    /// </summary>
    int MoneyOnDisk(string name) => int.Parse(Decrypter.fDecrypt(Store.ReadProfileFile(name)["p777"].GetAttribute("p4562")));

    /// <summary>
    /// Names in index order, which is the order of creation and also that of the slots on the
    /// panel.
    /// </summary>
    string[] Listed() => Store.ReadIndexFile().ChildNodes.OfType<XmlElement>().Select(e => e.InnerText).ToArray();

    string SelectedOnDisk() => Store.ReadIndexFile().GetAttribute("p426345");

    void OpenNameDialog()
    {
        driver.Click("fEditProfile true");
        driver.Click("fCreateShow true");
        // The suggestion arrives a frame after the dialog opens.
        driver.loop.Step(2);
    }

    [Fact]
    public void Choosing_the_second_profile_puts_its_coins_in_play_now_and_in_the_next_run()
    {
        Profiles(("Ann", 100), ("Ben", 700));
        OpenMenu();

        driver.Click("fEditProfile true");
        driver.Click("fSelectProfile 1");
        driver.Click("fEditProfile false");

        Assert.Equal(700, LVL.gate.Money);
        Assert.Equal("Ben", SelectedOnDisk());
        // Switching must not carry coins across: Ann's file keeps 100 although Ben's 700 are now
        // live.
        Assert.Equal((100, 700), (MoneyOnDisk("Ann"), MoneyOnDisk("Ben")));
        Assert.Equal("Hello, Ben!", Gui.WellcomeText.text);
        // Restart forgets the live values and loads again from the folder, so 700 can only come
        // from the saved selection and Ben's file.
        Store.Restart();
        Assert.Equal(700, LVL.gate.Money);
    }

    [Fact]
    public void A_save_right_after_choosing_writes_the_chosen_profile_into_its_own_file()
    {
        Profiles(("Ann", 100), ("Ben", 700));
        OpenMenu();
        driver.Click("fEditProfile true");
        driver.Click("fSelectProfile 1");

        // As quitting with the panel still open does.
        ProfilerSaver.fSaveAll();

        // The click alone has to switch both the selection and the records. If the selection moved
        // but Ann's records stayed live, this save would write 100 into Ben's file.
        Assert.Equal((100, 700), (MoneyOnDisk("Ann"), MoneyOnDisk("Ben")));
        Assert.Equal(700, LVL.gate.Money);
    }

    [Fact]
    public void The_chosen_slot_is_marked_and_the_others_are_not()
    {
        Profiles(("Ann", 100), ("Ben", 700), ("Cleo", 5));
        OpenMenu();
        driver.Click("fEditProfile true");
        driver.Click("fSelectProfile 2");

        Assert.Equal(new[] { "Ann", "Ben", "Cleo" }, Gui.ProfileNameText.Take(3).Select(t => t.text));
        Assert.Equal(new[] { false, false, true }, Gui.ProfileNameText.Take(3).Select(t => t.color == Gui.selectColor));
        // There are six slots for three profiles; those beyond the last profile are switched off.
        Assert.Equal(new[] { true, true, true, false, false, false }, Gui.ProfileName.Select(s => s.activeSelf));
    }

    [Fact]
    public void A_profile_whose_file_cannot_be_read_leaves_the_previous_one_chosen_and_loaded()
    {
        Profiles(("Ann", 100), ("Ben", 700));
        // Ben stays listed in the index and keeps his slot, but his file no longer parses as XML.
        File.WriteAllText(Store.PathOf("Ben.save"), "not a profile");
        OpenMenu();
        driver.Click("fEditProfile true");
        driver.Click("fSelectProfile 1");

        // The selection in memory, the one on disk and the live coins have to stay with Ann
        // together. Were Ben selected with Ann's records loaded, the next save would put her
        // progress under his name.
        Assert.Equal(("Ann", "Ann", 100), (ProfilerData.selectProfile, SelectedOnDisk(), LVL.gate.Money));
        Assert.Contains(Store.log, l => l.level == LogLevel.Error && l.text.Contains("\"Ben\" cannot be loaded"));
    }

    [Fact]
    public void Deleting_the_second_profile_brings_back_the_first_ones_coins()
    {
        Profiles(("Ann", 100), ("Ben", 700));
        OpenMenu();
        driver.Click("fEditProfile true");
        driver.Click("fSelectProfile 1");
        driver.Click("fDeleteShow true");
        Assert.Equal("Delete this profile?\nBen?", PointerDriver.Find("SureDeleteText").GetComponent<Nonogrove.Engine.Text>().text);

        driver.Click("fDelete");

        // Deleting the selected profile also selects and loads the first one left, so the coins in
        // play are Ann's again.
        Assert.Equal(100, LVL.gate.Money);
        Assert.Equal(new[] { "Ann" }, Listed());
        Assert.Equal("Ann", SelectedOnDisk());
        Assert.False(File.Exists(Store.PathOf("Ben.save")));
        Assert.Null(GameObject.Find("SureDelete"));
        Assert.Null(GameObject.Find("fSelectProfile 1"));
    }

    [Fact]
    public void Deleting_the_only_profile_keeps_the_name_dialog_until_a_name_is_given_then_starts_afresh()
    {
        Profiles(("Ann", 555));
        // A second open level and 555 coins make the old progress recognisable. If it leaked into
        // the next profile, the counts below would be 2 and 555 where 1 and 0 are expected.
        LVL.gate.LevelOpen[3, 2] = true;
        ProfilerSaver.fSaveAll();
        OpenMenu();
        driver.Click("fEditProfile true");
        driver.Click("fDeleteShow true");
        driver.Click("fDelete");
        driver.loop.Step(2);

        // Only the index is written, and it lists nobody.
        Assert.Empty(Listed());
        Assert.Equal("", SelectedOnDisk());
        Assert.False(File.Exists(Store.PathOf("Ann.save")));
        // The control that closes the dialog is absent, since the game has no profile to go back
        // to.
        Assert.Null(GameObject.Find("fCreateShow false"));
        driver.Key(KeyCode.Escape);
        // Escape neither closes the dialog nor quits here, unlike when a profile exists.
        Assert.True(driver.loop.Running);
        Assert.NotNull(GameObject.Find("EditName"));
        Assert.Equal("Player", Field.text);

        // Typing replaces the selected suggestion, so the new profile is "Zoe" and not
        // "PlayerZoe".
        driver.Type("Zoe");
        driver.Key(KeyCode.Enter);

        Assert.Null(GameObject.Find("EditName"));
        Assert.Equal(0, LVL.gate.Money);
        Assert.Equal(1, LVL.gate.LevelOpen.Cast<bool>().Count(open => open));
        Assert.True(LVL.gate.LevelOpen[0, 0]);
        Assert.Equal(new[] { "Zoe" }, Listed());
        Assert.Equal("Zoe", SelectedOnDisk());
        Assert.Equal(0, MoneyOnDisk("Zoe"));
        // Ann's file must not be written again by the saves that come with creating Zoe.
        Assert.False(File.Exists(Store.PathOf("Ann.save")));
    }

    [Fact]
    public void A_typed_name_becomes_a_new_selected_profile_with_a_fresh_start()
    {
        Profiles(("Ann", 100));
        OpenMenu();
        OpenNameDialog();
        // The whole suggestion is selected, so the first typed character replaces it.
        Assert.True(Field.allSelected);

        driver.Type("Аня");
        driver.Click("fCreate");

        Assert.Equal(new[] { "Ann", "Аня" }, Listed());
        Assert.Equal(("Аня", 0), (SelectedOnDisk(), LVL.gate.Money));
        // Starting afresh resets the live coins to 0, and that 0 must not reach Ann's file.
        Assert.Equal(100, MoneyOnDisk("Ann"));
        Assert.Null(GameObject.Find("EditName"));
        Assert.NotNull(GameObject.Find("fSelectProfile 1"));
    }

    /// <summary>
    /// Names are compared with existing profiles case-sensitively, so "ann" is free beside "Ann",
    /// while "Save" and "SAVE" are both reserved, as Save.save is the index. Device names count
    /// even with an extension, as in "nul.txt". Each é takes two bytes in UTF-8, so 130 of them
    /// make 260 bytes and 120 make 240. A forbidden symbol ends the input: "Zoe/x" leaves "Zoe" and
    /// names the "/" in the message, and "?" leaves nothing, since the suggestion was already
    /// replaced.
    /// </summary>
    public static TheoryData<string, string, string, string> Names => new()
    {
        // typed, left in the field, message key (null: none), argument of the message
        { "Ann", "Ann", "profiles_txt_name_exists", null },
        { "ann", "ann", null, null },
        { "Аня", "Аня", null, null },
        { "Zoé", "Zoé", null, null },
        { " Zoe", " Zoe", "profiles_txt_name_space", null },
        { "Zoe ", "Zoe ", "profiles_txt_name_space", null },
        { "Save", "Save", "profiles_txt_name_reserved", null },
        { "SAVE", "SAVE", "profiles_txt_name_reserved", null },
        { "..", "..", "profiles_txt_name_reserved", null },
        { "Zo\uFFFEe", "Zo\uFFFEe", "profiles_txt_name_character", null },
        { new string('é', 130), new string('é', 130), "profiles_txt_name_long", null },
        // Short enough for its own file, too long for its temporary and kept-aside copies.
        { new string('é', 120), new string('é', 120), "profiles_txt_name_long", null },
        { "CON", "CON", "profiles_txt_name_reserved", null },
        { "nul.txt", "nul.txt", "profiles_txt_name_reserved", null },
        { "Zoe.", "Zoe.", "profiles_txt_name_dot", null },
        { "Zo\u202Ee", "Zo\u202Ee", "profiles_txt_name_direction", null },
        { "\uFEFFZoe", "\uFEFFZoe", "profiles_txt_name_direction", null },
        { "Zoe/x", "Zoe", "profiles_txt_name_symbol", "/" },
        { "Zoe:2", "Zoe", "profiles_txt_name_symbol", ":" },
        { "?", "", "profiles_txt_name_symbol", "?" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_name_dialog_says_why_a_name_cannot_be_taken(string typed, string left, string messageKey, string argument)
    {
        Profiles(("Ann", 100));
        OpenMenu();
        OpenNameDialog();

        driver.Type(typed);

        Assert.Equal(left, Field.text);
        // No key means an empty message; a key with an argument has its "%s" replaced by the
        // refused symbol.
        string expected = messageKey == null ? "" : argument == null ? Localizator.fGetText(messageKey)
            : Localizator.fGetRegexText(messageKey, "%s", argument);
        Assert.Equal(expected, Gui.EditNameMessage.text);
        // The expected text comes from the same lookup as the shown one, so the equality would
        // also hold if both were "IExeption". This rules that out.
        Assert.NotEqual("IExeption", Gui.EditNameMessage.text);
        // Taken from the name left in the field and not from the message: "Zoe/x" shows a message,
        // yet the remaining "Zoe" can be confirmed.
        bool canConfirm = ProfileName.fIsAllowed(left) && !ProfilerSystems.fIsExsistProfile(left);
        Assert.Equal(canConfirm, !Gui.buttonOk.onDisable);

        // Enter has to obey the same rule as the button, so a refused name leaves the index with
        // Ann alone.
        driver.Key(KeyCode.Enter);
        Assert.Equal(canConfirm ? new[] { "Ann", left } : new[] { "Ann" }, Listed());
    }

    [Fact]
    public void An_emptied_field_asks_for_a_name_and_cannot_be_confirmed()
    {
        Profiles(("Ann", 100));
        OpenMenu();
        OpenNameDialog();

        // One press removes the whole selected suggestion, and the Enter that follows must not
        // create a nameless profile.
        driver.Key(KeyCode.Backspace);
        driver.Key(KeyCode.Enter);

        Assert.Equal("", Field.text);
        Assert.Equal(Localizator.fGetText("profiles_txt_name_empty"), Gui.EditNameMessage.text);
        Assert.True(Gui.buttonOk.onDisable);
        Assert.NotNull(GameObject.Find("EditName"));
        Assert.Equal(new[] { "Ann" }, Listed());
    }

    [Fact]
    public void A_paste_with_a_line_break_is_refused_whole_and_a_plain_one_is_taken()
    {
        Profiles(("Ann", 100));
        OpenMenu();
        OpenNameDialog();

        driver.Paste("Bob\nsmith");
        // Nothing of the paste is kept, neither "Bob" nor the two parts joined, and the suggestion
        // stays in place.
        Assert.Equal("Player", Field.text);
        Assert.Equal(Localizator.fGetText("profiles_txt_name_paste"), Gui.EditNameMessage.text);

        // The refused paste left the suggestion selected, so this one replaces it, and the message
        // goes away.
        driver.Paste("Bob");
        Assert.Equal("Bob", Field.text);
        Assert.Equal("", Gui.EditNameMessage.text);
    }

    [Fact]
    public void Backspace_Delete_and_the_arrows_edit_at_the_caret()
    {
        Profiles(("Ann", 100));
        OpenMenu();
        OpenNameDialog();
        driver.Key(KeyCode.Left);          // ends the selection at its start
        // From "Player" with the caret at its start: X gives "XPlayer", End and Backspace give
        // "XPlaye", Home and Delete give "Playe" with the caret at 0.
        driver.Type("X");
        driver.Key(KeyCode.End);
        driver.Key(KeyCode.Backspace);
        driver.Key(KeyCode.Home);
        driver.Key(KeyCode.Delete);

        Assert.Equal("Playe", Field.text);
        Assert.Equal(0, Field.caret);
    }

    [Fact]
    public void Escape_closes_the_name_dialog_then_the_panel_and_only_then_quits()
    {
        Profiles(("Ann", 100));
        OpenMenu();
        OpenNameDialog();

        // Each press closes only the topmost layer: the dialog, then the panel, then the game.
        driver.Key(KeyCode.Escape);
        Assert.Null(GameObject.Find("EditName"));
        Assert.NotNull(GameObject.Find("EditProfile"));
        driver.Key(KeyCode.Escape);
        Assert.Null(GameObject.Find("EditProfile"));
        Assert.True(driver.loop.Running);
        driver.Key(KeyCode.Escape);
        Assert.False(driver.loop.Running);
    }

    [Fact]
    public void With_six_profiles_the_new_profile_control_is_off_until_one_is_deleted()
    {
        Profiles(("A1", 1), ("A2", 2), ("A3", 3), ("A4", 4), ("A5", 5), ("A6", 6));
        OpenMenu();
        driver.Click("fEditProfile true");
        // Six is the number of slots, so a seventh profile would have no place on the panel.
        Assert.True(Gui.buttonAdd.onDisable);

        driver.Click("fSelectProfile 5");
        driver.Click("fDeleteShow true");
        driver.Click("fDelete");

        Assert.False(Gui.buttonAdd.onDisable);
        // Slot 5 was A6, the last one; after its deletion the first profile is live, and A1 has 1
        // coin.
        Assert.Equal(1, LVL.gate.Money);
    }

    /// <summary>
    /// In a .NET regex replacement "$1" and "$&amp;" stand for matched text, and "%s" is the
    /// placeholder of the message texts. A name holding them has to come out literally.
    /// </summary>
    [Theory]
    [InlineData("$1 & $&", "Hello, $1 & $&!")]
    [InlineData("%s", "Hello, %s!")]
    public void The_greeting_shows_the_name_as_it_is(string name, string greeting)
    {
        Profiles((name, 1));
        OpenMenu();

        Assert.Equal(greeting, Gui.WellcomeText.text);
        Assert.Equal(Localizator.fGetText("title_txt_profile_change"), Gui.ClickMeText.text);
    }

    [Fact]
    public void The_screen_notes_in_the_game_log_that_the_profile_is_loaded()
    {
        Profiles(("Ann", 100));
        Logger logger = null;
        // The logger is made in the driver's callback and kept in the outer variable, because it
        // must be listening by the time the screen reports the load.
        driver = new PointerDriver(Scenes.mainMenu, () => logger = new GameObject("Logger").AddComponent<Logger>());
        try
        {
            Assert.Contains(logger.logList, l => l.key == "LoadStatus" && (string)l.item == "LoadProfile_Done");
        }
        finally
        {
            // Gone with its object, so it no longer listens to the log.
            GameObject.Destroy(logger.gameObject);
            driver.loop.Step();
        }
    }

    [Fact]
    public void Touch_editions_have_no_profile_control()
    {
        Profiles(("Ann", 100));
        // Set before the menu opens, since the test looks at the controls the scene builds under
        // this setting.
        Status.isMobile = true;
        OpenMenu();

        Assert.Null(GameObject.Find("fEditProfile true"));
    }
}
