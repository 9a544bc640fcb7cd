using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Map;

/// <summary>
/// Scrolls the map up and down: dragged with the pointer, glided by the arrow buttons, stepped by
/// the wheel and the arrow keys, always within <see cref="Min"/> .. <see cref="Max"/>. It starts with
/// the furthest open pack in view. Positions are map units; y = <see cref="Max"/> shows the first world.
/// </summary>
public sealed class MapMove : Component
{
    public const float EDITOR_SCREEN_HEIGHT = 768;
    /// <summary>Pointer travel, in pixels, after which a press counts as a drag and not a choice.</summary>
    public const float DRAG_THRESHOLD = 12;
    const float KEY_SPEED = 900, GLIDE_RATE = 12;

    public float Min, Max;
    /// <summary>Map units per wheel step.</summary>
    public float speed = 110;
    /// <summary>The rectangles moved together.</summary>
    public Transform[] maps = Array.Empty<Transform>();
    public GUI_MapData GMD;
    /// <summary>One marker per pack, at the pack's height on the map.</summary>
    public Transform[] look = Array.Empty<Transform>();
    /// <summary>Presses below this fraction of the screen height (the button panel) do not drag.</summary>
    public float guiDownBorder = 0.15f;
    /// <summary>Where the furthest open pack stands when the map opens, above the bottom of the screen.</summary>
    public float shiftPosition = 320;
    /// <summary>Height of the whole map and the canvas it is drawn on; together they give <see cref="Min"/>.</summary>
    public float mapHeight;
    public Canvas canvas;

    public float basePos, startPos, endPos;
    public bool move;
    /// <summary>The press in progress has moved the map: releasing it chooses nothing.</summary>
    public bool dragged;

    float pressX;
    float? glideTarget;

    protected override void Start()
    {
        fSetLimits();
        // With not even the first level open there is no furthest pack: the map starts at its beginning.
        int pack = LVL.gate.fGetLevelMax()[0];
        if (pack < look.Length) fSetPosition(shiftPosition - look[pack].localPosition.Y);
        else fSetPosition(Max);
    }

    public override void OnScreenResized()
    {
        fSetLimits();
        fSetPosition(fGetPosition());
    }

    /// <summary>The map's top reaches the top of the screen at <see cref="Min"/>, its bottom the bottom at 0.</summary>
    public void fSetLimits()
    {
        if (canvas == null || mapHeight <= 0) return;
        Max = 0;
        Min = Math.Min(0, -(mapHeight - canvas.size.Y));
    }

    public float fGetPosition() => maps.Length > 0 ? maps[0].localPosition.Y : 0;

    public void fSetPosition(float y)
    {
        float clamped = Math.Clamp(y, Min, Max);
        foreach (var rect in maps) rect.localPosition = new Vector3(0, clamped, rect.localPosition.Z);
    }

    /// <summary>Moves smoothly to <paramref name="y"/> over a fraction of a second.</summary>
    public void fGlideTo(float y) => glideTarget = Math.Clamp(y, Min, Max);

    protected override void Update()
    {
        if (GMD != null && GMD.fAnyWindowShown)
        {
            move = false;
            glideTarget = null;
            return;
        }
        Drag();
        if (move) return;
        Keys();
        Glide();
    }

    void Drag()
    {
        var pointer = Input.mousePosition;
        float height = Screen.height - pointer.Y;
        if (Input.GetMouseButtonDown(0))
        {
            dragged = false;
            if (height < guiDownBorder * Screen.height || PressedOnOtherCanvas()) return;
            move = true;
            glideTarget = null;
            basePos = fGetPosition();
            startPos = height;
            pressX = pointer.X;
        }
        if (!move) return;
        if (!Input.GetMouseButton(0))
        {
            move = false;
            return;
        }
        endPos = height;
        if (Math.Abs(endPos - startPos) > DRAG_THRESHOLD || Math.Abs(pointer.X - pressX) > DRAG_THRESHOLD) dragged = true;
        fSetPosition(basePos + (endPos - startPos) / Screen.height * fUnitsPerScreen());
    }

    /// <summary>Map units across the screen's height: the map follows the pointer exactly whatever the window's shape.</summary>
    public float fUnitsPerScreen() => canvas != null ? canvas.size.Y : EDITOR_SCREEN_HEIGHT;

    /// <summary>A press on the buttons and counters over the map does not drag it.</summary>
    bool PressedOnOtherCanvas()
    {
        var hit = EventSystem.objectUnderPointer;
        return hit != null && canvas != null && hit.transform.rootCanvas != canvas;
    }

    void Keys()
    {
        float direction = (Input.GetKey(KeyCode.Down) ? 1 : 0) - (Input.GetKey(KeyCode.Up) ? 1 : 0);
        if (direction == 0) return;
        glideTarget = null;
        fSetPosition(fGetPosition() + direction * KEY_SPEED * Time.deltaTime);
    }

    void Glide()
    {
        if (glideTarget is not float target) return;
        float y = fGetPosition();
        float next = y + (target - y) * Math.Min(1, Time.deltaTime * GLIDE_RATE);
        if (Math.Abs(target - next) < 0.5f)
        {
            next = target;
            glideTarget = null;
        }
        fSetPosition(next);
    }
}
