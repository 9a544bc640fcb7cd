using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.Tutorial;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// The tutorial scene: its practice pages one at a time, a hint that marks a cell by itself, a row
/// check that shows the answers, and the way back to the scene it was opened from.
/// </summary>
public sealed class Tutorial_Controller_Mobile : Component
{
    /// <summary>Seconds before the hint marks its cell.</summary>
    public const float TOLTIP_DELAY = 1.2f;

    public Tutorial_Page_Mobile[] pages = Array.Empty<Tutorial_Page_Mobile>();
    public Tutorial_Cell toltipCell;
    /// <summary>The cells the row check reveals.</summary>
    public Tutorial_Cell[] cells = Array.Empty<Tutorial_Cell>();
    public LoaderBar loader;
    public Text rightText, errorText;
    public int curentPage;

    bool ended;

    protected override void Start()
    {
        fSetActivePage(curentPage);
        if (rightText != null) rightText.text = Localizator.fGetText("game_txt_booster_coorect") + " 10";
        if (errorText != null) errorText.text = Localizator.fGetText("game_txt_booster_error") + " 0";
    }

    public void fSetActivePage(int value)
    {
        curentPage = value;
        for (int i = 0; i < pages.Length; i++) pages[i].gameObject.SetActive(false);
        pages[value].gameObject.SetActive(true);
    }

    public void fNext() => fSetActivePage((curentPage + 1) % pages.Length);

    public void fDone()
    {
        foreach (var cell in cells) cell.fDone();
    }

    public void fToltip() => Invoke(fPaintToltip, TOLTIP_DELAY);

    void fPaintToltip()
    {
        // A cell already right takes no more steps: stepping it would leave it wrong and fixed.
        if (toltipCell == null || toltipCell.fIsRight) return;
        toltipCell.fDown();
    }

    /// <summary>
    /// The scene to go back to. Opened first (from the command line, after the start-up scenes) or
    /// from itself, there is nothing to go back to but the map.
    /// </summary>
    public static string fBackScene(string last)
    {
        string[] nowhere = { "", Scenes.tutorial, Scenes.loader, Scenes.splashes, Scenes.privacyPolicy };
        return last == null || nowhere.Contains(last) || !SceneLoader.Exists(last) ? Scenes.map : last;
    }

    /// <summary>Counts the finished tutorial once, then goes back to the scene the tutorial was opened from.</summary>
    public void fEndTutorial()
    {
        if (ended) return;
        ended = true;
        TrophiesController.fAddStudent();
        string back = fBackScene(LVL.gate.LastScene);
        if (loader != null) loader.fLoadLevel(back);
        else SceneManager.fLoadScene(back);
    }
}
