/*
 * Checks the shipped dialogue data and then plays it. The first tests look only at tables: name
 * insertion, the order of packs, animation states, quest pages and the texts of each language. The
 * later ones build the real scenes in a StoryWorld, look for missing texts and take each dialogue
 * to its end with keys and quest clicks. DialogueStory.Dialogues() is read once into a static
 * array, and a dialogue's place in it is both the test index and the slot marked in
 * LVL.gate.Dialogues.
 */
using System.Text.RegularExpressions;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Dialogues;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Profile;
using Nonogrove.Game.SceneSetup;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Text;

namespace Nonogrove.Game.Tests.Dialogues;

/// <summary>The shipped story: its texts in every language, its casts and quests, and each dialogue played through.</summary>
[Collection("Global state")]
public class DialogueStoryTests
{
    static readonly Dialogues_Data[] story = DialogueStory.Dialogues();

    public static TheoryData<string> Languages => new(ShippedTables.Languages);

    public static TheoryData<int> Indexes => new(Enumerable.Range(0, story.Length));

    /// <summary>
    /// The symbol becomes a blank plus the name, and a full stop right after it disappears:
    /// "Welcome%s." gives "Welcome Mia". A symbol at the start therefore leaves a leading blank.
    /// The name "$0 Jo" would be altered if it were treated as a regex replacement pattern, so it
    /// has to come out literally.
    /// </summary>
    [Theory]
    [InlineData("Welcome%s.", "Mia", "Welcome Mia")]
    [InlineData("Hello,%s!", "Mia", "Hello, Mia!")]
    [InlineData("No name in this line.", "Mia", "No name in this line.")]
    [InlineData("%s and%s.", "Mia", " Mia and Mia")]
    [InlineData("Hi%s!", "$0 Jo", "Hi $0 Jo!")]
    public void Preparing_puts_the_profile_name_after_a_blank_in_place_of_the_symbol(string translation, string name, string expected)
    {
        // Both values are static and shared with other tests, so they are put back even when an
        // assertion fails.
        var savedText = Localizator.text;
        var savedName = ProfilerData.selectProfile;
        try
        {
            Localizator.text = new() { ["line"] = translation };
            ProfilerData.selectProfile = name;
            var data = new Dialogues_Data { pages = new[] { new Dialogues_Pages { key = "line" }, new Dialogues_Pages { key = "" } } };
            data.fPrepare();
            Assert.Equal(expected, data.pages[0].text);
            // An empty key gives an empty text and is not looked up as a missing one.
            Assert.Equal("", data.pages[1].text);
        }
        finally
        {
            Localizator.text = savedText;
            ProfilerData.selectProfile = savedName;
        }
    }

    [Fact]
    public void The_story_follows_the_dialogue_table_with_a_quest_of_its_own_in_each()
    {
        // Dialogues are marked by their place in the table, so the story must keep its order.
        Assert.Equal(new LoadStats().packsOfDialogues.Select(d => d.pack), story.Select(d => d.pack));
        Assert.Equal(story.Length, story.Select(d => d.itemActive).Distinct().Count());
        Assert.All(story, d => Assert.InRange(d.itemActive, 0, Enum.GetValues<QuestKind>().Length - 1));
        // At least 1, so that there is always a page before the item page on which the quest can
        // be opened.
        Assert.All(story, d => Assert.InRange(d.itemPage, 1, d.pages.Length - 1));
    }

    [Fact]
    public void Every_animation_a_page_plays_is_a_state_of_its_dialogues_cast()
    {
        foreach (var d in story)
        {
            // The controller is the cast of the dialogue, and its states are the animations it can
            // play. Pages with an empty animation name ask for none and are left out.
            var states = d.controller.States.ToHashSet();
            Assert.All(d.pages.Where(p => p.animation != ""), p => Assert.Contains(p.animation, states));
        }
    }

    [Fact]
    public void The_quest_pages_have_words_and_never_move_on_by_themselves()
    {
        // The page before itemPage waits for Open and itemPage itself for UseItem. An auto-advance
        // there would pass over the player's action, and an empty key would leave the previous
        // line standing.
        foreach (var d in story)
            foreach (var quest in new[] { d.pages[d.itemPage - 1], d.pages[d.itemPage] })
            {
                Assert.NotEqual("", quest.key);
                Assert.True(quest.autoClick <= 0);
            }
    }

    /// <summary>
    /// The pattern finds "%s." followed by more text. In "Hi%s. Come in." the full stop would
    /// vanish with the symbol and leave "Hi Mia Come in.", while "%s." at the end of a line is
    /// fine.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_line_and_name_is_in_the_table_and_the_name_never_swallows_a_full_stop_inside_a_line(string language)
    {
        var table = ShippedTables.Table(language);
        var keys = story.SelectMany(d => d.pages).SelectMany(p => new[] { p.key, p.speaker }).Where(k => k != "").Distinct();
        foreach (var key in keys)
        {
            // Asked first so that a gap is reported with its language and key; the indexer below
            // would only throw.
            Assert.True(table.ContainsKey(key), $"{language}: {key} missing");
            // "%s." takes its full stop with it, so it may only end a line.
            Assert.DoesNotMatch(new Regex(@"%s\.\s*\S"), table[key]);
        }
    }

    /// <summary>
    /// Pairs both scenes with each shipped language, so a failure names the exact combination.
    /// </summary>
    public static TheoryData<string, string> ScenesAndLanguages()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in ShippedTables.Languages)
            foreach (var scene in new[] { Scenes.dialogue, Scenes.miniGame })
                data.Add(scene, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(ScenesAndLanguages))]
    public void Every_text_of_the_story_scenes_is_there_in_every_language(string scene, string language)
    {
        // The builders must be registered before StoryWorld opens a scene by its name.
        SceneLoader.Register(Scenes.dialogue, DialogueScene.fBuild);
        SceneLoader.Register(Scenes.miniGame, MiniGameScene.fBuild);
        using var world = new StoryWorld(null, 39, 4, ShippedTables.Table(language), scene: scene);
        world.loop.Step();
        var texts = GameObject.Find(scene == Scenes.dialogue ? "DialogueHud" : "MiniGameHud")
            .GetComponentsInChildren<Nonogrove.Engine.Text>(includeInactive: true)
            .Select(t => t.text).Where(t => t != "").ToArray();
        // Without this, a HUD that had no texts would pass the next check.
        Assert.NotEmpty(texts);
        Assert.DoesNotContain(Localizator.missing, texts);
    }

    /// <summary>Backgrounds are painted on a worker thread; frames go on until they are shown.</summary>
    static void WaitForPainting(StoryWorld world, params SpriteRenderer[] renderers)
    {
        var painters = renderers.Select(r => r.gameObject.GetComponent<PaintedPicture>()).ToArray();
        // The limit is real time, because the painting does not depend on the game's clock. The
        // short sleep gives the worker a chance between frames, and the last assertion turns a
        // time-out into a failure.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (painters.Any(p => p.isPainting) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(5);
            world.loop.Step();
        }
        Assert.DoesNotContain(painters, p => p.isPainting);
    }

    [Theory]
    [MemberData(nameof(Indexes))]
    public void Each_dialogue_plays_through_with_keys_and_its_quest_object_and_is_marked_shown(int index)
    {
        Dialogues_Controller dc = null;
        var data = story[index];
        // The callback builds the scene and hands out its controller, so dc is set by the time the
        // constructor returns. Pack 0 is entered at level 0, the others at level 4.
        using var world = new StoryWorld(() =>
        {
            dc = DialogueScene.Build();
            dc.MainTeme = null;
        }, data.pack, data.pack == 0 ? 0 : 4);
        Assert.Equal(index, dc.index);
        Assert.True(GameObject.Find("Quest " + (QuestKind)data.itemActive) != null);
        // Only the last dialogue of the story plays the win animation.
        Assert.Equal(index == story.Length - 1, dc.winAnim.IsPlaying("win_start"));
        Assert.Equal(dc.current.pages[0].text, dc.showText.text);
        if (index == 0) Assert.EndsWith("Nonogrove, Mia!", dc.showText.text);
        WaitForPainting(world, dc.background, dc.backgroundAfter);
        Assert.NotNull(dc.background.sprite);

        // At most 100 rounds, so a page that never moves on fails at the finished check and does
        // not hang the test.
        for (int guard = 0; guard < 100 && !dc.finished; guard++)
        {
            // Gives the lock of the current page time to run out before the next input. Which
            // input follows depends on the page: a quest page accepts only its own button, the
            // others a key.
            world.Wait(1.6f);
            if (dc.itemOpen) world.driver.Click("fClick Open");
            else if (dc.itemActive) world.driver.Click("fClick UseItem");
            else world.driver.Key(KeyCode.Space);
        }

        Assert.True(dc.finished);
        // Only the first garden changes with its quest: its colours come back.
        Assert.Equal(index == 0, dc.backgroundAfter.sprite != null && dc.backgroundAfter.color.a > 0.99f);
        Assert.True(LVL.gate.Dialogues[index]);
        // The dialogue of pack 0 leads into a level, the later ones back to the map.
        Assert.Equal(data.pack == 0 ? "Tessel" : "Map", LVL.gate.CurrentLevel);
    }
}
