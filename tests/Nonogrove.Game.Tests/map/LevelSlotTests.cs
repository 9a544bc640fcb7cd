/*
 * Sets up progress through MapRun, opens the level select for a pack and reads what its slots
 * display: status card, preview picture, stars, title and highlight. The same slot objects serve
 * whichever pack is chosen, so a slot's look has to be worked out again from the profile when the
 * window opens. Sprites are compared by identity with those in GMD or Resources.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Map;

namespace Nonogrove.Game.Tests.Map;

/// <summary>The slots of the level-select window.</summary>
[Collection("Global state")]
public class LevelSlotTests
{
    static GUI_Map_Level Slot(int level) => MapRun.Find("fLoadLevel " + level).GetComponent<GUI_Map_Level>();

    [Fact]
    public void A_solved_level_shows_its_picture_and_stars_an_open_one_the_open_card_and_empty_stars_a_closed_one_a_lock()
    {
        using var run = new MapRun(lvl =>
        {
            // Opens packs 0 to 8 without stars, and level 0 of pack 9. The next two lines give
            // that level two stars and open level 1, which leaves pack 9 with one solved, one open
            // and three closed slots.
            MapRun.Solved(lvl, 9, 0);
            lvl.LevelStars[9, 0] = 2;
            lvl.LevelOpen[9, 1] = true;
        });
        run.Click("fLevelSelect 9");
        var gmd = run.GMD;

        var solved = Slot(0);
        Assert.Equal(0, solved.status.color.a);
        // Pack 9 is the second pack of world 1, so its first picture is number (9 - 8) * 5 + 0 = 5
        // in folder Pack_1.
        Assert.Same(Resources.LoadSprite("LevelsPreview/Pack_1/Level_5"), solved.prewiew.sprite);
        Assert.Equal(new[] { gmd.LevelStar, gmd.LevelStar, gmd.LevelNonStar }, solved.StarSprite.Select(s => s.sprite));

        var open = Slot(1);
        Assert.Same(gmd.LevelOpen, open.status.sprite);
        Assert.Equal(1, open.status.color.a);
        Assert.Same(gmd.Transparent, open.prewiew.sprite);
        Assert.All(open.StarSprite, s => { Assert.True(s.gameObject.activeSelf); Assert.Same(gmd.LevelNonStar, s.sprite); });

        var closed = Slot(2);
        Assert.Same(gmd.LevelClose, closed.status.sprite);
        Assert.All(closed.StarSprite, s => Assert.False(s.gameObject.activeSelf));

        // Only the solved level names its picture: the name would give an open puzzle away.
        Assert.Equal(Localization.Localizator.fGetText("level_title_1_5"), solved.title.text);
        Assert.NotEqual("IExeption", solved.title.text);
        Assert.Equal("", open.title.text);
        Assert.Equal("", closed.title.text);
    }

    [Fact]
    public void Slots_show_the_pack_chosen_last_and_light_up_under_the_pointer()
    {
        using var run = new MapRun(lvl => MapRun.Solved(lvl, 2));
        run.buttons.fLevelSelect(0);
        // Slot 4 is open in pack 0 but closed in pack 2, where just level 0 is open, so a slot
        // still showing the earlier pack would be caught.
        Assert.Same(run.GMD.LevelOpen, Slot(4).status.sprite);
        run.Click("fCancel");

        run.buttons.fLevelSelect(2);
        Assert.Same(run.GMD.LevelClose, Slot(4).status.sprite);

        run.MoveTo("fLoadLevel 0");
        Assert.Equal(run.GMD.hoveredColor, Slot(0).lighter.color);
        run.MoveTo("fLoadLevel 1");
        Assert.Equal(run.GMD.normalColor, Slot(0).lighter.color);
    }

    [Fact]
    public void A_solved_level_without_a_preview_picture_shows_none_and_a_sixth_world_still_draws()
    {
        // Pack 40 is the first of a sixth world (40 / 8 = 5); solving 41 packs includes it, with
        // three stars a level.
        using var run = new MapRun(lvl => MapRun.Solved(lvl, 41), packs: 48);
        Assert.Null(Resources.LoadSprite(GUI_Map_Level.fPreviewPath(40, 0)));

        run.Click("fLevelSelect 40");

        Assert.Equal("Levels/Pack_5/Level_0", GUI_Map_Level.fPreviewPath(40, 0).Replace("LevelsPreview", "Levels"));
        Assert.Same(run.GMD.Transparent, Slot(0).prewiew.sprite);
        Assert.Equal(0, Slot(0).status.color.a);
        Assert.All(Slot(0).StarSprite, s => Assert.Same(run.GMD.LevelStar, s.sprite));
    }
}
