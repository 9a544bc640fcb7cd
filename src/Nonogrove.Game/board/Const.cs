using Nonogrove.Game.Services;

namespace Nonogrove.Game.Board;

/// <summary>Fixed numbers shared by the stepped animations, the board layout and the booster.</summary>
public static class Const
{
    /// <summary>Seconds between two animation steps; every stepper advances once per fixed update of this length.</summary>
    public const float timeStep = 0.04f;
    /// <summary>Cells per sector side: the board is drawn and spaced in blocks of 5 × 5.</summary>
    public const int ROWS_IN_DESK = 5;
    public const float boosterCost = 0.01f;
    public const float boosterMaxAmount = 0.5f;
    /// <summary>Checks the free-charge control adds once its countdown has run out.</summary>
    public const int boosterFreeUnits = 5;
    /// <summary>Minutes from one free charge to the next.</summary>
    public const int boosterFreeMinutes = 30;
    /// <summary>Hours an unlimited period lasts.</summary>
    public const int boosterUnlimitedHours = 12;

    /// <summary>
    /// The backend account password: a deployment setting, made per installation on first use
    /// so that no password ships in the code.
    /// </summary>
    public static string defaultPassword => DeploymentSettings.fGet("defaultPassword", () => DeploymentSettings.fNewSecret(16));

    /// <summary>Animation steps per second.</summary>
    public static float frameRate => 1f / timeStep;
}
