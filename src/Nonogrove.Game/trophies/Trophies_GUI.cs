using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Trophies;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// The trophy pop-up: shows each newly earned trophy in turn, lowest index first, and pays its
/// coin reward the first time it is shown.
/// </summary>
public sealed class Trophies_GUI : Component
{
    static readonly Vector2 windowSize = new(760, 720);

    public GameObject trophiesWindow;
    public UIImage trophieImage;
    public Text trophieName, trophieDescription, trophieReward;
    /// <summary>Plays the window's entrance each time a trophy is shown.</summary>
    public Animator appear;
    /// <summary>The coin before the reward text.</summary>
    Transform rewardCoin;

    /// <summary>Offers the pop-up for the lowest earned trophy not yet shown; closes the window when there is none.</summary>
    public void fCheck()
    {
        if (!Status.useTrophies) return;
        var table = TrophiesController.trophies;
        for (int i = 0; i < table.Length; i++)
        {
            if (!fQualifies(i)) continue;
            fSetTrophie(i);
            fOpen();
            return;
        }
        trophiesWindow.SetActive(false);
    }

    /// <summary>Offers the pop-up for trophy <paramref name="i"/> only; true when it was shown.</summary>
    public bool fCheck(int i)
    {
        if (i < 0 || i >= TrophiesController.trophies.Length || !fQualifies(i)) return false;
        fSetTrophie(i);
        fOpen();
        return true;
    }

    /// <summary>The window's button: the next newly earned trophy, or close.</summary>
    public void fNextTrophie() => fCheck();

    static bool fQualifies(int i) => TrophiesController.fTrophieDone(i) && !TrophiesController.trophies[i].showed;

    /// <summary>Fills the window with trophy <paramref name="i"/>, marks it shown and pays its reward.</summary>
    public void fSetTrophie(int i)
    {
        var trophie = TrophiesController.trophies[i];
        trophieImage.sprite = trophie.sprite;
        trophieName.text = trophie.name;
        trophieDescription.text = trophie.description;
        trophieReward.text = trophie.rewardText;
        if (rewardCoin != null)
        {
            float left = trophieReward.transform.localPosition.X - Math.Min(trophieReward.preferredSize.X, trophieReward.size.X) / 2;
            rewardCoin.localPosition = new Vector3(left - 34, rewardCoin.localPosition.Y, 0);
        }
        trophie.showed = true;
        LVL.gate.Money += trophie.reward;
        ProfilerSaver.fSaveShop();
        ProfilerSaver.fSaveTrophies();
        ProfilerSaver.fSaveFile();
    }

    void fOpen()
    {
        trophiesWindow.SetActive(true);
        appear?.Play("Appear");
    }

    /// <summary>The pop-up with its window on <paramref name="canvas"/>, closed.</summary>
    public static Trophies_GUI fCreate(Transform canvas)
    {
        var window = UiFactory.Window(canvas, "trophiesWindow", windowSize);
        // Built closed, so nothing in it starts before it is wired.
        window.SetActive(false);
        var panel = window.transform.Find("Panel");
        var gui = window.AddComponent<Trophies_GUI>();
        gui.trophiesWindow = window;

        UiFactory.Label(panel, "Header", Localizator.fGetText("achievements_txt_new"), UiStyle.HeadingSize,
            new Vector2(0, 300), new Vector2(660, 80), UiStyle.accent);
        var rays = UiFactory.Group(panel, "Rays", new Vector2(0, 110)).AddComponent<UIImage>();
        rays.sprite = TrophyArt.Rays();
        rays.size = new Vector2(330, 330);
        rays.gameObject.AddComponent<TrophyRays>();
        gui.trophieImage = UiFactory.Group(panel, "trophieImage", new Vector2(0, 110)).AddComponent<UIImage>();
        gui.trophieImage.size = new Vector2(220, 220);
        gui.trophieName = UiFactory.Label(panel, "trophieName", "", UiStyle.HeadingSize, new Vector2(0, -60), new Vector2(680, 76));
        gui.trophieDescription = UiFactory.Label(panel, "trophieDescription", "", UiStyle.BodySize, new Vector2(0, -130),
            new Vector2(660, 90), UiStyle.inkSoft, wrap: true);
        gui.rewardCoin = UiFactory.Icon(panel, "Coin", UiIcon.Coin, new Vector2(-190, -205), 48).transform;
        gui.trophieReward = UiFactory.Label(panel, "trophieReward", "", UiStyle.BodySize, new Vector2(24, -205),
            new Vector2(520, 56), UiStyle.ink);
        UiFactory.Button(panel, "fNextTrophie", Localizator.fGetText("common_btn_ok"), new Vector2(0, -290), gui.fNextTrophie, UiStyle.primary);

        gui.appear = panel.gameObject.AddComponent<Animator>();
        gui.appear.AddState("Appear", new AnimationClip("Appear", 0.3f)
            .Track(Tween.Scale(new Vector3(0.7f), Vector3.One, Tween.EaseOut)));
        return gui;
    }
}
