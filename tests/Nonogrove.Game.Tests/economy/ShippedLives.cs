namespace Nonogrove.Game.Tests.Economy;

/// <summary>The shipped game's lives configuration: 5 at most, entry k the wait with k lives held.</summary>
static class ShippedLives
{
    public const int Max = 5;

    public static TimeSpan[] Recovery => new[] { 30, 25, 20, 15, 10 }.Select(m => TimeSpan.FromMinutes(m)).ToArray();
}
