/*
 * Builds the loading screen and returns the LoaderBar that drives it. The caller names the scene
 * to open and says whether the screen is visible from the start: the loader scene shows it at
 * once, the main menu keeps it hidden until the player leaves. The bar is a stack of rounded
 * pieces, of which LoaderBar receives the fill and the light.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.SceneSetup;

/// <summary>
/// The loading screen every scene change behind a bar uses: the menu backdrop, the emblem and a
/// filling bar, on a canvas above everything else. Hidden until a load starts.
/// </summary>
public static class LoadingOverlay
{
    public const int SortingOrder = 100;
    const float BarWidth = 760, BarHeight = 22;

    public static LoaderBar fBuild(LocalizationController texts, string levelName, bool shown = false)
    {
        var canvas = UiFactory.Canvas("LoaderCanvas", SortingOrder);
        var screen = UiFactory.Group(canvas.transform, "loaderBar");
        // Spans far more than the artwork, so that presses during a load land on this screen
        // wherever they are made.
        screen.AddComponent<HitArea>().size = new Vector2(3840, 2160);
        LocalizedUi.Backdrop(screen.transform);
        var emblem = UiFactory.Group(screen.transform, "Emblem", new Vector2(0, 120)).AddComponent<UIImage>();
        emblem.sprite = MenuArt.Emblem();
        emblem.size = new Vector2(220, 220);
        LocalizedUi.Label(texts, screen.transform, "Loading", "loader_txt_loading", UiStyle.BodySize, new Vector2(0, -110), new Vector2(700, 50), UiStyle.inkSoft);

        var track = UiFactory.Group(screen.transform, "Track", new Vector2(0, -180));
        // Pieces added later lie over earlier ones. The outline is 6 larger than the bar, which
        // leaves a rim of 3 all round.
        Bar(track.transform, "Outline", new Vector2(BarWidth + 6, BarHeight + 6), UiStyle.panelOutline);
        Bar(track.transform, "Back", new Vector2(BarWidth, BarHeight), UiStyle.paperDeep);
        var fill = Bar(track.transform, "Fill", new Vector2(BarWidth, BarHeight), UiStyle.accent);
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 0;
        var glint = Bar(track.transform, "Light", new Vector2(BarHeight * 1.6f, BarHeight * 1.6f), UiStyle.accentLight.WithAlpha(0.9f));

        // Sits on the canvas and not on the screen group, so hiding the group leaves the component
        // itself active.
        var bar = canvas.gameObject.AddComponent<LoaderBar>();
        bar.loaderBar = screen;
        bar.levelName = levelName;
        bar.bar = fill;
        bar.lightSprite = glint;
        screen.SetActive(shown);
        return bar;
    }

    static UIImage Bar(Transform parent, string name, Vector2 size, Color color)
    {
        var image = UiFactory.Group(parent, name).AddComponent<UIImage>();
        image.size = size;
        // Half the height rounds the ends fully; the light, 35.2 on each side, becomes a circle.
        image.cornerRadius = size.Y / 2;
        image.color = color;
        return image;
    }
}
