using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Map;

/// <summary>
/// Drags a row sideways within <see cref="Min"/> .. <see cref="Max"/>: on phones the level slots of
/// the level-select window are larger than the window and are swiped. Presses count only on <see cref="area"/>;
/// the Left and Right keys move it too.
/// </summary>
public sealed class PageScroll : Component
{
    public const float EDITOR_SCREEN_WIDHT = 1366;

    public Transform objToMove;
    public float Min, Max;
    /// <summary>Canvas units per second for the arrow keys.</summary>
    public float speed = 900;
    /// <summary>Where a press starts a swipe.</summary>
    public HitArea area;
    public Canvas canvas;
    public float basePos, startPos, endPos;
    public bool move;
    /// <summary>The press in progress has moved the row: releasing it chooses nothing.</summary>
    public bool dragged;

    protected override void Update()
    {
        if (objToMove == null) return;
        if (Input.GetMouseButtonDown(0))
        {
            dragged = false;
            move = area == null || area.Contains(Input.mousePosition);
            basePos = objToMove.localPosition.X;
            startPos = Input.mousePosition.X;
        }
        if (move && !Input.GetMouseButton(0)) move = false;
        if (move)
        {
            endPos = Input.mousePosition.X;
            if (Math.Abs(endPos - startPos) > MapMove.DRAG_THRESHOLD) dragged = true;
            fSetPosition(basePos + (endPos - startPos) / Screen.width * fUnitsPerScreen());
            return;
        }
        float direction = (Input.GetKey(KeyCode.Left) ? 1 : 0) - (Input.GetKey(KeyCode.Right) ? 1 : 0);
        if (direction != 0) fSetPosition(objToMove.localPosition.X + direction * speed * Time.deltaTime);
    }

    /// <summary>Canvas units across the screen's width: the row follows the finger exactly.</summary>
    public float fUnitsPerScreen() => canvas != null ? canvas.size.X : EDITOR_SCREEN_WIDHT;

    public void fSetPosition(float x) => objToMove.localPosition = new Vector3(Math.Clamp(x, Min, Max), 0, 0);
}
