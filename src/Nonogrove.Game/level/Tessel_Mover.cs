using Nonogrove.Engine;

namespace Nonogrove.Game.Level;

/// <summary>The phone board drag; its behaviour comes with the pan and zoom subsystem.</summary>
public sealed class Tessel_Mover : Component
{
    /// <summary>A drag has cancelled the pending stroke starts.</summary>
    public static bool cancelCellDelay;
    /// <summary>Dragging is allowed.</summary>
    public bool check = true;
    /// <summary>A zoom control holds dragging off.</summary>
    public bool btnCheck;
}
