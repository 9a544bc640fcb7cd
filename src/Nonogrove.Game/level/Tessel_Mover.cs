namespace Nonogrove.Game.Level;

/// <summary>The phone board drag; its behaviour comes with the pan and zoom subsystem.</summary>
public static class Tessel_Mover
{
    /// <summary>A drag has cancelled the pending stroke starts.</summary>
    public static bool cancelCellDelay;
}
