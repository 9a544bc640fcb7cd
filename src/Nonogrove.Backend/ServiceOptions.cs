using Nonogrove.Backend.Security;

namespace Nonogrove.Backend;

/// <summary>The service's tunable values; tests shorten the windows, the benchmark may lower the PBKDF2 cost.</summary>
public sealed class ServiceOptions
{
    public string urls = "http://127.0.0.1:5080";
    public string db = Storage.Database.DefaultSetting();
    public PasswordHasher hasher = new();
    public TimeSpan ticketLifetime = TimeSpan.FromHours(24);
    public TimeSpan linkCodeLifetime = TimeSpan.FromMinutes(10);
    public int failedLoginsPerWindow = 5;
    public TimeSpan failedLoginWindow = TimeSpan.FromMinutes(1);
}
