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
}
