namespace Nonogrove.Game.Level;

/// <summary>The hint buttons; their behaviour comes with the hints subsystem.</summary>
public static class Tessel_Button_Toltip
{
    /// <summary>The cell a hint is painting will pay a bonus drop when the hint lands.</summary>
    public static bool toltiped;
}
