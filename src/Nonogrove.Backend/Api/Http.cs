using System.Text.Encodings.Web;
using System.Text.Json;

namespace Nonogrove.Backend.Api;

/// <summary>JSON errors and size-capped JSON bodies, the same for every route.</summary>
public static class Http
{
    /// <summary>Answers are JSON for programs, never embedded in a page, so quotes and markup stay unescaped.</summary>
    public static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web) 
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        // A number sent as text is a client fault, not something to guess at.
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.Strict,
    };

    public static IResult Error(int status, string message) => Results.Json(new ErrorAnswer(message), Json, statusCode: status);

    /// <summary>
    /// Reads a JSON body of at most <paramref name="maxBytes"/>. An oversized body is refused with
    /// 413 before it is read whole; an empty, malformed or mistyped one with 400.
    /// </summary>
    public static async Task<(T body, IResult error)> ReadJson<T>(HttpRequest request, int maxBytes) where T : class
    {
        if (request.ContentLength > maxBytes) return (null, TooLarge(maxBytes));
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int read;
        while ((read = await request.Body.ReadAsync(chunk)) > 0)
        {
            if (buffer.Length + read > maxBytes) return (null, TooLarge(maxBytes));
            buffer.Write(chunk, 0, read);
        }
        if (buffer.Length == 0) return (null, Error(400, "the request needs a JSON body"));
        try
        {
            T body = JsonSerializer.Deserialize<T>(buffer.GetBuffer().AsSpan(0, (int)buffer.Length), Json);
            return body == null ? (null, Error(400, "the request needs a JSON object")) : (body, null);
        }
        catch (JsonException e)
        {
            return (null, Error(400, "malformed JSON body" + (e.Path != null ? " at " + e.Path : "")));
        }
    }

    static IResult TooLarge(int maxBytes) => Error(413, "the body is over the limit of " + maxBytes + " bytes");
}
