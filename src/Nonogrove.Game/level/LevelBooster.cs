/*
 * Creates the booster's widgets and stores the changing ones in the fields of the given Booster,
 * while clicks go back to that Booster's own methods. fBuild makes one group and passes it to five
 * helpers, which lay out their parts independently of one another. This class keeps no state of
 * its own, so fBuild has to run before anything uses those Booster fields. The result box alone is
 * shown and hidden through animator states.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Economy;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Level;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// The booster's controls on the phone side panel: the check button with the number of lines to
/// check, the charge gauge with the checks it pays for, the free charge and its countdown, the
/// unlimited period's timer, and the result box under them. Desktop validation reports no lines to
/// check, so desktop editions leave the group out.
/// </summary>
public static class LevelBooster
{
    /// <summary>
    /// Heights are centres relative to the group, with y running up. The rows are tightly packed:
    /// the free-charge button, 56 high at 68, ends at 40, and the timer, 54 high at 8, begins at
    /// 35, which leaves 5 units between them.
    /// </summary>
    const float CHECK_Y = 205, GAUGE_Y = 128, FREE_Y = 68, TIMER_Y = 8, RESULT_Y = -300;
    const float GAUGE_WIDTH = 220, GAUGE_HEIGHT = 24;
    static readonly Vector2 resultSize = new(340, 200);

    public static void fBuild(Transform panel, Booster booster, ShopController shop)
    {
        booster.SC = shop;
        var group = UiFactory.Group(panel, "Booster");
        fCheckButton(group.transform, booster);
        fGauge(group.transform, booster);
        fFreeCharge(group.transform, booster);
        fTimer(group.transform, booster);
        fResultBox(group.transform, booster);
        // The controls are built on desktop too, so the Booster's fields are filled there as well;
        // only the whole group is switched off.
        group.SetActive(Status.isMobile);
    }

    static void fCheckButton(Transform group, Booster booster)
    {
        var button = UiFactory.Button(group, "fCheck", Localizator.fGetText("game_btn_booster"), new Vector2(0, CHECK_Y), booster.fCheck,
            UiStyle.primary, new Vector2(300, 84));
        var label = button.transform.Find("Label");
        // Moved left to fit between the bolt and the badge: 150 wide around -10, the text spans
        // -85 to 65, while the bolt ends at -84 and the badge starts at 82.
        label.localPosition = new Vector3(-10, 0, 0);
        // Longer translations take two lines rather than a tiny one.
        var text = label.gameObject.GetComponent<Text>();
        text.size = new Vector2(150, 70);
        text.wrap = true;
        var bolt = UiFactory.Group(button.transform, "Bolt", new Vector2(-112, 0)).AddComponent<UIImage>();
        bolt.sprite = LevelArt.Bolt();
        bolt.size = new Vector2(56, 56);

        var badge = UiFactory.Group(button.transform, "counterBadge", new Vector2(112, 0)).AddComponent<UIImage>();
        badge.size = new Vector2(60, 60);
        badge.cornerRadius = 30;
        badge.color = UiStyle.panelFill;
        booster.counter = UiFactory.Label(badge.transform, "counter", "0", UiStyle.ButtonTextSize - 6, Vector2.Zero, new Vector2(54, 50));
        // Has the same place and size as the counter badge and is created after it, so when
        // switched on it takes the badge's spot. It starts hidden, leaving the count visible.
        booster.buttonAdd = UiFactory.Button(button.transform, "buttonAdd", "+", new Vector2(112, 0), booster.fShowBuyWindow,
            UiStyle.danger, new Vector2(60, 60)).gameObject;
        booster.buttonAdd.SetActive(false);
    }

    static void fGauge(Transform group, Booster booster)
    {
        var at = new Vector2(-30, GAUGE_Y);
        booster.input = LevelHints.fBar(group, "input", at, new Vector2(GAUGE_WIDTH, GAUGE_HEIGHT), LevelArt.boosterBlue);
        // The bar spans -140 to 80, so a centre 6 units beyond its left end puts the 40-wide ball
        // at -166 to -126, overlapping the start of the fill. The amount's box begins at 90, just
        // past the other end.
        var ball = UiFactory.Group(group, "Ball", new Vector2(at.X - GAUGE_WIDTH / 2 - 6, GAUGE_Y)).AddComponent<UIImage>();
        ball.sprite = LevelArt.Ball();
        ball.size = new Vector2(40, 40);
        booster.amount = UiFactory.Label(group, "amount", "", UiStyle.SmallSize + 4, new Vector2(125, GAUGE_Y), new Vector2(70, 40),
            alignment: TextAlign.MiddleLeft);
    }

    static void fFreeCharge(Transform group, Booster booster)
    {
        booster.timeText = UiFactory.Label(group, "timeText", "", UiStyle.SmallSize + 2, new Vector2(-80, FREE_Y), new Vector2(150, 44), UiStyle.inkSoft);
        var free = UiFactory.Button(group, "freeAdd", Localizator.fGetText("game_btn_booster_free"), new Vector2(78, FREE_Y), booster.fFreeAdd,
            size: new Vector2(150, 56));
        free.GetComponentInChildren<Text>().fontSize = UiStyle.SmallSize;
        // GUI_ButtonState is looked up rather than added, so the button made by UiFactory must
        // already carry it.
        booster.freeAdd = free.GetComponent<GUI_ButtonState>();
    }

    static void fTimer(Transform group, Booster booster)
    {
        var timer = UiFactory.Panel(group, "timer", new Vector2(320, 54), new Vector2(0, TIMER_Y), UiStyle.paper);
        UiFactory.Label(timer.transform, "Caption", Localizator.fGetText("game_txt_booster_unlimited"), UiStyle.SmallSize - 2,
            new Vector2(-70, 0), new Vector2(160, 44), UiStyle.inkSoft);
        booster.timerText = UiFactory.Label(timer.transform, "timerText", "", UiStyle.SmallSize, new Vector2(80, 0), new Vector2(150, 44));
        booster.timer = timer;
        timer.SetActive(false);
    }

    /// <summary>
    /// The result of a check: right and wrong lines and a close control. It stays on the panel, off the
    /// board, so the player can keep painting while reading it.
    /// </summary>
    static void fResultBox(Transform group, Booster booster)
    {
        var holder = UiFactory.Group(group, "BoosterText", new Vector2(0, RESULT_Y));
        var box = UiFactory.Panel(holder.transform, "feedBack", resultSize);
        UiFactory.Icon(box.transform, "Right", UiIcon.Check, new Vector2(-135, 50), 40, UiStyle.accent);
        booster.rightText = UiFactory.Label(box.transform, "rightText", "", UiStyle.SmallSize, new Vector2(20, 50), new Vector2(260, 44),
            alignment: TextAlign.MiddleLeft);
        UiFactory.Icon(box.transform, "Wrong", UiIcon.Cross, new Vector2(-135, 0), 40, UiStyle.berry);
        booster.errorText = UiFactory.Label(box.transform, "errorText", "", UiStyle.SmallSize, new Vector2(20, 0), new Vector2(260, 44),
            alignment: TextAlign.MiddleLeft);
        UiFactory.Button(box.transform, "fHideFeedBack", Localizator.fGetText("common_btn_ok"), new Vector2(0, -58), booster.fHideFeedBack,
            UiStyle.primary, new Vector2(180, 60));
        box.SetActive(false);

        // The animator sits on the holder, which stays active, because the clips switch the box
        // itself on and off; on the box it would be disabled along with it.
        var animator = holder.AddComponent<Animator>();
        var small = new Vector3(0.8f, 0.8f, 1);
        var t = box.transform;
        // The event at 0 turns the box on so that its growth from 0.8 to full size can be seen.
        // States go by name, so renaming one must also reach the code that plays it.
        animator.AddState("BoosterText_Veiw", new AnimationClip("BoosterText_Veiw", 0.25f)
            .Event(0, _ => box.SetActive(true))
            .Track((_, k) => t.localScale = Vector3.Lerp(small, Vector3.One, Tween.EaseOut(k))));
        // The box is switched off only at 0.25 s, the clip's full length, so the shrink to 0.8
        // plays out before it disappears.
        animator.AddState("BoosterText_Hide", new AnimationClip("BoosterText_Hide", 0.25f)
            .Track((_, k) => t.localScale = Vector3.Lerp(Vector3.One, small, k))
            .Event(0.25f, _ => box.SetActive(false)));
        booster.animator = animator;
    }
}
