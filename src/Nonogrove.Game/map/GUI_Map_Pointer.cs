using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Map;

/// <summary>
/// A scroll arrow beside the map: a short press steps the map by <see cref="speed"/>, a press held
/// longer than <see cref="CLICK_DELAY"/> scrolls on at <see cref="speed"/> per second. The map's own
/// dragging waits meanwhile.
/// </summary>
public sealed class GUI_Map_Pointer : Component
{
    public const float CLICK_DELAY = 0.15f;

    /// <summary>Map units per second (negative climbs towards the later worlds); also the length of one step.</summary>
    public float speed;
    public MapMove MM;
    /// <summary>Greyed at the end of the map; a greyed arrow does nothing.</summary>
    public GUI_ButtonState state;
    public bool move;

    bool pressed;
    float held;

    public override void OnPointerDown(int button)
    {
        if (button != 0 || MM == null || (state != null && state.onDisable)) return;
        pressed = true;
        held = 0;
        MM.enabled = false;
    }

    public override void OnPointerUp(int button)
    {
        if (!pressed || button != 0) return;
        if (!move) MM.fGlideTo(MM.fGetPosition() + speed);
        Stop();
    }

    protected override void Update()
    {
        if (!pressed) return;
        if (!Input.GetMouseButton(0))
        {
            Stop();
            return;
        }
        held += Time.deltaTime;
        if (held < CLICK_DELAY) return;
        move = true;
        MM.fSetPosition(MM.fGetPosition() + speed * Time.deltaTime);
    }

    protected override void OnDisable()
    {
        if (pressed) Stop();
    }

    void Stop()
    {
        pressed = false;
        move = false;
        MM.enabled = true;
    }
}
