using System.Runtime.InteropServices;

namespace Nonogrove.Engine;

/// <summary>FNV-1a checksums of kept files, eight bytes at a time.</summary>
internal static class Fnv
{
    public const ulong Start = 14695981039346656037;

    /// <summary>Adds bytes to a running checksum. Every piece but the last must be a whole number of eight bytes.</summary>
    public static ulong Add(ulong hash, ReadOnlySpan<byte> bytes)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (ulong w in words) hash = (hash ^ w) * 1099511628211;
        for (int i = words.Length * 8; i < bytes.Length; i++) hash = (hash ^ bytes[i]) * 1099511628211;
        return hash;
    }
}
