using Nonogrove.Engine;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Profile;

namespace Nonogrove.Game.Shell;

/// <summary>
/// The first step of the loading scene: edition, text defaults and cursor, language table and the
/// profile index, in that order, before anything reads the profile.
/// </summary>
public sealed class Loader : Component
{
    /// <summary>The default text appearance copied into <see cref="Status"/>; the host draws with one sans font.</summary>
    public string font = "DejaVu Sans";
    public string material;
    public int fontStyle;
    /// <summary>Given the localised default profile name once the language table is loaded.</summary>
    public ProfilerLoadCreater PLC;

    protected override void Start() => fStartUp();

    public void fStartUp()
    {
        Status.fSetPlatform();
        DeploymentDefaults.fWriteAll();
        Status.textFont = font;
        Status.textMaterial = material;
        Status.fontStyle = fontStyle;
        if (Status.isMobile) Options.GameCursor = false;
        Options.fLoadCursor();
        Localizator.fSetLocalization();
        ProfilerPreload.fFirstLoad();
        string name = Localizator.fGetText(ProfilerLoadCreater.defaultNameKey);
        // Without a readable table the profile keeps its own fallback name rather than "IExeption".
        if (PLC != null && name != Localizator.missing) PLC.defaultName = name;
    }
}
