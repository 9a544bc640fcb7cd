using Nonogrove.Engine;

namespace Nonogrove.Game.Level;

/// <summary>
/// The phone drag area around and under the board: a press here arms a board drag (and tells the
/// menu a drag button is held), its release arms the next one. Cells lie above it, so a press on a
/// cell paints instead. Desktops drag with the middle button, so the area removes itself there.
/// </summary>
public sealed class Tessel_Move : Component
{
    public Tessel_Mover GM;

    protected override void Start()
    {
        if (!Shell.Status.isMobile) gameObject.SetActive(false);
    }

    public override void OnPointerDown(int button)
    {
        if (button != 0) return;
        GM.fSetMove();
        if (Tessel_Button_Menu.gate != null) Tessel_Button_Menu.gate.isMove = true;
    }

    public override void OnPointerUp(int button)
    {
        if (button != 0) return;
        if (Tessel_Button_Menu.gate != null) Tessel_Button_Menu.gate.isMove = false;
        GM.fSetMove();
    }
}
