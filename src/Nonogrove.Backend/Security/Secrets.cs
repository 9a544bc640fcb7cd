using System.Security.Cryptography;
using System.Text;

namespace Nonogrove.Backend.Security;

/// <summary>
/// Random tokens handed to clients (session tickets, link codes) and the hashes the store keeps
/// of them instead, so a copy of the database holds no usable ticket.
/// </summary>
public static class Secrets
{
    /// <summary>A session ticket: 256 random bits, URL-safe base64.</summary>
    public static string NewTicket() => Base64Url(RandomNumberGenerator.GetBytes(32));

    /// <summary>
    /// A link code a player types on another machine: 10 characters from an alphabet without
    /// look-alikes (about 50 bits), enough for a single-use code that lives 10 minutes.
    /// </summary>
    public static string NewLinkCode() => RandomNumberGenerator.GetString(LinkAlphabet, 10);

    public const string LinkAlphabet = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    /// <summary>A link code as typed: spaces and dashes dropped, letters upper-cased.</summary>
    public static string NormaliseLinkCode(string typed) =>
        new string((typed ?? "").Where(ch => ch != ' ' && ch != '-').Select(char.ToUpperInvariant).ToArray());

    public static string HashOf(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>A new player id: 16 random bytes as hex.</summary>
    public static string NewPlayerId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16));

    static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
