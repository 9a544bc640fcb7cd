using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Localization;

namespace Nonogrove.Game.Shell.Ui;

/// <summary>
/// The kit's pieces with texts from the language table: each text is listed on the scene's
/// <see cref="LocalizationController"/> by its key and filled as the scene starts.
/// </summary>
public static class LocalizedUi
{
    /// <summary>The scene's text filler.</summary>
    public static LocalizationController Controller() => new GameObject("LocalizationController").AddComponent<LocalizationController>();

    /// <summary>A canvas with the menu backdrop covering it.</summary>
    public static Canvas MenuCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var canvas = UiFactory.Canvas(name, sortingOrder);
        Backdrop(canvas.transform);
        return canvas;
    }

    /// <summary>The paper-and-hills picture covering the screen.</summary>
    public static UIImage Backdrop(Transform parent)
    {
        var image = new GameObject("Backdrop", parent).AddComponent<UIImage>();
        image.sprite = MenuArt.Backdrop();
        var cover = image.gameObject.AddComponent<UiCover>();
        cover.image = image;
        cover.pictureSize = new Vector2(1920, 1080);
        image.size = cover.pictureSize;
        return image;
    }

    public static Text Label(LocalizationController texts, Transform parent, string name, string key, float fontSize, Vector2 at,
        Vector2 box = default, Color? color = null, TextAlign alignment = TextAlign.Center, bool wrap = false) =>
        texts.fAdd(UiFactory.Label(parent, name, key, fontSize, at, box, color, alignment, wrap), key);

    public static UiButton Button(LocalizationController texts, Transform parent, string name, string key, Vector2 at, Action onClick,
        ButtonPalette palette = null, Vector2? size = null, UiIcon? icon = null)
    {
        var button = UiFactory.Button(parent, name, key, at, onClick, palette, size, icon);
        texts.fAdd(button.GetComponent<GUI_ButtonState>().label, key);
        return button;
    }
}
