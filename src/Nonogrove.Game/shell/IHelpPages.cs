namespace Nonogrove.Game.Shell;

/// <summary>Closes the help and the rules pages (the help pages implement it).</summary>
public interface IHelpPages
{
    void fCloseHelp();
}
