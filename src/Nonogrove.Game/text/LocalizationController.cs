using Nonogrove.Engine;

namespace Nonogrove.Game.Localization;

/// <summary>Fills a scene's fixed texts in the player's language as the scene starts, then leaves.</summary>
public sealed class LocalizationController : Component
{
    public List<LocalizationModule> LM = new();

    /// <summary>Lists a text to be filled from <paramref name="key"/>; the text shows the key until then.</summary>
    public Text fAdd(Text text, string key)
    {
        text.text = key;
        LM.Add(new LocalizationModule(key, text));
        return text;
    }

    protected override void Start()
    {
        foreach (var module in LM)
            if (module.localizableText != null) module.fLocalizeText();
        GameObject.Destroy(this);
    }

    /// <summary>Every listed text that currently reads <paramref name="key"/> gets <paramref name="obj"/>.</summary>
    public void ChencheKey(string key, string obj)
    {
        foreach (var module in LM)
            if (module.localizableText != null && module.localizableText.text == key) module.localizableText.text = obj;
    }
}
