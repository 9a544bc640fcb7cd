/*
 * Opens the help or rules pages from the options panel on a running map and checks paging, dots,
 * sliding, the back key and swipes. Open clicks through to the pages and returns their controller;
 * tests then turn pages by button, method or pointer. The page number and dots are read at once,
 * while the strip's position needs the loop to run until the slide has finished.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Tests.Map;

namespace Nonogrove.Game.Tests.Shell;

/// <summary>The help and rules pages of the options panel, paged to both ends.</summary>
[Collection("Global state")]
public class HelpPagesTests
{
    static HelpController Open(MapRun run, string which)
    {
        run.Click("fOptions");
        run.Click("fHelp");
        run.Click(which);
        return GameObject.Find("HelpPages").GetComponent<HelpController>();
    }

    static bool Greyed(string name) => MapRun.Find(name).GetComponent<GUI_ButtonState>().onDisable;

    /// <summary>
    /// Gives the first lit dot, or -1 when none is lit.
    /// </summary>
    static int OnDot(HelpController help) => Array.FindIndex(help.paginations, d => d.isOn);

    [Theory]
    [InlineData(false, "fShowRules true", 5, "How to play")]
    [InlineData(true, "fShowRules true", 4, "How to play")]
    [InlineData(false, "fShowHelp true", 3, "How to solve")]
    public void Paging_walks_to_the_last_page_and_back_with_the_buttons_greyed_at_the_ends(bool mobile, string which, int pages, string header)
    {
        using var run = new MapRun(mobile: mobile);
        var help = Open(run, which);
        Assert.Equal(header, help.header.text);
        Assert.Equal(pages, help.HP.maxPage);
        Assert.Equal(pages, help.paginations.Count(d => d.obj.activeSelf));
        Assert.True(Greyed("fPreviousPage"));

        // Clicks twice more than needed: five pages take four clicks and get six, so the last two
        // fall on the greyed button and must change nothing.
        for (int i = 1; i < pages + 2; i++) run.Click("fNextPage");
        Assert.Equal(pages - 1, help.HP.page);
        Assert.Equal(pages - 1, OnDot(help));
        Assert.True(Greyed("fNextPage"));
        Assert.False(Greyed("fPreviousPage"));
        run.loop.StepSeconds(1);
        // The strip moves left by one step a page, so the last of five pages rests at minus four
        // steps.
        Assert.Equal(-(pages - 1) * help.pageStep.X, help.HP.pages.localPosition.X, 2);

        // Calls the method directly, past the greyed button, so the method itself has to stop at
        // page 0.
        for (int i = 0; i < pages + 2; i++) help.fPreviousPage();
        Assert.Equal(0, help.HP.page);
        Assert.Equal(0, OnDot(help));
        Assert.True(Greyed("fPreviousPage"));
        run.loop.StepSeconds(1);
        Assert.Equal(0, help.HP.pages.localPosition.X, 2);
    }

    [Fact]
    public void The_dots_are_centred_and_a_page_change_slides_at_a_steady_pace()
    {
        using var run = new MapRun();
        var help = Open(run, "fShowRules true");
        // Dots 0 and 4 are the outer ones because the rules have five pages when the edition is
        // not mobile.
        float first = help.paginations[0].frame.localPosition.X, last = help.paginations[4].frame.localPosition.X;
        Assert.Equal(help.paginationsStart.X + help.paginationsLength / 2, (first + last) / 2, 2);

        help.fNextPage();
        run.loop.Step(3);
        Assert.True(help.isScrolling);
        float x = help.HP.pages.localPosition.X;
        // Three frames in, the strip must lie strictly between the two pages: it has neither
        // stayed put nor jumped.
        Assert.True(x < 0 && x > -help.pageStep.X);
    }

    [Fact]
    public void Without_the_tutorial_scene_the_tutorial_control_is_not_offered_and_the_back_key_closes_the_pages()
    {
        using var run = new MapRun();
        Open(run, "fShowHelp true");
        // The expected value follows the scene registry, so the test holds whether or not the
        // tutorial is registered.
        Assert.Equal(SceneLoader.Exists(Scenes.tutorial), MapRun.Shown("fGoTutorial"));
        // A single Escape closes both the pages and the help window around them, but not the
        // options.
        run.Tap(KeyCode.Escape);
        Assert.False(MapRun.Shown("HelpPages"));
        Assert.False(MapRun.Shown("Help"));
        Assert.True(MapRun.Shown("options"));
    }

    [Fact]
    public void A_swipe_on_a_touch_edition_turns_the_page()
    {
        using var run = new MapRun(mobile: true);
        var help = Open(run, "fShowHelp true");
        var centre = MapRun.Find("HelpPages").transform.Find("Panel").gameObject.GetComponent<HitArea>().screenCenter;
        run.MoveTo(centre);
        run.Press();
        // Dragging 200 pixels to the left turns forward, from page 0 to page 1.
        run.MoveTo(centre - new System.Numerics.Vector2(200, 0));
        run.Release();
        Assert.Equal(1, help.HP.page);
    }
}
