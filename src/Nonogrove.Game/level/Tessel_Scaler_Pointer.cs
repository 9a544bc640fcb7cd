using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Telemetry;

namespace Nonogrove.Game.Level;

/// <summary>
/// A zoom button: a tap zooms one step, a press held longer than <see cref="CONTINUOUS_DELAY"/>
/// zooms on smoothly until it is let go (and the release adds no step).
/// </summary>
public sealed class Tessel_Scaler_Pointer : Component
{
    public const float CONTINUOUS_DELAY = 0.15f;

    /// <summary>Scale step of a tap (negative zooms out) and change per second while held; shares of the fitted scale until <see cref="fFitted"/>.</summary>
    public float speed, speedMove;
    public Tessel_Scaler GS;
    /// <summary>Held long enough to zoom continuously.</summary>
    public bool move;

    bool pressed;

    static Tessel T => Tessel.gate;

    public void fFitted(float scale)
    {
        speed *= scale;
        speedMove *= scale;
    }

    public override void OnPointerDown(int button)
    {
        if (button != 0 || !GS.fAllowed()) return;
        pressed = true;
        GS.GM.fOffMoveCamera();
        Invoke(fContinuous, CONTINUOUS_DELAY);
        T.onZoomed = true;
        if (Tessel_Button_Menu.gate != null) Tessel_Button_Menu.gate.isZoome = true;
        Anal.gate?.fSendScene(speed < 0 ? "Gameplay:ZoomMinus" : "Gameplay:ZoomPlus");
    }

    void fContinuous() => move = true;

    protected override void Update()
    {
        if (!pressed) return;
        if (!Input.GetMouseButton(0)) move = false;
        else if (move) GS.fZoomStep(speedMove * Time.deltaTime);
    }

    public override void OnPointerUp(int button)
    {
        if (button != 0 || !pressed) return;
        pressed = false;
        if (!move) GS.fZoomStep(speed);
        GS.GM.fOnMoveCamera();
        CancelInvoke(fContinuous);
        move = false;
        T.onZoomed = false;
        if (Tessel_Button_Menu.gate != null) Tessel_Button_Menu.gate.isZoome = false;
    }
}
