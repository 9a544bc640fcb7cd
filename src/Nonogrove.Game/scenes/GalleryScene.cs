/*
 * Builds the gallery screen around one GUI_Gallery component on the menu canvas. The heading, back
 * button, counter and world tabs hang from a group anchored to the top, while the wall for the
 * pictures starts as an empty group handed to the component. Each tab calls back into the
 * component with its world's number.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Gallery;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.SceneSetup;

/// <summary>"Gallery": the solved pictures of each world, a tab per world, the way back.</summary>
public static class GalleryScene
{
    /// <summary>
    /// Tabs 300 wide set 320 from centre to centre leave 20 between neighbours.
    /// </summary>
    const float TAB_WIDTH = 300, TAB_GAP = 320;

    public static void fBuild() => Build();

    public static GUI_Gallery Build()
    {
        var texts = LocalizedUi.Controller();
        var canvas = LocalizedUi.MenuCanvas();
        var root = canvas.transform;
        var gallery = canvas.gameObject.AddComponent<GUI_Gallery>();

        var top = UiFactory.Group(root, "Top");
        top.AddComponent<Anchor>().kind = Anchor.Kind.Top;
        LocalizedUi.Label(texts, top.transform, "Heading", "gallery_txt_title", UiStyle.HeadingSize, new Vector2(0, -60), new Vector2(900, 70));
        LocalizedUi.Button(texts, top.transform, "fBack", "common_btn_back", new Vector2(-780, -60), gallery.fBack, null, new Vector2(240, 84), UiIcon.Home);
        gallery.count = UiFactory.Label(top.transform, "Count", "", UiStyle.BodySize, new Vector2(780, -60), new Vector2(300, 50), UiStyle.inkSoft);

        int worlds = GUI_Gallery.WorldCount;
        gallery.tabs = new GUI_ButtonState[worlds];
        for (int w = 0; w < worlds; w++)
        {
            // A for loop has one w for all its passes, so each handler needs its own copy;
            // otherwise every tab would ask for the number w had reached when the loop ended.
            int shown = w;
            // Centres the row on 0: three worlds stand at -320, 0 and 320, four at -480, -160, 160
            // and 480.
            var at = new Vector2((w - (worlds - 1) / 2f) * TAB_GAP, -150);
            var tab = LocalizedUi.Button(texts, top.transform, "fShowWorld " + w, "map_txt_world_" + w, at, () => gallery.fShowWorld(shown),
                null, new Vector2(TAB_WIDTH, 72));
            gallery.tabs[w] = tab.GetComponent<GUI_ButtonState>();
        }
        gallery.worldName = UiFactory.Label(top.transform, "WorldName", "", UiStyle.HeadingSize * 0.8f, new Vector2(0, -232), new Vector2(900, 56));

        gallery.wall = UiFactory.Group(root, "Wall", new Vector2(0, 200)).transform;
        gallery.empty = LocalizedUi.Label(texts, root, "Empty", "gallery_txt_empty", UiStyle.BodySize, new Vector2(0, 40), new Vector2(1100, 120), UiStyle.inkSoft, wrap: true);
        return gallery;
    }
}
