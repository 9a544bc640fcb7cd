/*
 * Builds the phone finish window closed and wires its labels, images, animators and buttons into
 * the TesselSaveLevelMobile placed on it. fBuild lays out the panel from top to bottom, then
 * fPanelStates adds the three panel clips; showing the window plays "Open" through PlayOnEnable.
 * The two "Go" clips are only registered here, and near their end they call back into the save
 * component for the sparkles. The amount labels must exist before the clips are made, because fGo
 * reads their positions while building.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Services;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Level;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// Builds the phone finish panel: three stars landing one by one, the finished picture and its name, the coins
/// and booster charge won, the purse and the booster gauge they flow into, the video that doubles
/// them and the next button.
/// </summary>
public static class MobileFinishPanel
{
    static readonly Vector2 size = new(840, 940);
    /// <summary>
    /// Shared anchors: the purse icon, gauge, counters, flying amounts and sparkles are all offset
    /// from these two points, so moving one anchor moves its whole group. The gauge spans 110 - 150
    /// = -40 to 260.
    /// </summary>
    static readonly Vector2 purseAt = new(-210, -200), gaugeAt = new(110, -200);
    const float GAUGE_WIDTH = 300, GAUGE_HEIGHT = 30;
    const float STAR = 112;

    public static TesselSaveLevelMobile fBuild(Transform canvas)
    {
        var window = UiFactory.Window(canvas, "FinishMobile", size);
        // Built closed, so nothing in it starts before it is wired.
        window.SetActive(false);
        var panel = window.transform.Find("Panel");
        // Sits on the window itself, so the returned component's gameObject is the whole finish
        // window that the caller has to show.
        var save = window.AddComponent<TesselSaveLevelMobile>();
        save.internet = window.AddComponent<InternetController>();

        var header = UiFactory.Label(panel, "Header", "", UiStyle.HeadingSize, new Vector2(0, 400), new Vector2(740, 76));
        header.gameObject.AddComponent<Tessel_FinishText>().text = header;
        var stars = new GameObject[3];
        // The stars stand at x -140, 0 and 140, with the middle one 16 higher, at 296.
        for (int i = 0; i < 3; i++)
            stars[i] = FinishStar.fCreate(panel, "Star " + i, new Vector2((i - 1) * 140, 280 + (i == 1 ? 16 : 0)), STAR);
        FinishPicture.fAdd(panel, new Vector2(0, 100), 136, new Vector2(0, 201), new Vector2(740, 34));

        UiFactory.Icon(panel, "MoneyIcon", UiIcon.Coin, new Vector2(-250, -5), 52);
        // The label is 460 wide around x 20, so its left edge is at -210, just right of the icon's
        // edge at -224. Left alignment keeps the text beside the icon however long it gets.
        save.Money = UiFactory.Label(panel, "Money", "", UiStyle.BodySize * 1.15f, new Vector2(20, -5), new Vector2(460, 56), alignment: TextAlign.MiddleLeft);
        fImage(panel, "BoosterIcon", LevelArt.Bolt(), new Vector2(-250, -70), 52);
        save.Booster = UiFactory.Label(panel, "Booster", "", UiStyle.BodySize * 1.15f, new Vector2(20, -70), new Vector2(460, 56), alignment: TextAlign.MiddleLeft);

        UiFactory.Icon(panel, "PurseIcon", UiIcon.Coin, purseAt + new Vector2(-60, 0), 56);
        save.countMoney = UiFactory.Label(panel, "countMoney", "", UiStyle.HeadingSize * 0.8f, purseAt + new Vector2(30, 0), new Vector2(150, 60));
        fGauge(panel, save);
        // Both amounts start 62 above their anchors, the distance that fGo drops them; change the
        // two together.
        save.amountMoney = UiFactory.Label(panel, "amountMoney", "", UiStyle.HeadingSize * 0.7f, purseAt + new Vector2(10, 62), new Vector2(160, 50), UiStyle.gold);
        save.amountBooster = UiFactory.Label(panel, "amountBooster", "", UiStyle.HeadingSize * 0.7f, gaugeAt + new Vector2(0, 62), new Vector2(160, 50), LevelArt.boosterBlue);
        save.animMoney = fPop(save.amountMoney.gameObject, "Finish_money");
        save.animBooster = fPop(save.amountBooster.gameObject, "Finish_booster");
        save.coinParticle = fSparkle(panel, "coinParticle", purseAt, UiStyle.gold);
        // At the right end of the gauge, x 260, and not at its middle where the amount lands.
        save.boosterParticle = fSparkle(panel, "boosterParticle", gaugeAt + new Vector2(GAUGE_WIDTH / 2, 0), LevelArt.boosterBlue);

        // The two buttons mirror each other at -195 and 195; at 350 wide they leave a gap of 40 in
        // the middle.
        var video = UiFactory.Button(panel, "fShowVideoX2", Localizator.fGetText("finish_btn_video"), new Vector2(-195, -345), save.fShowVideoX2,
            size: new Vector2(350, 100), icon: UiIcon.Coin);
        save.GB = video.GetComponent<GUI_ButtonState>();
        var next = UiFactory.Button(panel, "fNextLevel", Localizator.fGetText("finish_btn_next"), new Vector2(195, -345), save.fNextLevel,
            UiStyle.primary, new Vector2(350, 100), UiIcon.Arrow);
        save.NL = next.GetComponent<GUI_ButtonState>();

        // Needs amountMoney and amountBooster already set and in their final places, and must come
        // before the entrance, which takes this animator.
        save.animPanel = fPanelStates(panel.gameObject, save, stars);
        var entrance = window.AddComponent<PlayOnEnable>();
        entrance.animator = save.animPanel;
        entrance.state = "Open";
        return save;
    }

    static UIImage fImage(Transform parent, string name, Sprite sprite, Vector2 at, float side)
    {
        var image = UiFactory.Group(parent, name, at).AddComponent<UIImage>();
        image.sprite = sprite;
        image.size = new Vector2(side, side);
        return image;
    }

    /// <summary>The booster gauge, filling from the left, with its end ball and the charge in figures.</summary>
    static void fGauge(Transform panel, TesselSaveLevelMobile save)
    {
        // 8 larger than the fill each way, which leaves a rim of 4 all round. The radius is half
        // the height, 38 / 2 = 19, so the ends are fully round.
        var track = UiFactory.Group(panel, "BoosterTrack", gaugeAt).AddComponent<UIImage>();
        track.size = new Vector2(GAUGE_WIDTH + 8, GAUGE_HEIGHT + 8);
        track.cornerRadius = (GAUGE_HEIGHT + 8) / 2;
        track.color = UiStyle.paperDeep;
        save.boosterInput = UiFactory.Group(panel, "boosterInput", gaugeAt).AddComponent<UIImage>();
        save.boosterInput.sprite = LevelArt.White();
        save.boosterInput.size = new Vector2(GAUGE_WIDTH, GAUGE_HEIGHT);
        save.boosterInput.color = LevelArt.boosterBlue;
        // Only the direction of filling is set here; how much of the bar shows is left to the save
        // component.
        save.boosterInput.fillMethod = FillMethod.Horizontal;
        // Both balls share this point, 26 past the gauge's end at x 286. The larger one, 72 wide,
        // spans 250 to 322 and so overlaps the bar's tip.
        var end = gaugeAt + new Vector2(GAUGE_WIDTH / 2 + 26, 0);
        save.normalBall = fImage(panel, "normalBall", LevelArt.Ball(), end, 56).gameObject;
        save.destroyBall = fImage(panel, "destroyBall", LevelArt.FullBall(), end, 72).gameObject;
        save.countBooster = UiFactory.Label(panel, "countBooster", "", UiStyle.SmallSize, gaugeAt + new Vector2(0, -40), new Vector2(200, 36), UiStyle.inkSoft);
    }

    /// <summary>The doubled amount swells and glows.</summary>
    static Animator fPop(GameObject amount, string state)
    {
        var animator = amount.AddComponent<Animator>();
        animator.AddState(state, new AnimationClip(state, 0.5f).Track((go, t) =>
        {
            // Half a sine wave: scale 1 at t = 0, 1.45 at t = 0.5 and 1 again at t = 1, so the
            // label ends at its normal size and the pop can be replayed. Only the scale changes,
            // which keeps it clear of fGo, which moves and fades the same label.
            float swell = 1 + 0.45f * MathF.Sin(t * MathF.PI);
            go.transform.localScale = new Vector3(swell, swell, 1);
        }));
        return animator;
    }

    static GameObject fSparkle(Transform panel, string name, Vector2 at, Color colour)
    {
        var go = UiFactory.Group(panel, name, at);
        var p = go.AddComponent<ParticleSystem>();
        p.startColor = colour;
        p.startSize = 9;
        p.startSpeed = 160;
        p.lifetime = 0.7f;
        p.emissionRate = 60;
        p.burst = 20;
        // Left off so that nothing sparkles when the window opens; the "Go" clips ask for it
        // through fEnableParcticle.
        go.SetActive(false);
        return go;
    }

    /// <summary>
    /// "Open": the stars land one by one. "FinishPanelGo": both amounts drop into the purse and the
    /// gauge; "FinishPanelGoNoBoosterAdd": the gauge is full, only the coins drop and the charge fades.
    /// Both call the sparkles as the amounts land.
    /// </summary>
    static Animator fPanelStates(GameObject panel, TesselSaveLevelMobile save, GameObject[] stars)
    {
        var animator = panel.AddComponent<Animator>();
        // Multiplying t by 5 finishes the grow in the first fifth of the clip, 0.24 of 1.2
        // seconds, leaving the rest for the stars. Math.Min holds it at full size from then on.
        var open = new AnimationClip("Open", 1.2f).Track(Tween.Scale(new Vector3(0.85f, 0.85f, 1), Vector3.One, t => Tween.EaseOut(Math.Min(1, t * 5))));
        for (int i = 0; i < stars.Length; i++)
        {
            // A copy for each pass: the callback runs long after the loop, when a captured i would
            // already be 3 and out of range. The event time may use i directly, because it is
            // worked out at once: 0.3, 0.6 and 0.9.
            var star = stars[i];
            open.Event(0.3f + 0.3f * i, _ =>
            {
                star.SetActive(true);
                // Without an audio manager the star still appears, only silently.
                AudioManager.gate?.fPlaySound(AudioKeys.star);
            });
        }
        animator.AddState("Open", open);
        animator.AddState("FinishPanelGo", fGo("FinishPanelGo", save, true));
        animator.AddState("FinishPanelGoNoBoosterAdd", fGo("FinishPanelGoNoBoosterAdd", save, false));
        return animator;
    }

    static AnimationClip fGo(string name, TesselSaveLevelMobile save, bool boosterFlows)
    {
        var money = save.amountMoney;
        var booster = save.amountBooster;
        // Start places are read once, while building, and each step is computed from them and not
        // from the current position. Replays therefore do not drift, but a label moved later would
        // jump back here when a clip plays.
        var moneyFrom = money.transform.localPosition;
        var boosterFrom = booster.transform.localPosition;
        // Cancels the 62 by which fBuild raises the amounts, so they land exactly at the height of
        // the purse and gauge, y -200.
        var drop = new Vector3(0, -62, 0);
        return new AnimationClip(name, 0.6f)
            .Track((_, t) =>
            {
                // One eased value drives both movement and fading: at e = 0.5 the coins are 31
                // down and half transparent, at e = 1 they have landed and are invisible.
                float e = Tween.EaseIn(t);
                money.transform.localPosition = moneyFrom + drop * e;
                money.color = money.color.WithAlpha(1 - e);
                // Without the flow the booster amount stays in place, yet it still fades on the
                // next line, so both amounts are gone at the end of either clip.
                if (boosterFlows) booster.transform.localPosition = boosterFrom + drop * e;
                booster.color = booster.color.WithAlpha(1 - e);
            })
            .Event(0.55f, _ => save.fEnableParcticle());
    }
}
