namespace Nonogrove.Game.Shell;

/// <summary>The title screen's profile panel as the back key sees it (the profile screen implements it).</summary>
public interface IProfilePanel
{
    /// <summary>Closes the topmost open part of the panel; false when nothing of it is open.</summary>
    bool fBack();
}
