namespace Nonogrove.Engine;

/// <summary>Waits the given seconds of unscaled frame time.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : SecondsWait(seconds)
{
    internal override float FrameStep => Time.unscaledDeltaTime;
}
