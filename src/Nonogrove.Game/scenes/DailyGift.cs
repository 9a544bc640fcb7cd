/*
 * Assembles two separate gift displays and leaves their behaviour to components. fButton makes the
 * menu button run by BonysController, with one window for a collected gift and one for a gift that
 * is not ready; fPopUp makes the animated gift run by Bonys, with its reward window. Both create
 * the objects, fill the component's fields and attach its methods to the clicks, and both get
 * their windows, hidden, from fWindow.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.SceneSetup;

/// <summary>The daily gift's pieces: the gift button with its countdown and windows, and the gift that pops up over the map.</summary>
public static class DailyGift
{
    /// <summary>The gift button "dayBonys", hidden (the screen shows it on touch editions), with its two windows on <paramref name="windows"/>.</summary>
    public static GameObject fButton(LocalizationController texts, Transform parent, Vector2 at, Transform windows)
    {
        var group = UiFactory.Group(parent, "dayBonys", at);
        // The group stays hidden while it is put together, so the controller's fields are all
        // filled in by the time a screen shows it.
        group.SetActive(false);
        var gift = UiFactory.Group(group.transform, "fOnMouseDown");
        gift.AddComponent<HitArea>().size = new Vector2(150, 150);
        var back = gift.AddComponent<UIImage>();
        back.size = new Vector2(150, 150);
        // Half the side of 150, which turns the square into a disc.
        back.cornerRadius = 75;
        back.color = UiStyle.panelFill;
        var image = UiFactory.Group(gift.transform, "mainImage").AddComponent<UIImage>();
        image.size = new Vector2(118, 118);
        image.sprite = ShopArt.Gift(false);
        var controller = group.AddComponent<BonysController>();
        gift.AddComponent<UiButton>().onClick = controller.fOnMouseDown;
        controller.mainImage = image;
        controller.open = ShopArt.Gift(true);
        controller.close = ShopArt.Gift(false);
        controller.timeText = UiFactory.Label(group.transform, "timeText", "", UiStyle.SmallSize, new Vector2(0, -100), new Vector2(260, 36), UiStyle.ink);
        // Takes nearly the same place as the countdown (y -104 against -100), so the two are not
        // meant to show together; the button starts hidden.
        controller.buttonGet = UiFactory.Button(group.transform, "buttonGet", Localizator.fGetText("daily_btn_get"), new Vector2(0, -104),
            controller.fGet, UiStyle.primary, new Vector2(220, 64)).gameObject;
        controller.buttonGet.SetActive(false);
        // The animator is on the gift, not on the group, so the pulse from 1.25 back to 1 scales
        // the gift picture and leaves the countdown and the button alone.
        controller.anim = gift.AddComponent<Animator>();
        controller.anim.AddState("GetMoney", new AnimationClip("GetMoney", 0.5f)
            .Track(Tween.Scale(new Vector3(1.25f, 1.25f, 1), Vector3.One, Tween.EaseOut)));

        // The amount is put in place of %s when the window is built, from the controller's own
        // ADD_MONEY. This window needs no countdown, so its label is discarded and stays empty.
        controller.windowBonys = fWindow(texts, windows, "windowBonys", Localizator.fGetRegexText("daily_dlg_gift", "%s", BonysController.ADD_MONEY.ToString()),
            "fShoweWindowBonys false", () => controller.fShoweWindowBonys(false), out _);
        controller.windowBonysNoReady = fWindow(texts, windows, "windowBonysNoReady", Localizator.fGetText("daily_dlg_not_ready"),
            "fShoweWindowBonysNoReady false", () => controller.fShoweWindowBonysNoReady(false), out var line);
        // The not-ready window has a countdown of its own, kept apart from timeText under the
        // button.
        controller.timeTextWindow = line;
        return group;
    }

    /// <summary>
    /// Builds a hidden window with picture, header, message, countdown line and one button that
    /// runs close. The countdown label is made for every window and handed out, and callers without
    /// a use for it discard it.
    /// </summary>
    static GameObject fWindow(LocalizationController texts, Transform windows, string name, string message, string buttonName, Action close, out Text countdown)
    {
        var window = UiFactory.Window(windows, name, new Vector2(860, 480));
        var panel = window.transform.Find("Panel");
        var gift = UiFactory.Group(panel, "Gift", new Vector2(0, 140)).AddComponent<UIImage>();
        // The name also picks the picture: only "windowBonys" gets the open gift, so renaming that
        // window would change its image.
        gift.sprite = ShopArt.Gift(name == "windowBonys");
        gift.size = new Vector2(120, 120);
        LocalizedUi.Label(texts, panel, "Header", "daily_txt_header", UiStyle.HeadingSize * 0.8f, new Vector2(0, 50), new Vector2(760, 64));
        UiFactory.Label(panel, "Message", message, UiStyle.BodySize, new Vector2(0, -30), new Vector2(760, 90), UiStyle.inkSoft, wrap: true);
        countdown = UiFactory.Label(panel, "timeTextWindow", "", UiStyle.BodySize, new Vector2(0, -95), new Vector2(760, 44), UiStyle.accent);
        LocalizedUi.Button(texts, panel, buttonName, "common_btn_ok", new Vector2(0, -170), close, UiStyle.primary, new Vector2(300, 84));
        window.SetActive(false);
        return window;
    }

    /// <summary>The pop-up gift over the map: light rays, the gift "fBonysGet" and the reward window with "fGateBonys".</summary>
    public static Bonys fPopUp(LocalizationController texts, Transform canvas, ShadowController shadows)
    {
        var root = UiFactory.Group(canvas, "Bonys");
        var catcher = root.AddComponent<HitArea>();
        // Reaches 1920 units to each side and 1080 up and down, so that taps beside the gift land
        // on the pop-up and not on the map.
        catcher.size = new Vector2(3840, 2160);
        var rays = new UIImage[2];
        for (int i = 0; i < 2; i++)
        {
            var ray = UiFactory.Group(root.transform, i == 0 ? "LightRight" : "LightLeft", new Vector2(0, 40));
            rays[i] = ray.AddComponent<UIImage>();
            rays[i].sprite = ShopArt.Rays();
            rays[i].size = new Vector2(620, 620);
            var spin = ray.AddComponent<Rotator>();
            // The two rays turn in opposite directions at different rates. Index 0 is the right
            // one and 1 the left, an order the field assignments below rely on.
            spin.rotation = new Vector3(0, 0, i == 0 ? 14 : -10);
        }
        var gift = UiFactory.Group(root.transform, "fBonysGet", new Vector2(0, 40));
        gift.AddComponent<HitArea>().size = new Vector2(300, 300);
        var image = gift.AddComponent<UIImage>();
        image.sprite = ShopArt.Gift(false);
        image.size = new Vector2(280, 280);
        var anim = gift.AddComponent<Animator>();
        // The rise ends at y 40, the position the gift group was given above; if one is moved, the
        // other has to follow or the gift will settle out of line with the rays.
        anim.AddState("BonysMove", new AnimationClip("BonysMove", 0.6f).Track(Tween.MoveLocal(new Vector3(0, -600, 0), new Vector3(0, 40, 0), Tween.EaseOut)), "Idle");
        anim.AddState("Idle", new AnimationClip("Idle", 1.6f) { loop = true }.Track(Tween.Scale(Vector3.One, Vector3.One * 1.06f, Tween.SmoothStep)));
        anim.AddState("Click", new AnimationClip("Click", 0.4f).Track(Tween.Scale(new Vector3(1.3f, 1.3f, 1), Vector3.One, Tween.EaseOut)));
        var hint = UiFactory.Panel(root.transform, "Tap", new Vector2(760, 84), new Vector2(0, -260));
        // The hint is only text, so the hit area its panel comes with is switched off and takes no
        // taps.
        hint.GetComponent<HitArea>().enabled = false;
        LocalizedUi.Label(texts, hint.transform, "Text", "daily_txt_tap", UiStyle.BodySize, Vector2.Zero, new Vector2(720, 64));

        var bonys = root.AddComponent<Bonys>();
        // The hint goes away with the tap, before the component handles it.
        gift.AddComponent<UiButton>().onClick = () => { hint.SetActive(false); bonys.fBonysGet(); };
        bonys._this = root;
        bonys._bonys = gift;
        bonys._spriteLightRight = rays[0];
        bonys._spriteLightLeft = rays[1];
        bonys.giftImage = image;
        bonys.open = ShopArt.Gift(true);
        bonys.SC = shadows;
        // A child of the pop-up's root, so it goes wherever the pop-up goes. Its amount comes from
        // Bonys.ADD_MONEY, a separate value from the one the gift button uses.
        bonys._windows = fWindow(texts, root.transform, "windows", Localizator.fGetRegexText("daily_dlg_gift", "%s", Bonys.ADD_MONEY.ToString()),
            "fGateBonys", bonys.fGateBonys, out _);
        return bonys;
    }
}
