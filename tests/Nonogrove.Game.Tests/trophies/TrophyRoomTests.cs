/*
 * Opens the trophy room with a simulated pointer and inspects the scene it builds: tile places and
 * texts, page turns, hover cards and the scene that Escape leads to. The constructor sets the
 * language, loads a profile and fills the static trophy table. A test then sets counters or Status
 * flags before the scene starts, since the room is built from them. After that it clicks, moves or
 * presses keys through the driver and steps the loop so that animations and scene changes can run.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Shell;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.Tests.Trophies;

/// <summary>The trophy room as a player sees it: tiles on their pages, the page turns, the hover card and the way back.</summary>
[Collection("Global state")]
public sealed class TrophyRoomTests : IDisposable
{
    /// <summary>The room's trophies in slot order; 5, 13, 19 (stars) and 11 (lives) are left out.</summary>
    static readonly int[] shownInOrder = { 0, 1, 2, 3, 4, 6, 7, 8, 9, 10, 12, 14, 15, 16, 17, 18 };

    readonly ShellWorld world = new();
    /// <summary>
    /// Created by each test and not by the constructor, because counters, edition and device flags
    /// must be in place before the scene starts.
    /// </summary>
    PointerDriver driver;

    public TrophyRoomTests()
    {
        // The language is fixed because the summary line is compared with the literal English
        // "Earned:" text.
        Status.language = "en";
        Localizator.fSetLocalization();
        world.profile.CreateAndLoad("Ann");
        TrophiesController.fPrepareTrophies(LoadTrophies.fDefaultData());
    }

    public void Dispose() => world.Dispose();

    static Trophie[] T => TrophiesController.trophies;

    /// <summary>
    /// Looked up anew on each use, so it works only while the trophy scene is open.
    /// </summary>
    TrophiesRoom Room => PointerDriver.Find("TrophiesCanvas").GetComponent<TrophiesRoom>();

    void Open(string from = null)
    {
        // Set before the scene starts; null stands for a room opened from nowhere known, which
        // makes Escape lead to the main menu.
        Status.previousScene = from;
        driver = new PointerDriver(Scenes.trophies);
    }

    /// <summary>
    /// The name carries the trophy's id, not its slot: slot 5 holds "Trophie 6". Ids left out of
    /// the room give null.
    /// </summary>
    static GameObject Tile(int id) => GameObject.Find("Trophie " + id);

    [Fact]
    public void Every_shown_trophy_sits_on_its_page_with_its_progress_and_the_earned_ones_show_their_own_medal()
    {
        // Ids divisible by 3 go 4 past their goal, which shows that the progress text stops at the
        // goal. The others get half, rounded down: a goal of 5 gives 2, a goal of 1 gives 0.
        for (int i = 0; i < T.Length; i++)
            T[i].amount = i % 3 == 0 ? T[i].amountToGet + 4 : T[i].amountToGet / 2;
        Open();
        var room = Room;

        for (int slot = 0; slot < shownInOrder.Length; slot++)
        {
            // Eight tiles to a page, in two rows of four. Slot 13 holds id 16 and lands on page 13
            // / 8 = 1, row 5 / 4 = 1, column 13 % 4 = 1.
            int id = shownInOrder[slot], page = slot / 8, row = slot % 8 / 4, column = slot % 4;
            var tile = Tile(id).GetComponent<TrophieObj>();
            // The step is multiplied part by part, X by the column and Y by the row, while the
            // page step shifts the whole page.
            var at = room.trophieBasePos + room.trophieStep * new Vector2(column, row) + room.pageStep * page;
            Assert.Equal(new Vector3(at, 0), tile.transform.localPosition);
            bool earned = id % 3 == 0;
            int goal = T[id].amountToGet;
            Assert.Equal(T[id].name, tile.header.text);
            Assert.Equal(T[id].description, tile.description.text);
            Assert.Equal($"{(earned ? goal : goal / 2)} / {goal}", tile.progressText.text);
            Assert.Equal("+" + T[id].reward, tile.reward.text);
            Assert.Same(earned ? T[id].sprite : room.lockedTrophie, tile.icon.sprite);
            Assert.Equal(earned, tile.earnedMark.activeSelf);

            // The hover card reuses the tile's component with other contents: its header holds the
            // description and its description holds the reward text.
            var tip = GameObject.Find("Toltip " + id).GetComponent<TrophieObj>();
            Assert.Equal((T[id].description, T[id].rewardText), (tip.header.text, tip.description.text));
        }
        foreach (int hidden in new[] { 5, 11, 13, 19 }) Assert.Null(Tile(hidden));
        // Seven of the shown ids divide by 3 (0, 3, 6, 9, 12, 15, 18), so the summary reads 7 /
        // 16.
        int earnedShown = shownInOrder.Count(id => id % 3 == 0);
        Assert.Equal($"Earned: {earnedShown} / 16", room.summary.text);
    }

    [Fact]
    public void A_fresh_profile_shows_sixteen_locked_medals_with_their_names()
    {
        Open();

        var tiles = shownInOrder.Select(id => Tile(id).GetComponent<TrophieObj>()).ToArray();
        Assert.All(tiles, t => Assert.Same(Room.lockedTrophie, t.icon.sprite));
        Assert.Equal(shownInOrder.Select(id => T[id].name), tiles.Select(t => t.header.text));
        // The comparison above would also pass if both sides held the missing-text marker, so that
        // case is ruled out here.
        Assert.DoesNotContain(tiles, t => t.header.text == Localizator.missing);
    }

    [Fact]
    public void The_page_buttons_turn_the_two_desktop_pages_and_grey_out_at_the_ends()
    {
        Open();
        var room = Room;
        Assert.True(room.btnPrevious.onDisable);
        Assert.False(room.btnNext.onDisable);
        Assert.Equal(new[] { true, false }, room.paginations.Select(d => d.isOn));

        driver.Click("btnNext");
        driver.loop.StepSeconds(0.5f);

        Assert.Equal(1, room.page);
        Assert.Equal(new Vector3(-1920, 0, 0), room.pages.localPosition);
        // The hover cards sit in a container of their own, which must travel with the pages or the
        // cards would part from their tiles.
        Assert.Equal(room.pages.localPosition, room.toltip.localPosition);
        Assert.True(room.btnNext.onDisable);
        Assert.False(room.btnPrevious.onDisable);
        Assert.Equal(new[] { false, true }, room.paginations.Select(d => d.isOn));

        // The next button is disabled on the last page, so this click must leave the page at 1.
        driver.Click("btnNext");
        Assert.Equal(1, room.page);
        driver.Click("btnPrevious");
        driver.loop.StepSeconds(0.5f);
        Assert.Equal((0, Vector3.Zero), (room.page, room.pages.localPosition));
    }

    [Fact]
    public void Touch_editions_reach_three_pages_of_six_by_swipes_and_the_built_fourth_gets_no_dot()
    {
        Status.isMobile = true;
        Open();
        var room = Room;
        // Sixteen trophies at six a page fill 6 + 6 + 4, hence three pages, while the scene has
        // four dots.
        Assert.Equal(3, room.maxPage);
        Assert.Equal(new[] { true, true, true, false }, room.paginations.Select(d => d.obj.activeSelf));
        // Slots 12 .. 15 are the first four of the third page.
        Assert.Equal(new Vector3(room.trophieBasePos + room.pageStep * 2, 0), Tile(15).transform.localPosition);

        // Two swipes reach the last page from the first; the third must change nothing.
        for (int swipe = 0; swipe < 3; swipe++)
        {
            driver.MoveTo("Trophie 7");
            driver.Press();
            driver.MoveBy(new Vector2(-200, 0));
            driver.Release();
        }
        driver.loop.StepSeconds(0.6f);

        Assert.Equal(2, room.page);
        Assert.Equal(new Vector3(-3840, 0, 0), room.pages.localPosition);
        Assert.True(room.btnNext.onDisable);
    }

    [Fact]
    public void A_turn_asked_for_during_a_turn_heads_on_from_where_the_pages_stand()
    {
        Status.isMobile = true;
        Open();
        var room = Room;
        room.fNextPage();
        driver.loop.StepSeconds(0.1f);
        float halfWay = room.pages.localPosition.X;
        // The bounds leave out both 0 and -1920, so the first turn is proven to be still under
        // way.
        Assert.InRange(halfWay, -1919, -1);

        room.fNextPage();
        driver.loop.StepSeconds(0.12f);
        // The position must already be left of where the second call found it and not yet at
        // -3840, so the new turn neither starts over nor jumps to its end.
        Assert.InRange(room.pages.localPosition.X, -3839, halfWay - 1);
        driver.loop.StepSeconds(0.5f);
        Assert.Equal(new Vector3(-3840, 0, 0), room.pages.localPosition);
    }

    [Fact]
    public void Hovering_a_tile_fades_its_card_in_and_leaving_fades_it_out()
    {
        Open();
        var tip = GameObject.Find("Toltip 7").GetComponent<TrophieObj>();
        var card = tip.UIS.image;
        driver.loop.StepSeconds(0.3f);

        driver.MoveTo("Trophie 7");
        driver.loop.StepSeconds(0.3f);
        // The card's picture and its texts have separate show and hide colours, so both are
        // compared.
        Assert.Equal(tip.UIS.show, card.color);
        Assert.Equal(tip.UITS.show, tip.header.color);
        Assert.NotNull(GameObject.Find("Shine"));

        driver.MoveAway();
        driver.loop.StepSeconds(0.3f);
        Assert.Equal(tip.UIS.hide, card.color);
        Assert.Null(GameObject.Find("Shine"));
    }

    /// <summary>
    /// Only the map and the main menu are returned to. Null, an empty or unknown name, the loader
    /// and the room itself fall back to the main menu; going back to the room would leave the
    /// player where he is.
    /// </summary>
    [Theory]
    [InlineData("Map", "Map")]
    [InlineData("MainMenu", "MainMenu")]
    [InlineData(null, "MainMenu")]
    [InlineData("", "MainMenu")]
    [InlineData("Loader", "MainMenu")]
    [InlineData("Trophies", "MainMenu")]
    [InlineData("NoSuchScene", "MainMenu")]
    public void Escape_goes_back_where_the_room_was_opened_from_or_to_the_main_menu(string previous, string expected)
    {
        Open(previous);

        driver.Key(KeyCode.Escape);
        driver.loop.Step();

        Assert.Equal(expected, SceneLoader.ActiveScene);
    }

    [Fact]
    public void The_back_control_goes_where_Escape_goes()
    {
        Open("Map");
        driver.Click("fMenu");
        driver.loop.Step();
        Assert.Equal("Map", SceneLoader.ActiveScene);
    }

    [Fact]
    public void The_title_screen_opens_the_room_and_Escape_comes_back_to_it()
    {
        driver = new PointerDriver(Scenes.mainMenu);
        driver.Click("fTrophies");
        // The title screen is given 1.5 seconds to change scene, where the map test below needs a
        // single step.
        driver.loop.StepSeconds(1.5f);
        Assert.Equal(Scenes.trophies, SceneLoader.ActiveScene);

        driver.Key(KeyCode.Escape);
        driver.loop.Step();
        Assert.Equal(Scenes.mainMenu, SceneLoader.ActiveScene);
    }

    [Fact]
    public void The_map_opens_the_room_and_Escape_comes_back_to_the_map()
    {
        driver = new PointerDriver(Scenes.map);
        driver.Click("buttonTrophies");
        driver.loop.Step();
        Assert.Equal(Scenes.trophies, SceneLoader.ActiveScene);

        driver.Key(KeyCode.Escape);
        driver.loop.Step();
        Assert.Equal(Scenes.map, SceneLoader.ActiveScene);
    }

    [Theory]
    [InlineData("MainMenu", "fTrophies")]
    [InlineData("Map", "buttonTrophies")]
    public void An_edition_without_trophies_has_no_trophies_button(string scene, string button)
    {
        // The edition must be applied before the driver starts the scene, or the scene would be
        // built under the previous one.
        Status.fSetDifferences(Nonogrove.Game.Shell.EditionTable.Lookup("windows_quibb_premium"));
        driver = new PointerDriver(scene);
        driver.loop.Step(2);

        Assert.Null(GameObject.Find(button));
    }
}
