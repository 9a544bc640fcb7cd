/*
 * Pins and releases the clue panels by moving them between two parents each. Trigger callbacks,
 * told apart by the marker's object name, set leftTrigger or upTrigger and reparent the panel;
 * Update then places each panel according to its flag. Start records the resting positions and
 * offsets that Update relies on, so it has to see the panels before any pinning.
 */
using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Board;

/// <summary>
/// Keeps the two clue panels on screen when the board is dragged so far that they would leave it:
/// a panel whose screen-edge marker enters the board's area is pinned and then follows the board
/// along one axis only.
/// </summary>
public sealed class Tessel_Table : Component
{
    public static Tessel_Table gate;
    /// <summary>Trigger area names of the two screen-edge markers.</summary>
    public const string BORDER_LEFT = "BorderLeft", BORDER_UP = "BorderUp";

    /// <summary>
    /// inTrigger stays true while at least one panel is pinned.
    /// </summary>
    public bool inTrigger, leftTrigger, upTrigger;
    public List<Tessel_NumberTable> leftNumberTable = new(), upNumberTable = new();
    public Transform newParentLeft, oldParentLeft, newParentUp, oldParentUp;
    public bool enable, enableLeft = true, enableUp = true;
    public TriggerArea2D collider;
    public Transform leftBorder, upBorder;
    /// <summary>The screen-edge markers whose entry pins a panel.</summary>
    public Transform leftNumberBorder, upNumberBorder;
    public Transform leftNumberTables, upNumberTables;
    public Vector3 baseLocalPositionLeft, baseLocalPositionUp, offsetLeft, offsetUp, tempLeft, tempUp;

    static Tessel T => Tessel.gate;

    /// <summary>
    /// Must be called before the number tables awake: they look up gate in their own Awake and do
    /// not register when it is null. Matching the parents' scales keeps a panel from being rescaled
    /// by its new parent.
    /// </summary>
    public void fAwake()
    {
        gate = this;
        enable = true;
        newParentLeft.localScale = oldParentLeft.localScale;
        newParentUp.localScale = oldParentUp.localScale;
    }

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    protected override void Start()
    {
        // A border scaled below 1 shrinks the area by three times the difference: scale 0.9 takes
        // off 0.3, scale 1 nothing.
        collider.size = new Vector2(
            T.girdSize[0] / Const.ROWS_IN_DESK + 2.8f - (1 - leftBorder.localScale.X) * 3,
            T.girdSize[1] / Const.ROWS_IN_DESK + 2.8f - (1 - upBorder.localScale.Y) * 3);
        baseLocalPositionLeft = leftNumberTables.localPosition;
        baseLocalPositionUp = upNumberTables.localPosition;
        offsetLeft = oldParentLeft.position - leftNumberTables.position;
        offsetUp = oldParentUp.position - upNumberTables.position;
    }

    /// <summary>
    /// Switching off prevents new pins only; a panel already pinned stays so until its marker
    /// leaves.
    /// </summary>
    public void fEnableLeft() => enableLeft = !enableLeft;
    public void fEnableUp() => enableUp = !enableUp;

    public override void OnTriggerEnter2D(TriggerArea2D other)
    {
        // World positions are saved before reparenting, so that fPin can put the panel back
        // exactly where it was.
        tempLeft = leftNumberTables.position;
        tempUp = upNumberTables.position;
        fPin(other.gameObject.name);
    }

    /// <summary>
    /// Retries while the marker stays inside, so a panel whose pinning is enabled late still gets
    /// pinned. Once its flag is set, the repeated calls do nothing.
    /// </summary>
    public override void OnTriggerStay2D(TriggerArea2D other) => fPin(other.gameObject.name);

    void fPin(string border)
    {
        if (!enable) return;
        if (border == BORDER_LEFT && enableLeft && !leftTrigger)
        {
            inTrigger = leftTrigger = true;
            leftNumberTables.SetParent(newParentLeft);
            leftNumberTables.position = tempLeft;
        }
        else if (border == BORDER_UP && enableUp && !upTrigger)
        {
            inTrigger = upTrigger = true;
            upNumberTables.SetParent(newParentUp);
            upNumberTables.position = tempUp;
        }
    }

    public override void OnTriggerExit2D(TriggerArea2D other)
    {
        if (!enable) return;
        string border = other.gameObject.name;
        if (border == BORDER_LEFT)
        {
            leftTrigger = false;
            // Only the parent changes here; the next Update returns the panel to its resting local
            // position.
            leftNumberTables.SetParent(oldParentLeft);
        }
        else if (border == BORDER_UP)
        {
            upTrigger = false;
            upNumberTables.SetParent(oldParentUp);
        }
        else return;
        if (!leftTrigger && !upTrigger) inTrigger = false;
    }

    protected override void Update()
    {
        // With pinning off, someone else places the panels (the pin buttons, the desktop strips that follow the zoom).
        if (!enable) return;
        if (!leftTrigger && leftNumberTables.localPosition != baseLocalPositionLeft)
            leftNumberTables.localPosition = baseLocalPositionLeft;
        if (!upTrigger && upNumberTables.localPosition != baseLocalPositionUp)
            upNumberTables.localPosition = baseLocalPositionUp;
        if (leftTrigger)
        {
            var p = leftNumberTables.position;
            // X is kept, while Y follows the board at the offset taken in Start. If the old parent
            // was at Y 5 and the panel at 3, the offset is 2, and moving the parent to 7 puts the
            // panel at 5.
            leftNumberTables.position = new Vector3(p.X, oldParentLeft.position.Y - offsetLeft.Y, p.Z);
        }
        if (upTrigger)
        {
            var p = upNumberTables.position;
            // The top panel mirrors this: it follows the board sideways and keeps its height.
            upNumberTables.position = new Vector3(oldParentUp.position.X - offsetUp.X, p.Y, p.Z);
        }
    }
}
