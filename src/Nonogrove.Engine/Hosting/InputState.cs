using System.Numerics;

namespace Nonogrove.Engine.Hosting;

/// <summary>Raw input of one frame, filled by the host, then possibly by scripted input.</summary>
public sealed class InputState
{
    public Vector2 PointerPosition;          // screen pixels, origin top-left
    public readonly bool[] ButtonHeld = new bool[3];
    public readonly bool[] ButtonDown = new bool[3];   // went down this frame
    public readonly bool[] ButtonUp = new bool[3];     // went up this frame
    public float Wheel;                      // notches this frame, positive away from the user
    public readonly HashSet<KeyCode> KeysHeld = new();
    public readonly HashSet<KeyCode> KeysDown = new();
    public readonly HashSet<KeyCode> KeysUp = new();
    public bool AnyKeyDown;
    /// <summary>Characters typed this frame, in order (the keyboard layout already applied).</summary>
    public string Typed = "";
    /// <summary>Text the player pasted this frame; null when there was no paste.</summary>
    public string Pasted;

    /// <summary>Clears the per-frame edges (down/up/wheel); held state stays.</summary>
    public void ClearEdges()
    {
        Array.Clear(ButtonDown); Array.Clear(ButtonUp);
        Wheel = 0; KeysDown.Clear(); KeysUp.Clear(); AnyKeyDown = false;
        Typed = ""; Pasted = null;
    }
}
