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
    /// A link code a player types on another machine with a digit pad: 10 random digits. It is used
    /// once, lives 10 minutes, and failed tries are limited per address, so guessing one is hopeless.
    /// </summary>
    public static string NewLinkCode() => RandomNumberGenerator.GetString("0123456789", 10);

    /// <summary>A link code as typed: spaces and dashes dropped.</summary>
    public static string NormaliseLinkCode(string typed) =>
        new string((typed ?? "").Where(ch => ch != ' ' && ch != '-').ToArray());

    public static string HashOf(string token) => Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token)));

    /// <summary>A new player id: 16 random bytes as hex.</summary>
    public static string NewPlayerId() => Convert.ToHexString(RandomNumberGenerator.GetBytes(16));

    static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
