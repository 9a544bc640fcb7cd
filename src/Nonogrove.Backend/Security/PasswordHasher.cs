using System.Globalization;
using System.Security.Cryptography;

namespace Nonogrove.Backend.Security;

/// <summary>
/// Salted PBKDF2-HMAC-SHA512 hashes, stored as "pbkdf2-sha512$ITERATIONS$SALT$HASH" so that a
/// later change of the iteration count leaves older hashes verifiable.
/// </summary>
public sealed class PasswordHasher
{
    public const int DefaultIterations = 210_000;
    const string Scheme = "pbkdf2-sha512";
    const int SaltBytes = 16, HashBytes = 32;

    public int iterations { get; }

    /// <summary>
    /// Hashing is deliberately slow CPU work on a request thread: at most half the cores do it at
    /// once, so a burst of log-ins waits its turn instead of starving every other call of threads.
    /// </summary>
    readonly SemaphoreSlim slots = new(Math.Max(1, Environment.ProcessorCount / 2));

    public async Task<T> InTurn<T>(Func<T> work)
    {
        await slots.WaitAsync();
        try
        {
            return work();
        }
        finally
        {
            slots.Release();
        }
    }

    public PasswordHasher(int iterations = DefaultIterations)
    {
        if (iterations < 1000) throw new ArgumentOutOfRangeException(nameof(iterations), "at least 1000 PBKDF2 iterations");
        this.iterations = iterations;
    }

    public string Hash(string password)
    {
        byte[] salt = RandomNumberGenerator.GetBytes(SaltBytes);
        byte[] hash = Rfc2898DeriveBytes.Pbkdf2(password, salt, iterations, HashAlgorithmName.SHA512, HashBytes);
        return string.Join('$', Scheme, iterations.ToString(CultureInfo.InvariantCulture), Convert.ToBase64String(salt), Convert.ToBase64String(hash));
    }

    /// <summary>False for a wrong password and for a stored text this hasher does not understand.</summary>
    public static bool Verify(string password, string stored)
    {
        string[] parts = stored.Split('$');
        if (parts.Length != 4 || parts[0] != Scheme) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int count) || count < 1) return false;
        try
        {
            byte[] salt = Convert.FromBase64String(parts[2]);
            byte[] expected = Convert.FromBase64String(parts[3]);
            byte[] actual = Rfc2898DeriveBytes.Pbkdf2(password, salt, count, HashAlgorithmName.SHA512, expected.Length);
            return CryptographicOperations.FixedTimeEquals(actual, expected);
        }
        catch (FormatException)
        {
            return false;
        }
    }
}
