namespace Nonogrove.Engine;

/// <summary>The local date and time; tests set <see cref="Source"/> to control it.</summary>
public static class Clock
{
    public static Func<DateTime> Source;
    public static DateTime Now => Source?.Invoke() ?? DateTime.Now;
}
