using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Level;

/// <summary>
/// The level screen's own controls on the board's side panel (pause, coin counter, level number,
/// paint-button swap), the phone's pause button, the continue control and the lock of the opening show.
/// </summary>
public static class LevelHud
{
    /// <summary>The side panel's size, and the place of the board's mistake slots on it.</summary>
    public const int PANEL_WIDTH = 380, PANEL_HEIGHT = 1040;
    const int FACE_WIDTH = PANEL_WIDTH - 2 * (int)UiStyle.OutlineWidth, FACE_HEIGHT = PANEL_HEIGHT - 2 * (int)UiStyle.OutlineWidth;
    public const float MISTAKES_Y = 300;
    const float TRAY_HEIGHT = 78;
    const float TOP_ROW_Y = 445, TITLE_Y = 372, SWAP_Y = 118;

    public sealed class Parts
    {
        public GameObject desktopPause, mobilePause, coinPanel, swapButton, Continue, pictureTitle, pauseLock;
        public Sprite panelNormal, panelNoError;
    }

    public static Parts fBuild(TesselBoard b, Tessel_Button_Menu menu)
    {
        var canvas = b.panel.parent;
        var panel = b.panel;
        var parts = new Parts
        {
            panelNormal = LevelArt.SidePanel(FACE_WIDTH, FACE_HEIGHT, true, MISTAKES_Y, TRAY_HEIGHT),
            panelNoError = LevelArt.SidePanel(FACE_WIDTH, FACE_HEIGHT, false, MISTAKES_Y, TRAY_HEIGHT),
        };
        // The kit's panel face takes the looks with and without the mistakes tray.
        menu.leftPanel = panel.Find("Face").gameObject.GetComponent<UIImage>();
        menu.leftPanel.color = Color.white;
        menu.leftPanelNormal = parts.panelNormal;
        menu.leftPanelNoError = parts.panelNoError;

        parts.desktopPause = UiFactory.IconButton(panel, "fShowMenu true", UiIcon.Pause, new Vector2(-122, TOP_ROW_Y),
            () => menu.fShowMenu(true), side: 84).gameObject;
        parts.mobilePause = UiFactory.IconButton(canvas, "fShowMenu true", UiIcon.Pause, Vector2.Zero, () => menu.fShowMenu(true), side: 110).gameObject;
        parts.mobilePause.AddComponent<Anchor>().kind = Anchor.Kind.TopRight;
        parts.mobilePause.transform.localPosition = new Vector3(-90, -90, 0);
        parts.mobilePause.SetActive(false);

        parts.coinPanel = fCoinCounter(panel, b.showMoney, menu);
        var title = UiFactory.Label(panel, "LevelNumber", "", UiStyle.HeadingSize * 0.8f, new Vector2(0, TITLE_Y), new Vector2(320, 56));
        title.gameObject.AddComponent<Tessel_FinishText>().text = title;

        parts.swapButton = UiFactory.Button(panel, "fSwitchPaintType", Localizator.fGetText("game_btn_swap_buttons"), new Vector2(0, SWAP_Y),
            menu.fSwitchPaintType, size: new Vector2(300, 60)).gameObject;
        parts.swapButton.GetComponent<UiButton>().onClick += () => fShowSwap(b);
        parts.swapButton.GetComponentInChildren<Text>().fontSize = UiStyle.SmallSize;

        parts.Continue = fContinue(canvas, menu);
        parts.pictureTitle = fPictureTitle(canvas);
        parts.pauseLock = fPauseLock(canvas);
        return parts;
    }

    /// <summary>The coin counter, which also opens the shop.</summary>
    static GameObject fCoinCounter(Transform panel, Tessel_ShowMoney showMoney, Tessel_Button_Menu menu)
    {
        var size = new Vector2(196, 70);
        var pill = UiFactory.Button(panel, "fShowShop", "", new Vector2(52, TOP_ROW_Y), menu.fShowShop, size: size).gameObject;
        UiFactory.Icon(pill.transform, "Coin", UiIcon.Coin, new Vector2(-62, 0), 50);
        showMoney.money = UiFactory.Label(pill.transform, "money", "0", UiStyle.ButtonTextSize, new Vector2(24, 0), new Vector2(120, 56));
        menu.coinCounter = pill.GetComponent<HitArea>();
        return pill;
    }

    /// <summary>The mouse legend turns round with the buttons it explains.</summary>
    static void fShowSwap(TesselBoard b)
    {
        var legend = b.panel.Find("Tessel_Clicker")?.Find("text");
        if (legend == null) return;
        var s = legend.localScale;
        legend.localScale = new Vector3(Tessel.gate.paintType[0] == 0 ? Math.Abs(s.X) : -Math.Abs(s.X), s.Y, s.Z);
    }

    /// <summary>The finished picture's name, shown with the continue control and just above it, beside the picture.</summary>
    static GameObject fPictureTitle(Transform canvas)
    {
        var label = UiFactory.Label(canvas, "FinishTitle", "", UiStyle.HeadingSize, Vector2.Zero, new Vector2(400, 120), wrap: true);
        label.gameObject.AddComponent<LevelTitleLabel>().text = label;
        label.gameObject.AddComponent<Anchor>().kind = Anchor.Kind.BottomRight;
        label.transform.localPosition = new Vector3(-210, 250, 0);
        label.gameObject.SetActive(false);
        return label.gameObject;
    }

    /// <summary>Shown when the closing show has ended: a pulsing button in the free corner beside the picture.</summary>
    static GameObject fContinue(Transform canvas, Tessel_Button_Menu menu)
    {
        var button = UiFactory.Button(canvas, "Continue", Localizator.fGetText("game_btn_continue"), Vector2.Zero, menu.fShowFinish,
            UiStyle.primary, new Vector2(330, 100), UiIcon.Arrow).gameObject;
        button.SetActive(false);
        button.AddComponent<Anchor>().kind = Anchor.Kind.BottomRight;
        button.transform.localPosition = new Vector3(-210, 110, 0);
        var pulse = button.AddComponent<Animator>();
        pulse.AddState("Appear", new AnimationClip("Appear", 0.35f).Track(Tween.Scale(new Vector3(0.6f, 0.6f, 1), Vector3.One, Tween.EaseOut)), "Pulse");
        pulse.AddState("Pulse", new AnimationClip("Pulse", 1.6f, loop: true)
            .Track((go, t) => go.transform.localScale = new Vector3(1 + 0.04f * MathF.Sin(t * MathF.Tau), 1 + 0.04f * MathF.Sin(t * MathF.Tau), 1)));
        button.AddComponent<PlayOnEnable>().state = "Appear";
        return button;
    }

    /// <summary>Keeps the pointer off everything while the opening show runs.</summary>
    static GameObject fPauseLock(Transform canvas)
    {
        var go = UiFactory.Group(canvas, "pauseLockButton");
        go.AddComponent<HitArea>().size = new Vector2(3840, 2160);
        go.SetActive(false);
        return go;
    }
}
