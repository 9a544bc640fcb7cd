using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Level;

/// <summary>
/// Adapts the level screen once when it starts, then removes itself: the first pack's larger hint
/// buttons on desktops, and the phone layout (desktop-only controls hidden, the phone's pause and
/// zoom buttons shown, one hint kind). It runs after the in-level menu has chosen the side panel's
/// look, so its choice is the one that stays.
/// </summary>
public sealed class Tessel_MobileGuiCostomize : Component
{
    const float FIRST_PACK_HINT_SCALE = 1.3f;

    public GameObject toolSwitcher, swapButton, pauseButton, pauseButtonMobile, mistakes, cancelPaint, hintBar;
    public GameObject rowHint, blockHint, rowHintText, blockHintText;
    public GameObject[] zoomButtons = Array.Empty<GameObject>();
    /// <summary>The three hint shop buttons, their price labels, and the two hint panels.</summary>
    public Transform[] hintShopButtons = Array.Empty<Transform>(), priceLabels = Array.Empty<Transform>(), hintPanels = Array.Empty<Transform>();
    /// <summary>Hint buttons and their labels, with their places in the first pack.</summary>
    public Transform[] hints = Array.Empty<Transform>(), text = Array.Empty<Transform>();
    public Vector2[] hintsPos = Array.Empty<Vector2>(), textPos = Array.Empty<Vector2>();
    public UIImage leftPanel;
    public Sprite leftPanel_mobile, leftPanel_pc;

    protected override void Start()
    {
        if (!Status.isMobile && LVL.gate.PackSelect == 0) fFirstPack();
        if (Status.isMobile) fMobile();
        GameObject.Destroy(this);
    }

    void fFirstPack()
    {
        if (leftPanel != null) leftPanel.sprite = leftPanel_pc;
        for (int i = 0; i < hints.Length && i < hintsPos.Length; i++)
        {
            fPlace(hints[i], hintsPos[i]);
            hints[i].localScale *= FIRST_PACK_HINT_SCALE;
        }
        for (int i = 0; i < text.Length && i < textPos.Length; i++) fPlace(text[i], textPos[i]);
    }

    void fMobile()
    {
        foreach (var go in new[] { toolSwitcher, swapButton, pauseButton, mistakes, cancelPaint, hintBar, rowHint, blockHint, rowHintText, blockHintText })
            go?.SetActive(false);
        for (int i = 1; i < hintShopButtons.Length; i++) hintShopButtons[i].gameObject.SetActive(false);
        for (int i = 1; i < priceLabels.Length; i++) priceLabels[i].gameObject.SetActive(false);
        if (leftPanel != null) leftPanel.sprite = leftPanel_mobile;
        pauseButtonMobile?.SetActive(true);
        foreach (var go in zoomButtons) go.SetActive(true);
        // Only the single-cell hint is offered on phones: its controls take the middle places.
        fTakePlace(hintPanels);
        fTakePlace(hintShopButtons);
        fTakePlace(priceLabels);
    }

    static void fTakePlace(Transform[] row)
    {
        if (row.Length > 1) row[0].localPosition = row[1].localPosition;
    }

    static void fPlace(Transform t, Vector2 at) => t.localPosition = new Vector3(at, t.localPosition.Z);
}
