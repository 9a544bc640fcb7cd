/*
 * Opens the gallery from a map whose profile has a chosen set of solved levels, and checks what it
 * lists and how it is left. OpenFromTheMap seeds the stars and one best time and follows the map's
 * own button, so the way back has a scene to return to. Cards are identified by their object
 * names, which hold the two indices of the level arrays.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Gallery;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Tests.Map;

namespace Nonogrove.Game.Tests.Gallery;

using Text = Nonogrove.Engine.Text;

/// <summary>The gallery: exactly the solved pictures of each world, with their names, stars and best times, and the way back.</summary>
[Collection("Global state")]
public class GalleryTests
{
    static GUI_Gallery Gallery => GameObject.Find("Canvas").GetComponent<GUI_Gallery>();

    /// <summary>
    /// Names come in child order, so comparing the array checks the order of the cards as well as
    /// their presence.
    /// </summary>
    static string[] Cards() => Gallery.cards.children.Select(c => c.gameObject.name).ToArray();

    static MapRun OpenFromTheMap()
    {
        var run = new MapRun(lvl =>
        {
            MapRun.Solved(lvl, 1, stars: 2);
            // Taking the stars away again makes a gap among the solved levels; a level without
            // stars must not be listed.
            lvl.LevelStars[0, 3] = 0;
            lvl.LevelStars[7, 4] = 1;
            lvl.LevelBestTime[7, 4] = 125;
            lvl.LevelStars[9, 2] = 3;
            // Open but without stars, so it must not count as solved; world 2 stays empty despite
            // it.
            lvl.LevelOpen[12, 0] = true;
        });
        run.Click("fOpenGallery");
        run.loop.Step(2);
        Assert.Equal("Gallery", SceneLoader.ActiveScene);
        return run;
    }

    [Fact]
    public void It_lists_exactly_the_solved_levels_of_the_world_shown()
    {
        using var run = OpenFromTheMap();
        Assert.Equal(new[] { "Picture 0 0", "Picture 0 1", "Picture 0 2", "Picture 0 4", "Picture 7 4" }, Cards());
        // Five cards out of the world's 40 pictures; unsolved ones count only in the total.
        Assert.Equal("Pictures: 5 / 40", GameObject.Find("Count").GetComponent<Text>().text);
        Assert.False(MapRun.Shown("Empty"));

        run.Click("fShowWorld 1");
        Assert.Equal(new[] { "Picture 9 2" }, Cards());
        run.Click("fShowWorld 2");
        Assert.Empty(Cards());
        Assert.True(MapRun.Shown("Empty"));
    }

    [Fact]
    public void A_card_shows_the_pictures_name_its_stars_and_its_best_time()
    {
        using var run = OpenFromTheMap();
        var card = Gallery.cards.children.Single(c => c.gameObject.name == "Picture 7 4");
        // The title is numbered through the world at five levels a row: row 7, level 4 gives 7 * 5
        // + 4 = 39.
        Assert.Equal(Localizator.fGetText("level_title_0_39"), card.Find("Title").gameObject.GetComponent<Text>().text);
        // Equality alone would also hold if both sides showed the same placeholder, so that text
        // is ruled out.
        Assert.NotEqual("IExeption", card.Find("Title").gameObject.GetComponent<Text>().text);
        // The stored 125 seconds appear as 2:05, with the seconds padded to two digits.
        Assert.Equal("Best 2:05", card.Find("BestTime").gameObject.GetComponent<Text>().text);
        var stars = Enumerable.Range(0, LVL.StarsCount).Select(s => card.Find("Star " + s).gameObject.GetComponent<UIImage>().sprite).ToArray();
        // One star earned lights the first image and leaves the other two unlit.
        Assert.Equal(new[] { Nonogrove.Game.Map.MapArt.Star(true), Nonogrove.Game.Map.MapArt.Star(false), Nonogrove.Game.Map.MapArt.Star(false) }, stars);
        Assert.NotNull(card.Find("Preview"));
    }

    [Fact]
    public void Escape_and_the_back_control_return_to_the_scene_it_was_opened_from()
    {
        using var run = OpenFromTheMap();
        run.Tap(KeyCode.Escape);
        run.loop.Step(2);
        Assert.Equal("Map", SceneLoader.ActiveScene);

        // Opened a second time, so that the back button is tested from the same starting point as
        // Escape.
        run.Click("fOpenGallery");
        run.loop.Step(2);
        run.Click("fBack");
        run.loop.Step(2);
        Assert.Equal("Map", SceneLoader.ActiveScene);
    }
}
