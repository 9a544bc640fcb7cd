using System.Collections;
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.MiniGame;

/// <summary>
/// One card of the mini game. It turns about its upright axis toward <see cref="Rot"/> (drawn as a
/// squeeze of its picture, the face showing past the half turn), reports itself face up to the
/// controller, and flies off the table once matched. It neither turns nor flies while paused.
/// </summary>
public sealed class MiniGame_Card : Component
{
    public const float SPEED = 6;
    public const int DISTANCE = 1000;
    public const int MAX_RANDOM = 100;

    public static readonly Vector3 faceDown = Vector3.Zero;
    public static readonly Vector3 faceUp = new(0, 180, 0);

    /// <summary>The face; two cards match when their numbers are equal.</summary>
    public int Number;
    /// <summary>Turning speed, degrees per second.</summary>
    public float Speed = 300;
    /// <summary>Receives the press; off while the card turns or flies.</summary>
    public HitArea Click;
    /// <summary>Target orientation: <see cref="faceDown"/> or <see cref="faceUp"/>.</summary>
    public Vector3 Rot;

    /// <summary>The squeezed picture; its children are the back and the face.</summary>
    public Transform picture;
    public GameObject back, face;
    /// <summary>Raised while flying, so a card in flight passes over the others.</summary>
    public SpriteRenderer[] renderers = Array.Empty<SpriteRenderer>();
    public MiniGame_Controller controller;

    /// <summary>The orientation now, in Euler degrees.</summary>
    public Vector3 orientation { get; private set; }
    public bool isTurning { get; private set; }
    public bool isFlying { get; private set; }
    /// <summary>Unpaused frames flown so far.</summary>
    public int flownFrames { get; private set; }

    /// <summary>How far a pressable card rises under the pointer, world units.</summary>
    const float HOVER_LIFT = 0.07f;
    bool hovered;
    float lift;

    public override void OnPointerEnter() => hovered = true;
    public override void OnPointerExit() => hovered = false;

    public override void OnPointerDown(int button)
    {
        if (button != 0 || Rot != faceDown) return;
        fRotate();
    }

    public void fRotate()
    {
        if (Status.onPause) return;
        AudioManager.gate?.fPlaySound(AudioKeys.card);
        Rot = orientation == faceDown ? faceUp : faceDown;
        Click.enabled = false;
        isTurning = true;
    }

    protected override void Update()
    {
        fFollowPointer();
        if (!isTurning || Status.onPause) return;
        float step = Speed * Time.deltaTime;
        float y = orientation.Y, target = Rot.Y;
        y = Math.Abs(target - y) <= step ? target : y + Math.Sign(target - y) * step;
        fSetOrientation(new Vector3(0, y, 0));
        if (orientation != Rot) return;
        Click.enabled = true;
        isTurning = false;
        if (Rot == faceUp) controller?.fCheckCard(this);
    }

    /// <summary>A card that can be turned rises a little under the pointer.</summary>
    void fFollowPointer()
    {
        if (picture == null) return;
        bool pressable = hovered && Rot == faceDown && !isTurning && !isFlying && !Status.onPause;
        lift += ((pressable ? HOVER_LIFT : 0) - lift) * Math.Min(1, Time.deltaTime * 20);
        var p = picture.localPosition;
        picture.localPosition = new Vector3(p.X, lift, p.Z);
    }

    /// <summary>Shows the orientation: the picture narrows toward the half turn, and the face shows past it.</summary>
    public void fSetOrientation(Vector3 euler)
    {
        orientation = euler;
        float radians = euler.Y * MathF.PI / 180;
        if (picture != null)
        {
            var s = picture.localScale;
            picture.localScale = new Vector3(Math.Max(0.02f, MathF.Abs(MathF.Cos(radians))), s.Y, s.Z);
        }
        bool faceShows = euler.Y > 90;
        back?.SetActive(!faceShows);
        face?.SetActive(faceShows);
    }

    /// <summary>Leaves the table: no more presses or turns, then the flight.</summary>
    public void fAway()
    {
        var random = controller?.random ?? GameRandom.shared;
        Click.enabled = false;
        isTurning = false;
        isFlying = true;
        int dx = random.Next(MAX_RANDOM) < MAX_RANDOM / 2 ? -1 : 1;
        int dy = random.Next(MAX_RANDOM) < MAX_RANDOM / 2 ? -1 : 1;
        var p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, p.Y, p.Z - 0.1f);
        foreach (var r in renderers) r.sortingOrder += MiniGameSorting.Flying;
        StartCoroutine(fMove(new Vector2(dx, dy)));
    }

    /// <summary>The flight: <see cref="DISTANCE"/> unpaused frames at <see cref="SPEED"/> units a second on each axis.</summary>
    public IEnumerator fMove(Vector2 direction)
    {
        while (flownFrames < DISTANCE)
        {
            yield return null;
            if (Status.onPause) continue;
            float step = SPEED * Time.deltaTime;
            transform.localPosition += new Vector3(direction.X * step, direction.Y * step, 0);
            flownFrames++;
        }
    }
}
