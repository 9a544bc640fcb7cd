using System.Net;
using Microsoft.AspNetCore.Diagnostics;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Nonogrove.Backend.Api;
using Nonogrove.Backend.Security;
using Nonogrove.Backend.Storage;

namespace Nonogrove.Backend;

/// <summary>
/// Builds and starts the service. It keeps no state between requests apart from the per-process
/// log-in limiter, so several copies can serve one PostgreSQL database behind a load balancer.
/// </summary>
public static class BackendService
{
    /// <summary>Prepares the database (migrations, default catalog) and starts listening; the addresses actually bound are in <c>Urls</c>.</summary>
    public static async Task<WebApplication> StartAsync(ServiceOptions options)
    {
        string refused = RefusedAddress(options.urls);
        if (refused != null) throw new ArgumentException(refused);
        var store = await OpenStoreAsync(options.db);
        var app = Build(options, store);
        await app.StartAsync();
        return app;
    }

    /// <summary>Opens the database named by a "--db" value and brings it up to date.</summary>
    public static async Task<SqlStore> OpenStoreAsync(string dbSetting)
    {
        var database = Database.Parse(dbSetting);
        await Migrator.MigrateAsync(database);
        var store = new SqlStore(database);
        await store.SeedCatalogAsync(CatalogFile.Default());
        return store;
    }

    static WebApplication Build(ServiceOptions options, SqlStore store)
    {
        var builder = WebApplication.CreateBuilder();
        builder.WebHost.UseUrls(options.urls);
        builder.WebHost.ConfigureKestrel(k =>
        {
            // A backstop only: every route reads its body with its own, smaller cap.
            k.Limits.MaxRequestBodySize = 8 * 1024 * 1024;
            k.Limits.MaxRequestLineSize = 48 * 1024;
            k.Limits.MaxRequestHeadersTotalSize = 64 * 1024;
        });
        // Request lines are not logged: they would carry log lines and player data into the log.
        builder.Logging.AddFilter("Microsoft.AspNetCore", LogLevel.Warning);
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton<IBackendStore>(store);
        builder.Services.AddSingleton(new LoginLimiter(options.failedLoginsPerWindow, options.failedLoginWindow));
        builder.Services.AddSingleton(new AccountRoutes.LinkLimiter(new LoginLimiter(options.failedLoginsPerWindow, options.failedLoginWindow)));
        builder.Services.AddOpenApi();

        var app = builder.Build();
        app.UseExceptionHandler(error => error.Run(async context =>
        {
            var failure = context.Features.Get<IExceptionHandlerFeature>()?.Error;
            app.Logger.LogError("Request {Method} {Path} failed: {Type}: {Message}", context.Request.Method, context.Request.Path,
                failure?.GetType().Name, failure?.Message);
            await Http.Error(500, "internal error").ExecuteAsync(context);
        }));
        app.UseStatusCodePages(async pages =>
        {
            var response = pages.HttpContext.Response;
            string reason = ReasonPhrase(response.StatusCode);
            await Http.Error(response.StatusCode, reason).ExecuteAsync(pages.HttpContext);
        });
        app.MapOpenApi();

        var me = app.MapGroup("/v1/players/me").AddEndpointFilter(PlayerTicket.Require);
        AccountRoutes.Map(app, me);
        PlayerDataRoutes.Map(me);
        SavedGameRoutes.Map(me);
        EconomyRoutes.Map(app, me);
        TelemetryRoutes.Map(app);
        return app;
    }

    /// <summary>The first address bound, e.g. "http://127.0.0.1:40123".</summary>
    public static string Address(WebApplication app) =>
        app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>().Addresses.First();

    /// <summary>Plain HTTP is served on loopback only; anywhere else the tickets would cross the network in the clear.</summary>
    public static string RefusedAddress(string urls)
    {
        foreach (string url in urls.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (!Uri.TryCreate(url.Replace("://*", "://0.0.0.0").Replace("://+", "://0.0.0.0"), UriKind.Absolute, out Uri uri)
                || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
                return "--urls: " + url + " is not an http:// or https:// address";
            if (uri.Scheme == Uri.UriSchemeHttp && !IsLoopback(uri.Host))
                return "--urls: plain http is served on loopback only (" + url + "); use https:// with a certificate " +
                       "(Kestrel__Certificates__Default__Path and __Password) or a TLS proxy in front of a loopback address";
        }
        return null;
    }

    static bool IsLoopback(string host) =>
        host == "localhost" || (IPAddress.TryParse(host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip));

    static string ReasonPhrase(int status) => status switch
    {
        404 => "no such route",
        405 => "method not allowed on this route",
        413 => "the body is too large",
        415 => "the body must be JSON (Content-Type: application/json)",
        _ => "request failed with status " + status,
    };
}
