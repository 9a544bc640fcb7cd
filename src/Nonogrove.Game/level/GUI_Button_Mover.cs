using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Level;

/// <summary>
/// A phone drag button beside a zoomed board: offered (checked every 0.2 s) while the board runs past
/// the screen on its side and no clue strip is pinned; a press on it arms a board drag.
/// </summary>
public sealed class GUI_Button_Mover : Component
{
    public const string RIGHT = "Right";
    const float CHECK_EVERY = 0.2f;

    public Tessel_Mover GM;
    /// <summary>"Right" checks along x, anything else along y.</summary>
    public string Type = RIGHT;
    public Transform pointGui, desk;
    public bool pointerDown;
    /// <summary>What the button shows; the object itself stays on so the checks go on.</summary>
    public GameObject face;

    static Tessel T => Tessel.gate;

    protected override void Start()
    {
        if (!Status.isMobile)
        {
            gameObject.SetActive(false);
            return;
        }
        InvokeRepeating(fCheck, 0, CHECK_EVERY);
    }

    public void fCheck()
    {
        if (T.finish)
        {
            fShow(false);
            CancelInvoke(fCheck);
            return;
        }
        bool beyond = Type == RIGHT ? desk.position.X < pointGui.position.X : desk.position.Y > pointGui.position.Y;
        fShow(beyond && !T.isNumberBoard);
    }

    void fShow(bool on)
    {
        face.SetActive(on);
        // A hidden button must not keep presses off the cells under it.
        GetComponent<HitArea>().enabled = on;
    }

    public override void OnPointerDown(int button)
    {
        if (button != 0 || !face.activeSelf) return;
        pointerDown = true;
        GM.fSetMove();
        if (Tessel_Button_Menu.gate != null) Tessel_Button_Menu.gate.isMove = true;
    }

    public override void OnPointerUp(int button)
    {
        if (button != 0) return;
        pointerDown = false;
        if (Tessel_Button_Menu.gate != null) Tessel_Button_Menu.gate.isMove = false;
    }
}
