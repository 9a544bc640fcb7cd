namespace Nonogrove.Engine;

/// <summary>Waits the given seconds of game time (scaled; paused while the owner is inactive).</summary>
public sealed class WaitForSeconds(float seconds) : SecondsWait(seconds)
{
    internal override float FrameStep => Time.deltaTime;
}
