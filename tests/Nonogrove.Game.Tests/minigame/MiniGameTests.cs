/*
 * Plays the card game of pairs through simulated clicks, keys and frames, and checks the table,
 * the turning, the pause and what follows the end. World builds a StoryWorld around the scene and
 * fills the game and menu fields, so a test must call it before it uses either field or Card.
 * Cards are then clicked by object name, and time is advanced with world.Wait, Turn or loop.Step.
 * The tests read and change shared state such as LVL.gate, Status.onPause and the trophies, so
 * they cannot run beside other tests that use it.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;
using Nonogrove.Game.Board;
using Nonogrove.Game.MiniGame;
using Nonogrove.Game.Profile;
using Nonogrove.Game.SceneSetup;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Dialogues;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.Tests.MiniGame;

/// <summary>The card game on the headless host: the table, turning, pairs, pausing, flying off and the end.</summary>
[Collection("Global state")]
public class MiniGameTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so this is null until World has run
    /// its scene callback. A second World call replaces it.
    /// </summary>
    MiniGame_Controller game;
    MiniGame_MenuPause menu;

    /// <summary>
    /// The mini-game scene at the last level of pack 3. Unless this is to be the first mini game ever,
    /// another was played before: its rules were read and its trophy is shown.
    /// </summary>
    StoryWorld World(bool firstEver = false, int seed = 1, int pack = 3, Action<LVL> before = null)
    {
        // The builder has to be registered before StoryWorld opens the scene by name.
        SceneLoader.Register(Scenes.miniGame, MiniGameScene.fBuild);
        var world = new StoryWorld(() =>
        {
            game = MiniGame_Controller.gate;
            game.MainTeme = null;
            // The seeded generator makes the deal repeatable. It has to be in place before the
            // cards are dealt, or the seed argument would change nothing.
            game.random = new Random(seed);
            menu = GameObject.Find("MiniGameHud").GetComponent<MiniGame_MenuPause>();
        }, pack, 4, before: lvl =>
        {
            // Slot 5 stands for some earlier game. The tests that open the scene mark slot 0 (pack
            // 3) or slot 4 (pack 23), so this flag does not disturb what they check.
            lvl.MiniGame[5] = !firstEver;
            // With the trophy already earned and shown, the end of a game goes straight on. With
            // (0, false) the trophy window opens first and holds up the scene change.
            var first = TrophiesController.trophies[TrophiesController.MINIGAME01];
            (first.amount, first.showed) = firstEver ? (0, false) : (1, true);
            // Runs last, so a test can overrule the values set above.
            before?.Invoke(lvl);
        }, scene: Scenes.miniGame);
        world.loop.Step();
        return world;
    }

    /// <summary>
    /// Single makes the lookup strict: a missing card or two cards of the same name throw. Numbers
    /// run from 0 to 7 and copies are 0 and 1, as in Card 7-1.
    /// </summary>
    MiniGame_Card Card(int number, int copy) => game.cards.Single(c => c.name == "Card " + number + "-" + copy);

    /// <summary>Long enough for any card to finish a turn.</summary>
    static void Turn(StoryWorld world) => world.Wait(0.8f);

    [Fact]
    public void Sixteen_slots_hold_each_of_the_eight_faces_twice_each_slot_once()
    {
        using var world = World();
        Assert.Equal(16, game.Count);
        Assert.Empty(game.Pos);
        var slots = game.cards.Select(c => c.transform.localPosition).ToArray();
        Assert.Equal(16, slots.Distinct().Count());
        // The slot for i = 1, j = 2 lies one step along X and two steps along Y from startPos. The
        // deal is shuffled, so both sides are sorted by X and then Y before they are compared.
        var grid = Enumerable.Range(0, 4).SelectMany(i => Enumerable.Range(0, 4)
            .Select(j => new Vector3(game.startPos.X + game.step.X * i, game.startPos.Y + game.step.Y * j, 0)));
        Assert.Equal(grid.OrderBy(v => v.X).ThenBy(v => v.Y), slots.OrderBy(v => v.X).ThenBy(v => v.Y));
        // The last two characters of the name give the copy, so Card 3-0 yields -0. Each number
        // must own one of each.
        Assert.All(game.cards.GroupBy(c => c.Number), g => Assert.Equal(new[] { "-0", "-1" }, g.Select(c => c.name[^2..]).Order()));
        Assert.Equal(Enumerable.Range(0, 8), game.cards.Select(c => c.Number).Distinct().Order());
        Assert.All(game.cards, c => Assert.Equal(MiniGame_Card.faceDown, c.orientation));
    }

    [Fact]
    public void Different_seeds_deal_different_tables()
    {
        // ToArray reads the positions before the world is disposed on return, and the first world
        // is gone before the second is built.
        Vector3[] Deal(int seed)
        {
            using var world = World(seed: seed);
            return Enumerable.Range(0, 8).Select(n => Card(n, 0).transform.localPosition).ToArray();
        }
        Assert.NotEqual(Deal(1), Deal(2));
    }

    [Fact]
    public void A_pair_flies_off_and_two_different_cards_turn_back()
    {
        using var world = World();
        world.driver.Click("Card 2-0");
        world.driver.Click("Card 5-1");
        // The first wait lets both cards come face up, the second lets the mismatched pair turn
        // back.
        Turn(world);
        Turn(world);
        Assert.All(new[] { Card(2, 0), Card(5, 1) }, c => Assert.Equal(MiniGame_Card.faceDown, c.orientation));
        Assert.Equal(16, game.Count);

        world.driver.Click("Card 2-0");
        world.driver.Click("Card 2-1");
        Turn(world);
        Assert.True(Card(2, 0).isFlying && Card(2, 1).isFlying);
        // A pair leaves the count as soon as it starts to fly, so 16 - 2 = 14. First is empty
        // again, and the next press opens a new pair.
        Assert.Equal(14, game.Count);
        Assert.Null(game.First);
        Assert.False(Card(2, 0).Click.enabled);
    }

    [Fact]
    public void A_face_up_card_ignores_presses_and_a_third_card_starts_a_new_pair()
    {
        using var world = World();
        world.driver.Click("Card 1-0");
        Turn(world);
        // A second press on the same card must not count as the other half of a pair, so First
        // still holds it after the wait.
        world.driver.Click("Card 1-0");
        Turn(world);
        Assert.Equal(MiniGame_Card.faceUp, Card(1, 0).orientation);
        Assert.Same(Card(1, 0), game.First);

        // Card 3-0 completes a mismatch with 1-0, and 4-0 is pressed without waiting for those two
        // to turn back. It becomes the new First while 1-0 is sent face down.
        world.driver.Click("Card 3-0");
        world.driver.Click("Card 4-0");
        Turn(world);
        Assert.Equal(MiniGame_Card.faceDown, Card(1, 0).Rot);
        Assert.Same(Card(4, 0), game.First);
    }

    [Fact]
    public void Pausing_ignores_presses_and_freezes_a_turn_until_the_pause_ends()
    {
        using var world = World();
        world.driver.Click("Card 0-0");
        // 0.2 seconds is short of a full turn. The range check below makes sure that the card
        // really was caught between its two sides.
        world.Wait(0.2f);
        menu.fShowMenu(true);
        var frozen = Card(0, 0).orientation;
        world.Wait(2);
        Assert.Equal(frozen, Card(0, 0).orientation);
        Assert.InRange(frozen.Y, 1, 179);
        // Orientation could not show whether this press was ignored, since turns stand still
        // during a pause, so Rot is checked instead.
        Card(6, 1).fRotate();
        Assert.Equal(MiniGame_Card.faceDown, Card(6, 1).Rot);

        menu.fShowMenu(false);
        Turn(world);
        Assert.Equal(MiniGame_Card.faceUp, Card(0, 0).orientation);
        Assert.Same(Card(0, 0), game.First);
    }

    [Fact]
    public void A_card_flies_for_a_thousand_unpaused_frames_and_stays_where_it_stops()
    {
        using var world = World();
        world.driver.Click("Card 7-0");
        world.driver.Click("Card 7-1");
        Turn(world);
        var card = Card(7, 0);
        Assert.True(card.isFlying);
        var start = card.transform.localPosition;
        // The card has already flown some frames during Turn, so the distance check at the end
        // counts from here.
        int flownBefore = card.flownFrames;
        // Each unpaused step adds one flown frame, so this lands on exactly 400 however many were
        // used up before.
        world.loop.Step(400 - card.flownFrames);
        Assert.Equal(400, card.flownFrames);
        menu.fShowMenu(true);
        var held = card.transform.localPosition;
        world.loop.Step(300);
        Assert.Equal(held, card.transform.localPosition);
        menu.fShowMenu(false);
        // 400 + 700 is past the thousand-frame limit, so the card has stopped by now and the 60
        // further frames must not move it.
        world.loop.Step(700);
        var end = card.transform.localPosition;
        world.loop.Step(60);
        Assert.Equal(MiniGame_Card.DISTANCE, card.flownFrames);
        Assert.Equal(end, card.transform.localPosition);
        // Speed is per second and a frame is a sixtieth of one, applied to X and Y alike. If 20 of
        // 1000 frames were flown before the start was read, 980 remain and each axis moves 980 *
        // SPEED / 60. Abs leaves the direction of flight open, and two decimals absorb the
        // rounding summed over the frames.
        float expected = (MiniGame_Card.DISTANCE - flownBefore) * MiniGame_Card.SPEED / 60f;
        Assert.Equal(expected, Math.Abs(end.X - start.X), 2);
        Assert.Equal(expected, Math.Abs(end.Y - start.Y), 2);
        Assert.True(card.gameObject.activeInHierarchy);
    }

    [Fact]
    public void The_last_pair_ends_the_game_once_after_the_finish_time()
    {
        using var world = World();
        // Seven pairs take 14 of the 16 cards, which leaves pair 7 for the checks below.
        for (int n = 0; n < 7; n++)
        {
            world.driver.Click("Card " + n + "-0");
            world.driver.Click("Card " + n + "-1");
            Turn(world);
        }
        Assert.Equal(2, game.Count);
        world.driver.Click("Card 7-0");
        world.driver.Click("Card 7-1");
        Turn(world);
        Assert.Equal(0, game.Count);
        Assert.True(game.doneBanner.activeSelf);
        Assert.False(game.finished);
        // The end is delayed through Invoke: the banner shows at once, but finished and the scene
        // change wait for finishTime.
        Assert.True(game.IsInvoking(game.fFinish));

        world.Wait(game.finishTime + 0.1f);
        Assert.True(game.finished);
        Assert.Equal("Map", LVL.gate.CurrentLevel);
        // Clearing the target makes a second finish visible: if the developer key ended the game
        // again, Map would be back.
        LVL.gate.CurrentLevel = null;
        world.driver.Key(KeyCode.Keypad0);
        Assert.Null(LVL.gate.CurrentLevel);

        // The restart reads the save again, so the played flag must have reached the disk. The 0
        // contrasts with the 1 returned when a game is left half way.
        world.profile.Restart();
        Assert.True(LVL.gate.MiniGame[0]);
        Assert.Equal(0, ProfilerLevelProgress.fLoadLastScene());
    }

    [Fact]
    public void The_first_mini_game_shows_its_trophy_and_goes_on_when_the_trophy_is_closed()
    {
        using var world = World(firstEver: true);
        world.driver.Click("fShowRules false");
        world.driver.Key(KeyCode.Keypad0);
        Assert.True(game.TGUI.trophiesWindow.activeSelf);
        // One finished game counts towards both trophies.
        Assert.Equal(1, TrophiesController.trophies[TrophiesController.MINIGAME01].amount);
        Assert.Equal(1, TrophiesController.trophies[TrophiesController.MINIGAME02].amount);
        // Half a second of frames without a scene change shows that the game waits for the window
        // to be closed.
        world.loop.Step(30);
        Assert.NotEqual("Map", LVL.gate.CurrentLevel);

        world.driver.Click("fNextTrophie");
        world.loop.Step();
        Assert.Equal("Map", LVL.gate.CurrentLevel);
    }

    [Fact]
    public void The_game_at_the_end_of_pack_23_goes_on_to_the_story_due_there()
    {
        // With the first three dialogues marked as seen, the story opened here is one still due
        // after them. Pack 23 is the fifth entry of the mini-game table, hence slot 4 below.
        using var world = World(pack: 23, before: lvl => lvl.Dialogues[0] = lvl.Dialogues[1] = lvl.Dialogues[2] = true);
        world.driver.Key(KeyCode.Keypad0);
        Assert.True(LVL.gate.MiniGame[4]);
        Assert.Equal("Dialogue", LVL.gate.CurrentLevel);
    }

    /// <summary>
    /// The key needs neither the remaining pairs nor the wait for finishTime. Other tests use it as
    /// a shortcut to the end.
    /// </summary>
    [Fact]
    public void The_developer_key_ends_the_game_at_once()
    {
        using var world = World();
        world.driver.Key(KeyCode.Keypad0);
        Assert.True(game.finished);
        Assert.True(LVL.gate.MiniGame[0]);
    }

    /// <summary>
    /// The slot is the index of the pack in PacksOfMiniGame: 8 is the second entry and gives 1, 38
    /// is the last and gives 7, and 4 is not in the table and gives -1.
    /// </summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(8, 1)]
    [InlineData(38, 7)]
    [InlineData(4, -1)]
    public void The_game_played_is_the_entry_of_its_pack_in_the_mini_game_table(int pack, int slot)
    {
        var lvl = LVL.gate;
        // LVL.gate is shared and this test builds no world, so the three values are put back even
        // when the assertion throws.
        var saved = (lvl.PacksOfMiniGame, lvl.MiniGame, lvl.PackSelect);
        try
        {
            (lvl.PacksOfMiniGame, lvl.MiniGame, lvl.PackSelect) = (new[] { 3, 8, 13, 18, 23, 28, 33, 38 }, new bool[8], pack);
            Assert.Equal(slot, MiniGame_Controller.fPlayedSlot(lvl));
        }
        finally
        {
            (lvl.PacksOfMiniGame, lvl.MiniGame, lvl.PackSelect) = saved;
        }
    }

    /// <summary>
    /// The slot is -1 here, so finishing must neither fail nor mark anything. The one true value is
    /// slot 5, set by World itself.
    /// </summary>
    [Fact]
    public void A_pack_without_a_mini_game_marks_none()
    {
        using var world = World(pack: 4);
        world.driver.Key(KeyCode.Keypad0);
        Assert.True(game.finished);
        Assert.Equal(new[] { false, false, false, false, false, true, false, false }, LVL.gate.MiniGame);
    }

    [Fact]
    public void The_first_mini_game_ever_opens_the_rules_and_waits_until_they_are_closed()
    {
        using var world = World(firstEver: true);
        Assert.True(menu.rules.activeSelf);
        Assert.True(Status.onPause);
        Assert.False(string.IsNullOrWhiteSpace(menu.rulesText.text));
        // The card lies under the open rules. The pause must swallow the click, so the card is
        // still face down after the time of a full turn.
        world.driver.Click("Card 0-0");
        Turn(world);
        Assert.Equal(MiniGame_Card.faceDown, Card(0, 0).orientation);

        world.driver.Click("fShowRules false");
        Assert.False(menu.rules.activeSelf);
        Assert.False(Status.onPause);
        world.driver.Click("Card 0-0");
        Turn(world);
        Assert.Equal(MiniGame_Card.faceUp, Card(0, 0).orientation);
    }

    [Fact]
    public void Later_mini_games_start_without_the_rules()
    {
        using var world = World();
        Assert.False(menu.rules.activeSelf);
        Assert.False(Status.onPause);
    }

    /// <summary>
    /// The menu and the rules can both hold the pause. Closing one must not lift it while the other
    /// is open, or cards could be turned behind the rules.
    /// </summary>
    [Fact]
    public void Closing_the_menu_over_the_rules_keeps_the_cards_waiting()
    {
        using var world = World(firstEver: true);
        menu.fShowMenu(true);
        menu.fShowMenu(false);
        Assert.True(Status.onPause);
        menu.fShowRules(false);
        Assert.False(Status.onPause);
    }

    [Fact]
    public void Losing_focus_opens_the_menu()
    {
        using var world = World();
        ((HeadlessHost)world.loop.Host).IsFocused = false;
        // One frame gives the game the chance to notice the lost focus.
        world.loop.Step();
        Assert.True(menu.menu.activeSelf);
        Assert.True(Status.onPause);
    }

    [Fact]
    public void The_menu_leads_to_a_new_deal_or_to_the_map_and_lifts_the_pause()
    {
        using var world = World();
        // Buttons are found by the method and argument they call. The replay question is opened
        // and declined, which must fall back to the menu, before the map question is opened and
        // accepted.
        world.driver.Click("fShowMenu true");
        world.driver.Click("fShowReplay true");
        world.driver.Click("fShowReplay false");
        Assert.True(menu.menu.activeSelf);
        world.driver.Click("fShowToMap true");
        world.driver.Click("fToMap");
        Assert.False(Status.onPause);
        Assert.Equal("Map", LVL.gate.CurrentLevel);
        Assert.False(game.finished);
    }

    /// <summary>
    /// Escape needs the menu neither closed nor confirmed. The pause has to end as well, because
    /// Status.onPause is shared and would outlive the scene.
    /// </summary>
    [Fact]
    public void The_back_key_leaves_for_the_map_even_from_the_menu()
    {
        using var world = World();
        menu.fShowMenu(true);
        world.driver.Key(KeyCode.Escape);
        Assert.False(Status.onPause);
        Assert.Equal("Map", LVL.gate.CurrentLevel);
        Assert.False(game.finished);
    }

    [Fact]
    public void Closing_the_game_mid_way_resumes_in_the_mini_game()
    {
        using var world = World();
        world.QuitAndRestart();
        // 1 leads back into the unfinished game, against 0 once it has been finished. Pack and
        // level are the ones World started with, and slot 0 stays unmarked.
        Assert.Equal(1, ProfilerLevelProgress.fLoadLastScene());
        Assert.Equal((3, 4), (LVL.gate.PackSelect, LVL.gate.LevelSelect));
        Assert.False(LVL.gate.MiniGame[0]);
    }
}
