namespace Nonogrove.Game.Shell;

/// <summary>The map's window controls the back key uses (the map implements it).</summary>
public interface IMapButtons
{
    /// <summary>Cancels the map's first window.</summary>
    void fCancel();
    /// <summary>Closes the lock view of the map's other windows.</summary>
    void fHideLock();
}
