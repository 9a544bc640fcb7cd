using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>One set of pages of the help viewer: the strip holding them side by side, how many, and the one shown.</summary>
public sealed class HelpPages
{
    public Transform pages;
    public int maxPage;
    public int page;
}
