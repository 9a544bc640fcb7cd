using Nonogrove.Engine;

namespace Nonogrove.Game.Localization;

/// <summary>One fixed text of a scene and the key of its translation.</summary>
public sealed class LocalizationModule
{
    public string key;
    public Text localizableText;

    public LocalizationModule(string key, Text localizableText)
    {
        this.key = key;
        this.localizableText = localizableText;
    }

    public void fLocalizeText()
    {
        if (localizableText == null) return;
        localizableText.text = Localizator.fGetText(key);
    }
}
