namespace Nonogrove.Engine;

/// <summary>How a run starts and ends: first scene, scripted input, quit time, and what to write at quit.</summary>
public sealed class EngineOptions
{
    public string FirstScene;
    /// <summary>Quit (through the normal quit path) after this many seconds of game time.</summary>
    public float? QuitAfter;
    public ScriptedInput Input;
    public string ScreenshotPath;
    public string DumpStatePath;
    /// <summary>
    /// A window's first frame: plain in this colour, drawn before the first scene is built, so the
    /// window shows the game's colour at once instead of staying blank while the scene is made.
    /// </summary>
    public Color? FirstFrameColor;
}
