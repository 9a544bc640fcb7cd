using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>The help window's buttons: the choice between rules and help, and the pages of each.</summary>
public sealed class HelpBtn : Component, IHelpPages
{
    public GameObject window, pages, pagesHelp, pagesRules;

    public void fShowHelp(bool b)
    {
        pages?.SetActive(b);
        pagesHelp?.SetActive(b);
        if (b) pagesRules?.SetActive(false);
    }

    public void fShowRules(bool b)
    {
        pages?.SetActive(b);
        pagesRules?.SetActive(b);
        if (b) pagesHelp?.SetActive(false);
    }

    public void fShowWindow(bool b) => window?.SetActive(b);

    public void fCloseHelp()
    {
        fShowHelp(false);
        fShowRules(false);
    }
}
