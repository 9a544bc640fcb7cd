/*
 * Turns a release of the left button over this area into a cancelled stroke through GCC, and shows
 * that state by the opacity of the cancel image: full while the button is held over it, half
 * otherwise. Start deactivates the object, so it reacts to the pointer only after other code
 * activates it again. A pointer-up also replays the tooltip, which holds and then fades in a
 * coroutine.
 */
using System.Collections;
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Tutorial;

namespace Nonogrove.Game.Board;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// The cancel area: letting go of a stroke over it drops the stroke. Hidden during play; the tutorial
/// shows it when it teaches cancelling.
/// </summary>
public sealed class Tessel_CancelPaint : Component
{
    const float TOLTIP_HOLD = 0.5f;
    const float TOLTIP_STEP_WAIT = 0.00125f;
    const float BACK_OPACITY = 0.8f;

    public TesselCellController GCC;
    public UIImage cancel;
    public Text toltipText;
    public UIImage toltipBack;
    public Transform bonusBar;
    public Vector2 bonusBarPos;

    Coroutine fade;

    protected override void Start()
    {
        gameObject.SetActive(false);
        if (bonusBar != null) bonusBar.localPosition = new Vector3(bonusBarPos, bonusBar.localPosition.Z);
        if (toltipText != null) toltipText.text = Localizator.fGetText("game_txt_reset_description");
    }

    public override void OnPointerOver()
    {
        if (Input.GetMouseButtonUp(0))
        {
            GCC.fCancelPaint();
            fSetOpacity(0.5f);
            Tutorial_Static.paintedPoints = Tutorial_Static.selectedCell <= 4 ? 0 : -1;
        }
        // The alpha test skips the colour write once the image is already opaque, as this runs for
        // as long as the pointer stays.
        if (Input.GetMouseButton(0) && cancel.color.a < 1) fSetOpacity(1);
    }

    public override void OnPointerExit() => fOnExit();

    public void fOnEnter() => fSetOpacity(1);
    public void fOnExit() => fSetOpacity(0.5f);

    void fSetOpacity(float alpha) => cancel.color = cancel.color.WithAlpha(alpha);

    public override void OnPointerUp(int button)
    {
        if (toltipText == null || toltipBack == null) return;
        // A fade still running is stopped first; otherwise two coroutines would write the same
        // colours and the tooltip would flicker.
        if (fade != null) StopCoroutine(fade);
        fade = StartCoroutine(fFadeToltip());
    }

    IEnumerator fFadeToltip()
    {
        toltipText.color = toltipText.color.WithAlpha(1);
        toltipBack.color = toltipBack.color.WithAlpha(BACK_OPACITY);
        yield return new WaitForSeconds(TOLTIP_HOLD);
        // Takes 128 steps over the odd values 255 to 1. The background stays at 0.8 of the text's
        // alpha throughout: at i = 127 the text is near 0.5 and the background near 0.4.
        for (int i = 255; i >= 0; i -= 2)
        {
            toltipText.color = toltipText.color.WithAlpha(i / 255f);
            toltipBack.color = toltipBack.color.WithAlpha(i / 255f * BACK_OPACITY);
            yield return new WaitForSeconds(TOLTIP_STEP_WAIT);
        }
    }
}
