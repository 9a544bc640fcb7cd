using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Level;

/// <summary>
/// Turns the pages of a paged screen with a horizontal swipe on touch editions: a finger moved
/// left by more than <see cref="DISTANCE"/> pixels shows the next page, moved right the previous one.
/// Desktop editions turn pages with the buttons only, so the component removes itself there.
/// </summary>
public sealed class Swipe : Component
{
    /// <summary>Screen pixels a finger must travel before the swipe counts.</summary>
    public const float DISTANCE = 50;

    public ISwipePages pages;
    /// <summary>Screen x where the press began and where the pointer is now.</summary>
    public float startPos, endPos;

    protected override void Start()
    {
        if (!Status.isMobile) GameObject.Destroy(this);
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
        {
            startPos = Input.mousePosition.X;
            endPos = startPos;
        }
        else if (Input.GetMouseButton(0)) endPos = Input.mousePosition.X;
        else if (Input.GetMouseButtonUp(0)) fRelease();
    }

    void fRelease()
    {
        endPos = Input.mousePosition.X;
        float travel = startPos - endPos;
        if (travel > DISTANCE) pages?.fNextPage();
        else if (travel < -DISTANCE) pages?.fPreviousPage();
    }
}
