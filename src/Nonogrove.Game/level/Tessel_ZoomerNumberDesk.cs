using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Level;

/// <summary>
/// Pins the clue strips of a zoomed phone board: a pinned strip slides into view over the grid;
/// a released one glides home in <see cref="time"/> seconds.
/// </summary>
public sealed class Tessel_ZoomerNumberDesk : Component
{
    public static Tessel_ZoomerNumberDesk gate;

    /// <summary>A strip is pinned: the board stays still.</summary>
    public bool isFixed;
    public float time = 0.3f;
    public Transform left, up;
    public Tessel_ZoomerNumberRenderer[] GZNR = Array.Empty<Tessel_ZoomerNumberRenderer>();
    public Tessel_PointMover leftPoit, upPoint;
    public Vector3 startPosLeft, startPosUp;
    public ValueOfVector3 VOVleft, VOVup;
    public bool hide;
    readonly bool[] pinned = new bool[2];

    /// <summary>Some strip is pinned now.</summary>
    public static bool fPinned => gate != null && gate.isFixed;

    protected override void Awake() => gate = this;

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    protected override void Start()
    {
        // The pin buttons decide where the strips stand; the clue table's own trigger pinning would
        // take the same strips to another parent under them.
        if (Tessel_Table.gate != null) Tessel_Table.gate.enable = false;
        // The strips' home is where the board laid them out; their movers sit on their outer edges.
        startPosLeft = left.localPosition;
        startPosUp = up.localPosition;
        var corner = BoardLayout.gridCorner;
        leftPoit.transform.localPosition = new Vector3(corner.X - BoardLayout.StripLength(TesselDeskScaler.maxLine, BoardLayout.CLUE_STEP_LEFT), 0, 0);
        upPoint.transform.localPosition = new Vector3(0, corner.Y + BoardLayout.StripLength(TesselDeskScaler.maxColum, BoardLayout.CLUE_STEP_UP), 0);
        foreach (var strip in GZNR) strip.fCollect();
        enabled = false;
    }

    public bool fIsPinned(ZoomerDesk desk) => pinned[(int)desk];

    public void fShow(ZoomerDesk desk)
    {
        var mover = desk == ZoomerDesk.LEFT ? leftPoit : upPoint;
        mover.mustMove = true;
        mover.gameObject.SetActive(true);
        pinned[(int)desk] = true;
        isFixed = true;
        if (desk == ZoomerDesk.LEFT) VOVleft = null; else VOVup = null;
        if ((int)desk < GZNR.Length) GZNR[(int)desk].fLift(true);
    }

    public void fHide(ZoomerDesk desk)
    {
        var mover = desk == ZoomerDesk.LEFT ? leftPoit : upPoint;
        mover.mustMove = false;
        mover.move = false;
        pinned[(int)desk] = false;
        isFixed = pinned[0] || pinned[1];
        if (desk == ZoomerDesk.LEFT) VOVleft = new ValueOfVector3(left.localPosition, startPosLeft, time);
        else VOVup = new ValueOfVector3(up.localPosition, startPosUp, time);
        enabled = true;
        CancelInvoke();
        Invoke(Disable, time + 0.2f);
        hide = true;
    }

    protected override void FixedUpdate()
    {
        if (VOVleft != null) left.localPosition = VOVleft.fMoveTowards(left.localPosition);
        if (VOVup != null) up.localPosition = VOVup.fMoveTowards(up.localPosition);
    }

    public void Disable()
    {
        if (VOVleft != null) left.localPosition = startPosLeft;
        if (VOVup != null) up.localPosition = startPosUp;
        VOVleft = VOVup = null;
        for (int d = 0; d < GZNR.Length; d++)
            if (!pinned[d]) GZNR[d].fLift(false);
        hide = false;
        enabled = false;
    }
}
