/*
 * Checks two startup decisions without starting a service: RefusedAddress gives null for addresses
 * it accepts, and Database.Parse throws on settings it cannot use.
 */
namespace Nonogrove.Backend.Tests;

/// <summary>Where the service agrees to listen, and how it reads its database setting.</summary>
public class StartupTests
{
    /// <summary>
    /// One bad address in a semicolon-separated list refuses the whole list, and https may listen
    /// on every interface.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("http://localhost:5080", true)]
    [InlineData("http://[::1]:5080", true)]
    [InlineData("https://0.0.0.0:5443", true)]
    [InlineData("http://0.0.0.0:5080", false)]
    [InlineData("http://*:5080", false)]
    [InlineData("http://192.168.1.4:5080", false)]
    [InlineData("http://127.0.0.1:5080;http://example.org:80", false)]
    [InlineData("ftp://127.0.0.1:21", false)]
    public void Plain_http_is_served_on_loopback_only(string urls, bool accepted) =>
        Assert.Equal(accepted, BackendService.RefusedAddress(urls) == null);

    /// <summary>
    /// The cases are an unknown engine, a missing colon, and a known engine with a malformed
    /// connection string.
    /// </summary>
    [Theory]
    [InlineData("mysql:whatever")]
    [InlineData("sqlite")]
    [InlineData("postgres:Host=;;=x")]
    public void A_database_setting_it_cannot_use_is_refused_with_a_reason(string setting) =>
        Assert.NotEmpty(Assert.Throws<ArgumentException>(() => Storage.Database.Parse(setting)).Message);
}
