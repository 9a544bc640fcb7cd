/*
 * Runs the engine loop headlessly, frame by frame, and checks which objects get pointer events and
 * in what order. A test builds its scene with Area, sets fields of the Pointer that NewLoop
 * returned and calls Step; the host then takes that frame's input from Pointer.Feed. Recorder
 * components write to one static log, which NewLoop clears, so NewLoop has to run before the first
 * Step. Some tests read EventSystem.objectUnderPointer in place of the log, and the last one
 * checks simulated touches.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.Engine.Tests.Input;

public class PointerEventTests
{
    sealed class Recorder : Component
    {
        /// <summary>
        /// Static, so that one list holds the order of events across several objects.
        /// </summary>
        public static readonly List<string> Log = new();
        public override void OnPointerEnter() => Log.Add($"{name} enter");
        public override void OnPointerDown(int b) => Log.Add($"{name} down");
        public override void OnPointerUp(int b) => Log.Add($"{name} up");
        public override void OnPointerClick(int b) => Log.Add($"{name} click");
        public override void OnPointerExit() => Log.Add($"{name} exit");
    }

    /// <summary>Pointer position and left button per frame.</summary>
    sealed class Pointer
    {
        /// <summary>
        /// Outside the screen, so a frame stepped before a test moves the pointer hits nothing and
        /// logs nothing.
        /// </summary>
        public Vector2 At = new(-1, -1);
        public bool Held, WasHeld;
        public void Feed(InputState s)
        {
            s.PointerPosition = At;
            // Down and up last one frame, on the change of Held. Held over four frames as false,
            // true, true, false gives down in the second and up in the fourth.
            s.ButtonDown[0] = Held && !WasHeld;
            s.ButtonUp[0] = !Held && WasHeld;
            s.ButtonHeld[0] = Held;
            // Has to follow the two comparisons above: set earlier, it would equal Held and no
            // press or release would ever show.
            WasHeld = Held;
        }
    }

    static (EngineLoop loop, Pointer pointer) NewLoop()
    {
        Recorder.Log.Clear();
        var pointer = new Pointer();
        // The lambda keeps hold of the pointer object, so a field changed between two steps is
        // seen by the next frame.
        var host = new HeadlessHost { InputSource = s => pointer.Feed(s) };
        return (new EngineLoop(host), pointer);
    }

    /// <summary>
    /// Makes an object that can be sorted, hit and recorded. With a null parent the size is in
    /// world units: a 1 by 1 area at the origin covers Centre but not the point (5, 5).
    /// </summary>
    static GameObject Area(string name, Transform parent, Vector2 size, int order = 0, bool blocks = true)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<ShapeRenderer>().sortingOrder = order;
        var hit = go.AddComponent<HitArea>();
        hit.size = size; hit.blocksBelow = blocks;
        go.AddComponent<Recorder>();
        return go;
    }

    /// <summary>
    /// Pointer position over the world origin and over the middle of a canvas; areas that are not
    /// moved lie under it.
    /// </summary>
    static readonly Vector2 Centre = new(683, 384);

    [Fact]
    public void A_press_and_release_on_one_object_gives_enter_down_up_click_exit()
    {
        var (loop, pointer) = NewLoop();
        Area("world", null, new Vector2(2, 2));
        loop.Step();
        pointer.At = Centre; loop.Step();
        pointer.Held = true; loop.Step();
        // The release is over the pressed object, so this one frame logs both up and click, in
        // that order.
        pointer.Held = false; loop.Step();
        pointer.At = new Vector2(5, 5); loop.Step();
        Assert.Equal(new[] { "world enter", "world down", "world up", "world click", "world exit" }, Recorder.Log);
    }

    [Fact]
    public void Release_elsewhere_sends_up_to_the_pressed_object_without_a_click()
    {
        var (loop, pointer) = NewLoop();
        Area("a", null, new Vector2(1, 1));
        pointer.At = Centre; pointer.Held = true; loop.Step();
        // Leaving with the button held logs the exit at once, yet the press is remembered: the
        // later up still goes to "a".
        pointer.At = new Vector2(5, 5); loop.Step();
        pointer.Held = false; loop.Step();
        Assert.Equal(new[] { "a enter", "a down", "a exit", "a up" }, Recorder.Log);
    }

    /// <summary>
    /// The first string must match a case label in the test below, which has no default: a mistyped
    /// one would build no scene and fail on an empty log.
    /// </summary>
    public static TheoryData<string, string> Overlaps => new()
    {
        { "canvas over world", "ui" },
        { "higher sorting order", "high" },
        { "later in hierarchy", "second" },
    };

    [Theory, MemberData(nameof(Overlaps))]
    public void The_topmost_object_under_the_pointer_gets_the_events(string setup, string expected)
    {
        var (loop, pointer) = NewLoop();
        switch (setup)
        {
            case "canvas over world":
                var canvas = new GameObject("Canvas").AddComponent<Canvas>();
                Area("ui", canvas.transform, new Vector2(100, 100));
                // The order of 50 against the canvas area's 0 shows that a canvas wins whatever
                // the sorting order.
                Area("world", null, new Vector2(3, 3), order: 50);
                break;
            case "higher sorting order":
                // Created first, "high" would lose by hierarchy, so only its sorting order can put
                // it on top.
                Area("high", null, new Vector2(1, 1), order: 5);
                Area("low", null, new Vector2(1, 1), order: 1);
                break;
            case "later in hierarchy":
                Area("first", null, new Vector2(1, 1));
                Area("second", null, new Vector2(1, 1));
                break;
        }
        pointer.At = Centre; pointer.Held = true; loop.Step();
        // Just two entries: the covered area gets nothing, because Area blocks what is below by
        // default.
        Assert.Equal(new[] { $"{expected} enter", $"{expected} down" }, Recorder.Log);
    }

    // Two overlapping areas, "low" under "high" (later in the hierarchy); the pointer rests on them
    // over a first frame, then one change, then a frame: who is under the pointer now?
    public static TheoryData<string, string> ChangesUnderThePointer => new()
    {
        { "nothing", "high" },
        { "high moved away", "low" },
        { "high's parent moved away", "low" },
        { "high moved away and back", "high" },
        { "low sorted above", "low" },
        { "high's hit area off", "low" },
        { "high's hit area off and on", "high" },
        { "high's hit area off, an area added elsewhere, on", "high" },
        { "low sorted above, then its renderer removed", "high" },
        { "high inactive", "low" },
        { "high under low", "high" },
        { "low last sibling", "low" },
        { "high destroyed", "low" },
        { "new area on top", "new" },
    };

    [Theory, MemberData(nameof(ChangesUnderThePointer))]
    public void Hit_testing_follows_changes_made_after_the_first_frame(string change, string expected)
    {
        var (loop, pointer) = NewLoop();
        var low = Area("low", null, new Vector2(1, 1));
        var holder = new GameObject("holder");
        var high = Area("high", holder.transform, new Vector2(1, 1));
        pointer.At = Centre;
        loop.Step();
        // Fixes the starting point, so a row that expects "low" proves a change and not a wrong
        // first frame.
        Assert.Same(high, EventSystem.objectUnderPointer);
        var away = new Vector3(3, 0, 0);
        // The row "nothing" has no case here and goes straight to the two steps.
        switch (change)
        {
            case "high moved away": high.transform.localPosition = away; break;
            case "high's parent moved away": holder.transform.localPosition = away; break;
            // The Step in between lets a frame see the moved state; without it the two assignments
            // would cancel out unseen.
            case "high moved away and back": high.transform.localPosition = away; loop.Step(); high.transform.localPosition = Vector3.Zero; break;
            case "low sorted above": low.GetComponent<Renderer>().sortingOrder = 1; break;
            case "high's hit area off": high.GetComponent<HitArea>().enabled = false; break;
            case "high's hit area off and on": high.GetComponent<HitArea>().enabled = false; loop.Step(); high.GetComponent<HitArea>().enabled = true; break;
            case "high's hit area off, an area added elsewhere, on":
                high.GetComponent<HitArea>().enabled = false;
                loop.Step();
                // Placed 3 units off, the new area is not under the pointer: it only changes the
                // set of areas while high's is off.
                Area("elsewhere", null, new Vector2(1, 1)).transform.localPosition = away;
                loop.Step();
                high.GetComponent<HitArea>().enabled = true;
                break;
            case "low sorted above, then its renderer removed":
                low.GetComponent<Renderer>().sortingOrder = 1;
                loop.Step();
                // This renderer carried the order of 1 that put "low" on top; without it "low"
                // falls back beneath "high".
                GameObject.Destroy(low.GetComponent<Renderer>());
                break;
            // Switches off the parent, so "high" has to count as inactive through its holder.
            case "high inactive": holder.SetActive(false); break;
            // A child comes after its parent in the hierarchy, so "high" stays on top.
            case "high under low": high.transform.SetParent(low.transform); break;
            case "low last sibling": low.transform.SetAsLastSibling(); break;
            case "high destroyed": GameObject.Destroy(high); break;
            case "new area on top": Area("new", null, new Vector2(1, 1)); break;
        }
        loop.Step();   // a destruction takes effect at the end of this frame
        loop.Step();
        // The null check turns a pointer over nothing into a plain mismatch of names.
        Assert.Equal(expected, EventSystem.objectUnderPointer?.name);
    }

    [Fact]
    public void An_area_that_does_not_block_lets_the_one_below_get_events_too()
    {
        var (loop, pointer) = NewLoop();
        Area("below", null, new Vector2(1, 1));
        Area("above", null, new Vector2(1, 1), blocks: false);
        pointer.At = Centre; loop.Step();
        // Events go from the top area down. The top one also stays the object under the pointer
        // although it does not block.
        Assert.Equal(new[] { "above enter", "below enter" }, Recorder.Log);
        Assert.Equal("above", EventSystem.objectUnderPointer.name);
        // Both areas are in the world; the next test gets true from an area on a canvas.
        Assert.False(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void Hidden_and_masked_areas_get_no_events()
    {
        var (loop, pointer) = NewLoop();
        Area("hidden", null, new Vector2(1, 1)).SetActive(false);
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var mask = new GameObject("mask", canvas.transform);
        mask.AddComponent<RectMask>().size = new Vector2(50, 50);
        var clipped = Area("clipped", mask.transform, new Vector2(400, 400));
        // 100 to the right of the centre is inside the clipped area, which reaches 200 each way,
        // but outside the mask, which reaches 25.
        pointer.At = Centre + new Vector2(100, 0); loop.Step();
        Assert.Empty(Recorder.Log);
        pointer.At = Centre; loop.Step();
        Assert.Equal(new[] { "clipped enter" }, Recorder.Log);
        Assert.True(EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void Phone_editions_see_the_mouse_as_one_touch_and_the_wheel_as_a_pinch()
    {
        var pointer = new Pointer();
        float wheel = 0;
        // Built here and not by NewLoop, because the wheel value has to go into the same input
        // state as the pointer.
        var host = new HeadlessHost { InputSource = s => { pointer.Feed(s); s.Wheel = wheel; } };
        var loop = new EngineLoop(host);
        global::Nonogrove.Engine.Input.simulateTouchWithMouse = true;
        pointer.At = Centre; pointer.Held = true; loop.Step();
        Assert.Equal(1, global::Nonogrove.Engine.Input.touchCount);
        Assert.Equal(TouchPhase.Began, global::Nonogrove.Engine.Input.GetTouch(0).phase);
        pointer.At = Centre + new Vector2(10, 0); loop.Step();
        Assert.Equal(TouchPhase.Moved, global::Nonogrove.Engine.Input.GetTouch(0).phase);
        Assert.Equal(new Vector2(10, 0), global::Nonogrove.Engine.Input.GetTouch(0).deltaPosition);
        pointer.Held = false; loop.Step();
        Assert.Equal(TouchPhase.Ended, global::Nonogrove.Engine.Input.GetTouch(0).phase);
        // The released touch was still reported for one frame as Ended; it takes another frame for
        // the count to drop to 0.
        loop.Step();
        Assert.Equal(0, global::Nonogrove.Engine.Input.touchCount);

        wheel = 1; loop.Step();
        Assert.Equal(2, global::Nonogrove.Engine.Input.touchCount);
        var a = global::Nonogrove.Engine.Input.GetTouch(0); var b = global::Nonogrove.Engine.Input.GetTouch(1);
        float now = Vector2.Distance(a.position, b.position);
        // Position minus delta is where each finger was a frame earlier, so the test needs no
        // knowledge of the simulated distances.
        float before = Vector2.Distance(a.position - a.deltaPosition, b.position - b.deltaPosition);
        Assert.True(now > before, "a wheel step away from the user spreads the fingers (zoom in)");
    }
}
