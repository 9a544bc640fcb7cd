using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Level;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// The hint controls on the side panel: the bar toward the next free hint and the three hint buttons,
/// each with its sign, its name and the stock left. They sit in the middle of the panel, at the height
/// of the board's centre, where a player stuck on the board looks first.
/// </summary>
public static class LevelHints
{
    static readonly Vector2 buttonSize = new(270, 68);
    /// <summary>Heights of the three buttons, and of them in the first pack, where they are shown larger.</summary>
    static readonly float[] buttonY = { -30, -110, -190 }, firstPackY = { -35, -135, -235 };
    const float BAR_Y = 38, CAPTION_Y = 66, BAR_WIDTH = 250, BAR_HEIGHT = 20;
    static readonly string[] names = { "fToltipOne", "fToltipLine", "fToltipBlock" };
    static readonly string[] labels = { "game_btn_hint_cell", "game_btn_hint_row", "game_btn_hint_block" };

    public sealed class Parts
    {
        public Transform[] buttons;
        public GameObject hintBar;
        public Vector2[] firstPackPlaces;
    }

    public static Parts fBuild(TesselBoard b, Tessel_Button_Menu menu)
    {
        var hints = b.root.AddComponent<Tessel_Button_Toltip>();
        hints.GV = b.validation;
        hints.G_SM = b.showMoney;
        hints.toltip = Tessel_SingleToltip.fCreate;
        b.root.AddComponent<ToltipFind>();

        Action[] clicks = { hints.fToltipOne, hints.fToltipLine, hints.fToltipBlock };
        var parts = new Parts { buttons = new Transform[3], firstPackPlaces = new Vector2[3] };
        menu.toltip2 = new Text[3];
        for (int k = 0; k < 3; k++)
        {
            var button = fHintButton(b.panel, k, clicks[k], out menu.toltip2[k]);
            parts.buttons[k] = button.transform;
            parts.firstPackPlaces[k] = new Vector2(0, firstPackY[k]);
        }
        hints.toltipPos = parts.buttons[0].gameObject.GetComponent<HitArea>();
        parts.hintBar = fHintBar(b.panel, b.bonus);
        return parts;
    }

    /// <summary>A hint button: the kind's sign, its name, and a badge with the stock.</summary>
    static UiButton fHintButton(Transform panel, int kind, Action click, out Text stock)
    {
        var button = UiFactory.Button(panel, names[kind], "", new Vector2(0, buttonY[kind]), click, size: buttonSize);
        var t = button.transform;
        var sign = UiFactory.Group(t, "Sign", new Vector2(-buttonSize.X / 2 + 44, 0)).AddComponent<UIImage>();
        sign.sprite = LevelArt.HintSign(kind);
        sign.size = new Vector2(44, 44);
        UiFactory.Label(t, "Name", Localizator.fGetText(labels[kind]), UiStyle.SmallSize + 4, new Vector2(-4, 0), new Vector2(140, 52));
        var badge = UiFactory.Group(t, "Stock", new Vector2(buttonSize.X / 2 - 46, 0)).AddComponent<UIImage>();
        badge.size = new Vector2(62, 46);
        badge.cornerRadius = 23;
        badge.color = UiStyle.accent;
        stock = UiFactory.Label(badge.transform, "toltip2 " + kind, "0", UiStyle.SmallSize + 2, Vector2.Zero, new Vector2(56, 40), UiStyle.inkOnAccent);
        return button;
    }

    /// <summary>A rounded bar filling from the left in <paramref name="color"/> over an outlined groove; returns the fill.</summary>
    internal static UIImage fBar(Transform parent, string name, Vector2 at, Vector2 size, Color color)
    {
        fRounded(parent, name + " track", at, size + new Vector2(4, 4), UiStyle.panelOutline);
        fRounded(parent, name + " back", at, size, UiStyle.paperDeep);
        var fill = fRounded(parent, name, at, size, color);
        fill.fillMethod = FillMethod.Horizontal;
        return fill;
    }

    static UIImage fRounded(Transform parent, string name, Vector2 at, Vector2 size, Color color)
    {
        var image = UiFactory.Group(parent, name, at).AddComponent<UIImage>();
        image.size = size;
        image.cornerRadius = size.Y / 2;
        image.color = color;
        return image;
    }

    /// <summary>The bar toward the next free hint, with a bulb at its start and a burst of stars when it pays.</summary>
    static GameObject fHintBar(Transform panel, Tessel_Bonus bonus)
    {
        var group = UiFactory.Group(panel, "bonusObject", new Vector2(0, BAR_Y));
        UiFactory.Label(group.transform, "Caption", Localizator.fGetText("game_txt_hint_bar"), 22, new Vector2(0, CAPTION_Y - BAR_Y),
            new Vector2(300, 28), UiStyle.inkSoft);
        UiFactory.Icon(group.transform, "Bulb", UiIcon.Bulb, new Vector2(-BAR_WIDTH / 2 - 12, 0), 40);
        var fill = fBar(group.transform, "BonusBar", new Vector2(14, 0), new Vector2(BAR_WIDTH, BAR_HEIGHT), UiStyle.gold);
        fill.fillAmount = 0;

        var stars = UiFactory.Group(group.transform, "stars", new Vector2(BAR_WIDTH / 2 + 14, 0)).AddComponent<ParticleSystem>();
        stars.startColor = UiStyle.gold;
        stars.startSize = 10;
        stars.startSpeed = 160;
        stars.lifetime = 0.7f;
        stars.gravity = new Vector2(0, -200);
        stars.fadeOut = true;
        stars.playOnAwake = false;

        bonus.bonusObject = group;
        bonus.BonusBar = fill;
        bonus.stars = stars;
        return group;
    }
}
