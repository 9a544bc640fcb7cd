using System.Text.Json;

namespace Nonogrove.Game.Services;

/// <summary>
/// What a backend call came back with: the HTTP status (0 when no answer arrived in time or the
/// connection failed), the body, and the service's error text for a failed call.
/// </summary>
public sealed class BackendAnswer
{
    public int status;
    public byte[] body = Array.Empty<byte>();
    /// <summary>The service's "error" text, or why no answer came.</summary>
    public string error = "";

    public bool ok => status is >= 200 and <= 299;

    /// <summary>The body as <typeparamref name="T"/>; null when it is not that JSON.</summary>
    public T Read<T>() where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(body, BackendClient.json);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>A name for the log, in the manner of the backend's error codes.</summary>
    public string errorName => status switch
    {
        0 => "ConnectionError",
        400 => "InvalidParams",
        401 => "InvalidUsernameOrPassword",
        404 => "AccountNotFound",
        409 => "Conflict",
        413 => "RequestTooLarge",
        429 => "TooManyRequests",
        >= 500 => "ServiceUnavailable",
        _ => "HttpStatus" + status,
    };

    public override string ToString() => errorName + (error != "" ? " (" + error + ")" : "");
}
