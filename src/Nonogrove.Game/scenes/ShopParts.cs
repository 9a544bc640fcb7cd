using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.SceneSetup;

using Text = Nonogrove.Engine.Text;

/// <summary>What the desktop shop screen and the phone shop share: the header with the purse and the message windows.</summary>
internal static class ShopParts
{
    /// <summary>Title, purse and close control along the top of a shop panel; gives the purse's text.</summary>
    public static Text fHeader(LocalizationController texts, Transform panel, Vector2 panelSize, string moneyName, string closeName, Action close)
    {
        float y = panelSize.Y / 2 - 70;
        LocalizedUi.Label(texts, panel, "Header", "shop_txt_header", UiStyle.HeadingSize, new Vector2(-420, y), new Vector2(560, 80),
            alignment: TextAlign.MiddleLeft);
        var purse = UiFactory.Panel(panel, "Purse", new Vector2(300, 80), new Vector2(390, y), UiStyle.paper);
        purse.GetComponent<HitArea>().enabled = false;
        UiFactory.Icon(purse.transform, "Coin", UiIcon.Coin, new Vector2(-105, 0), 56);
        var money = UiFactory.Label(purse.transform, moneyName, "", UiStyle.ButtonTextSize, new Vector2(30, 0), new Vector2(200, 60));
        UiFactory.IconButton(panel, closeName, UiIcon.Cross, new Vector2(panelSize.X / 2 - 80, y), close, null, 76);
        return money;
    }

    /// <summary>A closed message window with its icon, text and one or two controls (the first in the primary look).</summary>
    public static GameObject fMessage(LocalizationController texts, Transform root, string name, string key, UiIcon icon,
        params (string name, string key, Action click)[] buttons)
    {
        var window = UiFactory.Window(root, name, new Vector2(820, 420));
        var panel = window.transform.Find("Panel");
        UiFactory.Icon(panel, "Icon", icon, new Vector2(0, 115), 100, UiIcons.IsGlyph(icon) ? UiStyle.berry : Color.white);
        LocalizedUi.Label(texts, panel, "Message", key, UiStyle.BodySize, Vector2.Zero, new Vector2(720, 110), wrap: true);
        for (int i = 0; i < buttons.Length; i++)
        {
            float x = buttons.Length == 1 ? 0 : (i - 0.5f) * 340;
            LocalizedUi.Button(texts, panel, buttons[i].name, buttons[i].key, new Vector2(x, -130), buttons[i].click,
                i == 0 ? UiStyle.primary : null, new Vector2(buttons.Length == 1 ? 300 : 310, 84));
        }
        window.SetActive(false);
        return window;
    }

    /// <summary>A square picture of <paramref name="side"/> (a zero side is sized by the caller).</summary>
    public static UIImage fImage(Transform parent, string name, Sprite sprite, Vector2 at, float side)
    {
        var image = UiFactory.Group(parent, name, at).AddComponent<UIImage>();
        image.sprite = sprite;
        image.size = new Vector2(side, side);
        return image;
    }
}
