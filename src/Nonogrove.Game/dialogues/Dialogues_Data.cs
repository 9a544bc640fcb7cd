using Nonogrove.Engine;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Profile;

namespace Nonogrove.Game.Dialogues;

/// <summary>One dialogue: its pack, its pages, where its quest falls, its cast and its background.</summary>
public sealed class Dialogues_Data
{
    public int pack;
    /// <summary>The page at which the item must be used; the quest object is opened on the page before it.</summary>
    public int itemPage;
    /// <summary>Index of the quest object (in the controller's quest objects) shown for this dialogue.</summary>
    public int itemActive;
    /// <summary>The characters and their animation states.</summary>
    public DialogueCast controller;
    /// <summary>Paints the background when the dialogue is shown (only that one is ever painted).</summary>
    public Func<Sprite> background;
    /// <summary>What the background turns into once the item is used; null when it stays.</summary>
    public Func<Sprite> backgroundAfterQuest;
    public Dialogues_Pages[] pages = Array.Empty<Dialogues_Pages>();

    /// <summary>
    /// Fills the lines in the run's language. "%s" becomes the selected profile's name after a
    /// blank, and a full stop right behind "%s" goes with it: "Welcome%s." reads "Welcome Mia".
    /// </summary>
    public void fPrepare()
    {
        foreach (var page in pages)
            page.text = string.IsNullOrEmpty(page.key)
                ? ""
                : Localizator.fGetRegexText(page.key, "%s", " " + ProfilerData.selectProfile);
    }
}
