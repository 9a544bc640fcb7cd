/*
 * Holds one frame's input and answers the engine's and game's questions about it. Apply takes the
 * frame's InputState, works out pointer movement and whether the pointer is on the screen, then
 * builds touches from the mouse when simulateTouchWithMouse is on. The getters read that result
 * until the next Apply, and Reset puts everything back to its starting values.
 */
using System.Numerics;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>
/// This frame's input. With <see cref="simulateTouchWithMouse"/> (phone editions) the left button
/// acts as touch 0, and a wheel notch is a two-finger pinch around the pointer.
/// </summary>
public static class Input
{
    /// <summary>Finger spread of the pinch a wheel notch stands for, in pixels.</summary>
    const float PinchSpread = 200, PinchStep = 20;

    /// <summary>
    /// Apply stores the caller's object here, not a copy, so later changes to that object show
    /// through the getters.
    /// </summary>
    static InputState state = new();
    /// <summary>
    /// Only the first touchCount entries belong to this frame; the others may hold touches of
    /// earlier frames.
    /// </summary>
    static readonly Touch[] touches = new Touch[2];
    static Vector2 previousPointer;

    public static Vector2 mousePosition => state.PointerPosition;
    public static Vector2 mouseDelta { get; private set; }
    public static bool pointerInside { get; private set; } = true;
    public static float mouseScrollDelta => state.Wheel;
    public static bool simulateTouchWithMouse;
    public static int touchCount { get; private set; }

    public static bool GetMouseButtonDown(int b) => Valid(b) && state.ButtonDown[b];
    public static bool GetMouseButton(int b) => Valid(b) && state.ButtonHeld[b];
    public static bool GetMouseButtonUp(int b) => Valid(b) && state.ButtonUp[b];
    /// <summary>
    /// Lets a button outside 0 to 2 read as not pressed instead of throwing.
    /// </summary>
    static bool Valid(int b) => b >= 0 && b < state.ButtonHeld.Length;

    public static Touch GetTouch(int i)
    {
        if (i < 0 || i >= touchCount) throw new ArgumentOutOfRangeException(nameof(i), "no such touch");
        return touches[i];
    }

    public static bool GetKeyDown(KeyCode k) => state.KeysDown.Contains(k);
    public static bool GetKey(KeyCode k) => state.KeysHeld.Contains(k);
    public static bool GetKeyUp(KeyCode k) => state.KeysUp.Contains(k);
    /// <summary>
    /// Mouse buttons count as keys here. KeysDown is checked beside the flag, so a key added to the
    /// set alone is noticed too.
    /// </summary>
    public static bool anyKeyDown => state.AnyKeyDown || state.KeysDown.Count > 0 || state.ButtonDown[0] || state.ButtonDown[1] || state.ButtonDown[2];
    /// <summary>Characters typed this frame, for text boxes.</summary>
    public static string inputString => state.Typed;
    /// <summary>Text pasted this frame (Ctrl+V), or null.</summary>
    public static string pastedText => state.Pasted;
    public static bool anyKey => state.KeysHeld.Count > 0 || state.ButtonHeld[0] || state.ButtonHeld[1] || state.ButtonHeld[2];

    internal static void Reset()
    {
        state = new InputState();
        touchCount = 0; previousPointer = default; mouseDelta = default;
        simulateTouchWithMouse = false; pointerInside = true;
    }

    /// <summary>Takes the frame's input (after the host and scripted input filled it).</summary>
    internal static void Apply(InputState frame, int screenW, int screenH)
    {
        state = frame;
        var p = frame.PointerPosition;
        // Must come before previousPointer is overwritten, or the delta would always be zero.
        mouseDelta = p - previousPointer;
        previousPointer = p;
        // The right and bottom edges are outside: at a width of 1280, x = 1279 is inside and x =
        // 1280 is not.
        pointerInside = p.X >= 0 && p.Y >= 0 && p.X < screenW && p.Y < screenH;
        touchCount = 0;
        if (!simulateTouchWithMouse) return;
        // The wheel wins over the left button, so a frame with both gives two pinch touches and no
        // single touch.
        if (frame.Wheel != 0) { Pinch(p, frame.Wheel); return; }
        if (frame.ButtonDown[0] || frame.ButtonHeld[0] || frame.ButtonUp[0])
        {
            // Began is tested first, so a press and release within one frame reports Began. The
            // release frame still counts as one touch, which lets callers see Ended.
            var phase = frame.ButtonDown[0] ? TouchPhase.Began
                : frame.ButtonUp[0] && !frame.ButtonHeld[0] ? TouchPhase.Ended
                : mouseDelta != Vector2.Zero ? TouchPhase.Moved : TouchPhase.Stationary;
            touches[0] = new Touch { fingerId = 0, position = p, deltaPosition = mouseDelta, phase = phase };
            touchCount = 1;
        }
    }

    static void Pinch(Vector2 centre, float wheel)
    {
        // Worked for one notch forward: now = 100 and before = 100 - 10 = 90, so the spread grows
        // from 180 to 200. One notch back gives before = 110, shrinking it from 220 to 200. The
        // floor of 1 keeps the earlier spread positive for large wheel values.
        float now = PinchSpread / 2, before = Math.Max(1, PinchSpread / 2 - wheel * PinchStep / 2);
        var axis = new Vector2(1, 0);
        touches[0] = new Touch { fingerId = 0, position = centre - axis * now, deltaPosition = -axis * (now - before), phase = TouchPhase.Moved };
        touches[1] = new Touch { fingerId = 1, position = centre + axis * now, deltaPosition = axis * (now - before), phase = TouchPhase.Moved };
        touchCount = 2;
    }
}
