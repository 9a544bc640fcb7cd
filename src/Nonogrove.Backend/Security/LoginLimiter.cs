using System.Threading.RateLimiting;

namespace Nonogrove.Backend.Security;

/// <summary>
/// Failed log-ins per account name, not per address: guessing one player's password is slowed
/// whoever tries, and players behind one address do not lock each other out. Only failures take
/// a permit; a name whose permits are gone is refused until its window ends.
/// </summary>
public sealed class LoginLimiter : IDisposable
{
    readonly PartitionedRateLimiter<string> limiter;

    public LoginLimiter(int failuresPerWindow, TimeSpan window)
    {
        limiter = PartitionedRateLimiter.Create<string, string>(name => RateLimitPartition.GetFixedWindowLimiter(name,
            _ => new FixedWindowRateLimiterOptions { PermitLimit = failuresPerWindow, Window = window, QueueLimit = 0, AutoReplenishment = true }));
    }

    static string Key(string userName) => userName.ToUpperInvariant();

    /// <summary>Whether a log-in for this name may be tried now.</summary>
    public bool MayTry(string userName)
    {
        using var lease = limiter.AttemptAcquire(Key(userName), 0);
        return lease.IsAcquired;
    }

    public void Failed(string userName) => limiter.AttemptAcquire(Key(userName), 1).Dispose();

    public void Dispose() => limiter.Dispose();
}
