/*
 * Feeds hand-made input to a headless loop. Test methods only change the fields for pointer,
 * button, key and text and then step the loop; the host's InputSource copies them into the input
 * state. Every such method therefore costs at least one frame of game time.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Game.Tests.Shell;

/// <summary>A headless loop whose pointer and keys the test moves by hand, one frame at a time.</summary>
internal sealed class PointerDriver
{
    public readonly EngineLoop loop;
    public readonly HeadlessHost host;
    Vector2 pointer = new(-1, -1);
    bool held, wasHeld;
    KeyCode? key;
    string typed, pasted;

    public PointerDriver(string firstScene = null, Action build = null)
    {
        host = new HeadlessHost
        {
            InputSource = s =>
            {
                s.PointerPosition = pointer;
                // Down and up are edges, found by comparing held with its value at the previous
                // reading, so each lasts one frame.
                s.ButtonHeld[0] = held; s.ButtonDown[0] = held && !wasHeld; s.ButtonUp[0] = !held && wasHeld;
                wasHeld = held;
                s.KeysHeld.Clear();
                // The key is cleared once handed over, and KeysHeld is emptied above, so a key is
                // held for a single frame.
                if (key is KeyCode k) { s.KeysDown.Add(k); s.KeysHeld.Add(k); s.AnyKeyDown = true; key = null; }
                if (typed != null) { s.Typed = typed; typed = null; }
                if (pasted != null) { s.Pasted = pasted; pasted = null; }
            },
        };
        loop = new EngineLoop(host, new EngineOptions { FirstScene = firstScene });
        // Runs once the loop exists but before its first frame, so objects built here take part in
        // that frame.
        build?.Invoke();
        loop.Step();
    }

    /// <summary>
    /// The target must be active, or Find throws; its centre is read now and not followed if it
    /// moves.
    /// </summary>
    public void MoveTo(string objectName) { pointer = Find(objectName).GetComponent<HitArea>().screenCenter; loop.Step(); }
    public void MoveBy(Vector2 pixels) { pointer += pixels; loop.Step(); }
    public void MoveAway() { pointer = new Vector2(-1, -1); loop.Step(); }
    public void Press() { held = true; loop.Step(); }
    public void Release() { held = false; loop.Step(); }
    public void Click(string objectName) { MoveTo(objectName); Press(); Release(); }
    public void Key(KeyCode k) { key = k; loop.Step(); }
    /// <summary>Types the whole text in one frame, as a fast typist's keys arrive.</summary>
    public void Type(string text) { typed = text; loop.Step(); }
    public void Paste(string text) { pasted = text; loop.Step(); }

    public static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException(name + " is not active");
}
