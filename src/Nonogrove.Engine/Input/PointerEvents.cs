/*
 * Turns the pointer's place and button edges into calls on components. Dispatch asks HitsAt for
 * the objects under the pointer, compares them with the previous frame's to send exit, enter and
 * over, then handles presses and releases, each through Send. It reads Input.pointerInside, so
 * Input.Apply must have run for the frame first.
 */
using System.Numerics;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine;

/// <summary>
/// Per-object pointer events: finds the topmost hit areas under the pointer (canvases above the world,
/// then sorting layer and order of the object's renderer, then later in the hierarchy) and sends
/// exit, enter, over, down, up and click to every enabled component of those objects.
/// </summary>
internal static class PointerEvents
{
    static readonly SceneScan<HitArea> scan = new(static h => h.gameObject.GetComponent<Renderer>());
    /// <summary>
    /// hovered carries the last result from one Dispatch to the next; the two lists trade places
    /// each frame, so no new ones are allocated.
    /// </summary>
    static List<GameObject> hovered = new(), nowHovered = new();
    /// <summary>
    /// For each button, the objects that were under the pointer at its press, kept until its
    /// release.
    /// </summary>
    static readonly List<GameObject>[] pressed = { new(), new(), new() };

    public static GameObject Top { get; private set; }
    public static bool TopIsCanvas { get; private set; }

    /// <summary>
    /// Forgets hovered and pressed objects without sending them exit or up.
    /// </summary>
    public static void Reset()
    {
        hovered.Clear(); nowHovered.Clear();
        foreach (var p in pressed) p.Clear();
        Top = null; TopIsCanvas = false;
    }

    /// <summary>The objects under a screen point, topmost first, as the pointer would hit them.</summary>
    public static void HitsAt(Vector2 p, int screenW, int screenH, List<GameObject> into, out bool topIsCanvas)
    {
        into.Clear();
        topIsCanvas = false;
        scan.Update(screenW, screenH);
        var spaces = new SpaceOfCanvas(screenW, screenH);
        // Walks from the highest index down, which puts the topmost object first in the list.
        for (int i = scan.PreviousLive(scan.Count); i >= 0; i = scan.PreviousLive(i))
        {
            ref var item = ref scan.Items[i];
            var area = item.Component;
            if (!area.isActiveAndEnabled || !scan.InClip(item, p) || !area.Contains(p, spaces.Of(area.transform.rootCanvas))) continue;
            var go = area.gameObject;
            // An object with several hit areas is listed once, so it gets each event once.
            if (into.Contains(go)) continue;
            if (into.Count == 0) topIsCanvas = item.Key.Space == 1;
            into.Add(go);
            // Reached only by an area that was hit, so a blocking area elsewhere on the screen
            // hides nothing.
            if (area.blocksBelow) break;
        }
    }

    public static void Dispatch(InputState s, int screenW, int screenH)
    {
        bool topCanvas = false;
        // Outside the screen the new list is empty, so everything hovered before gets its exit.
        if (Input.pointerInside) HitsAt(s.PointerPosition, screenW, screenH, nowHovered, out topCanvas);
        else nowHovered.Clear();
        Top = nowHovered.Count > 0 ? nowHovered[0] : null;
        TopIsCanvas = topCanvas;

        // Going from A, B to B, C sends exit to A, then enter to C, then over to both B and C.
        foreach (var go in hovered)
            if (!nowHovered.Contains(go)) Send(go, 0, static (c, _) => c.OnPointerExit());
        foreach (var go in nowHovered)
            if (!hovered.Contains(go)) Send(go, 0, static (c, _) => c.OnPointerEnter());
        (hovered, nowHovered) = (nowHovered, hovered);
        foreach (var go in hovered) Send(go, 0, static (c, _) => c.OnPointerOver());

        for (int b = 0; b < pressed.Length; b++)
        {
            if (!s.ButtonDown[b]) continue;
            pressed[b].Clear();
            // Copied, because hovered changes with later frames while the press must remember its
            // own targets.
            pressed[b].AddRange(hovered);
            foreach (var go in pressed[b]) Send(go, b, static (c, button) => c.OnPointerDown(button));
        }
        // Runs after all presses, so a button that goes down and up in one frame still gives down,
        // up and click in that order.
        for (int b = 0; b < pressed.Length; b++)
        {
            if (!s.ButtonUp[b]) continue;
            // The loop works on a snapshot, and the button's list is already empty when the
            // handlers run.
            var targets = pressed[b].ToArray();
            pressed[b].Clear();
            foreach (var go in targets)
            {
                // Up goes to the pressed objects even if the pointer has left them; click follows
                // only where it is still over them.
                Send(go, b, static (c, button) => c.OnPointerUp(button));
                if (hovered.Contains(go)) Send(go, b, static (c, button) => c.OnPointerClick(button));
            }
        }
        hovered.RemoveAll(static g => g.destroyed);
    }

    static void Send(GameObject go, int button, Action<Component, int> call)
    {
        // A handler called earlier in the same Dispatch may have destroyed the object.
        if (go.destroyed) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!c.isActiveAndEnabled) continue;
            // One component's exception is logged and the remaining components still get the
            // event.
            try { call(c, button); }
            catch (Exception e) { Log.Error($"Pointer event of {c}: {e}"); }
        }
    }
}
