using Nonogrove.Engine;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Tutorial;

using Text = Nonogrove.Engine.Text;

/// <summary>One page of the tutorial scene: a practice board that is solved once enough of its cells are right.</summary>
public sealed class Tutorial_Page_Mobile : Component
{
    /// <summary>Right cells needed.</summary>
    public int need;
    public UiButton[] buttons = Array.Empty<UiButton>();
    /// <summary>Shown when the page is solved.</summary>
    public GameObject buttonNext;
    /// <summary>Seconds before the cells take presses.</summary>
    public float time = 0.4f;
    public Text text;
    public string finishText;
    public Text[] numders = Array.Empty<Text>();
    public Color readyColor, doneColor;
    /// <summary>Right cells so far.</summary>
    public int done;

    protected override void OnEnable()
    {
        foreach (var b in buttons) b.gameObject.GetComponent<HitArea>().enabled = false;
        Invoke(fAllowPresses, time);
    }

    void fAllowPresses()
    {
        foreach (var b in buttons) b.gameObject.GetComponent<HitArea>().enabled = true;
    }

    public void fAdd()
    {
        done += 1;
        fCheck();
    }

    public void fCheck()
    {
        if (done < need) return;
        buttonNext?.SetActive(true);
        foreach (var n in numders) n.color = doneColor;
        if (text != null && !string.IsNullOrEmpty(finishText)) text.text = Localizator.fGetText(finishText);
    }
}
