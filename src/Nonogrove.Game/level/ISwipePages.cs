namespace Nonogrove.Game.Level;

/// <summary>A paged screen a horizontal swipe can turn (the help pages, the trophy room).</summary>
public interface ISwipePages
{
    void fNextPage();
    void fPreviousPage();
}
