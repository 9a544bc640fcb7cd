namespace Nonogrove.Game.Shell;

/// <summary>The level's pause menu as the back key sees it (the in-level menu implements it).</summary>
public interface ILevelMenu
{
    bool fIsMenuShown { get; }
    void fShowMenu(bool show);
}
