using System.Numerics;
using static Nonogrove.Game.Tutorial.Tutorial_Settings;

namespace Nonogrove.Game.Tutorial;

/// <summary>
/// The first board of the second pack, on desktop editions: a few slides about larger boards while
/// the board stays free to play. Its last slide counts the finished tutorial and marks it done.
/// </summary>
public sealed class Tutorial_Free_Level6 : TutorialScript
{
    public const int LAST_SLIDE = 4;

    protected override bool framesCells => false;

    /// <summary>Low on the side panel, clear of the mistake slots one slide speaks of.</summary>
    static readonly Vector2 tipPlace = new(0, -330);

    static Tutorial_Settings Tip(string key) => Ok(key).Paint(All()).Cross(All()).Unmask(0, 1, 2, 3).At(tipPlace);

    protected override Tutorial_Settings[] fSlides() => new[]
    {
        Tip("tutorial_txt_l6_pack"),
        Tip("tutorial_txt_l6_blocks"),
        Tip("tutorial_txt_l6_mistakes"),
        Tip("tutorial_txt_l6_stars"),
        Tip("tutorial_txt_l6_end"),
    };

    protected override void fAction(int slide)
    {
        if (slide == LAST_SLIDE) fFinishTutorial();
    }
}
