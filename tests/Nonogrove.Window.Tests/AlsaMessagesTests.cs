/*
 * Checks how AlsaMessages.Format fills a C-style format string from an array of raw native
 * arguments, where each slot holds either a number or a pointer to UTF-8 text.
 */
using System.Runtime.InteropServices;
using Nonogrove.RaylibHost.Audio;

namespace Nonogrove.Window.Tests;

/// <summary>The sound library's messages, formatted for the log.</summary>
public sealed class AlsaMessagesTests
{
    [Theory]
    [InlineData("cannot find card '%s'", "cannot find card '0'")]
    [InlineData("function %s returned error: %s", "function 0 returned error: snd_func_card_inum")]
    [InlineData("Cannot get card index for %d", "Cannot get card index for -7")]
    [InlineData("100%% of %lu", "100% of 18446744073709551609")]
    [InlineData("%-8s|%02x", "0|fffffff9")]   // widths are not applied
    [InlineData("left as written: %f %s", "left as written: %f %s")]
    [InlineData("four %s %s %s %s", "four 0 snd_func_card_inum No such file or directory %s")]
    [InlineData("dangling %", "dangling %")]
    public void Formats_the_conversions_it_knows_and_keeps_the_rest(string format, string expected)
    {
        // Only three arguments exist, so a fourth %s stays as written. An unknown conversion such
        // as %f also keeps the %s after it.
        var strings = new[] { "0", "snd_func_card_inum", "No such file or directory" }.Select(Marshal.StringToCoTaskMemUTF8).ToArray();
        try
        {
            // Numbers stand where strings would; each case reads its arguments as its format says.
            var args = format.Contains("%d") || format.Contains("%lu") ? new nint[] { -7, 0, 0 }
                : format.Contains("%02x") ? new nint[] { strings[0], -7, 0 } : strings;
            // The slot -7 reads as 2^64 - 7 for %lu, but as its low 32 bits, fffffff9, for %02x.
            Assert.Equal(expected, AlsaMessages.Format(format, args));
        }
        finally
        {
            foreach (var s in strings) Marshal.FreeCoTaskMem(s);
        }
    }
}
