/*
 * Drags its object while button 0 is held: the press stores the grip offset, and each update adds
 * it to the pointer's world position.
 */
using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>Lets the player drag the object with the pointer, keeping the grip where it was taken.</summary>
public sealed class Mover : Component
{
    public Vector2 offset;
    public bool move;

    public override void OnPointerDown(int button)
    {
        if (button != 0 || Camera.main == null) return;
        var p = transform.position;
        // With the object at (5, 3) and the pointer at (4, 1) this stores (1, 2), so the object
        // doesn't jump to the pointer.
        offset = new Vector2(p.X, p.Y) - Pointer();
        move = true;
    }

    public override void OnPointerUp(int button)
    {
        if (button == 0) move = false;
    }

    protected override void Update()
    {
        if (!move) return;
        // Polling the button ends the drag even when no OnPointerUp arrives here.
        if (!Input.GetMouseButton(0) || Camera.main == null)
        {
            move = false;
            return;
        }
        var at = Pointer() + offset;
        transform.position = new Vector3(at, transform.position.Z);
    }

    static Vector2 Pointer()
    {
        var w = Camera.main.ScreenToWorldPoint(Input.mousePosition);
        return new Vector2(w.X, w.Y);
    }
}
