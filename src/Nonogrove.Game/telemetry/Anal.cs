using Nonogrove.Engine;

namespace Nonogrove.Game.Telemetry;

/// <summary>Analytics events; the sending comes with the telemetry subsystem.</summary>
public class Anal : Component
{
    public static Anal gate;

    public void fSendScene(string Event)
    {
    }

    public void fSendScene(string Event, string ParametersName, object Parameters)
    {
    }
}
