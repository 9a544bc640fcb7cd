using System.Runtime.InteropServices;
using System.Text;
using Nonogrove.Engine;

namespace Nonogrove.RaylibHost.Audio;

/// <summary>
/// ALSA prints its complaints (no card, no default device: some twenty lines on a machine without
/// sound) straight to standard error. Its error handler is pointed at our log, at debug level.
/// </summary>
static unsafe class AlsaMessages
{
    /// <summary>Arguments after the format that the handler reads; later ones are left unformatted.</summary>
    const int Arguments = 3;
    static bool routed;

    /// <summary>Installs the handler once, before the sound device starts; without ALSA it does nothing.</summary>
    public static void Route()
    {
        if (routed || !OperatingSystem.IsLinux()) return;
        routed = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)) return;
        if (!NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler)) return;
        var set = (delegate* unmanaged<delegate* unmanaged<nint, int, nint, int, nint, nint, nint, nint, void>, int>)setHandler;
        set(&OnMessage);
    }

    // ALSA calls a printf-style handler with variable arguments; on the 64-bit Linux ABIs those sit
    // where the fixed parameters after the format would, so the first few can be read as such.
    [UnmanagedCallersOnly]
    static void OnMessage(nint file, int line, nint function, int error, nint format, nint a1, nint a2, nint a3)
    {
        try
        {
            var message = Format(Marshal.PtrToStringUTF8(format) ?? "", new[] { a1, a2, a3 });
            Log.Debug($"ALSA: {Marshal.PtrToStringUTF8(file)}:{line} {Marshal.PtrToStringUTF8(function)}: {message}");
        }
        catch (Exception)
        {
            // Nothing may escape into the sound library.
        }
    }

    /// <summary>A small printf for the conversions ALSA uses (s, d, i, u, x, c, p with l/z sizes); the rest is kept as written.</summary>
    internal static string Format(string format, nint[] args)
    {
        var text = new StringBuilder();
        int next = 0;
        for (int i = 0; i < format.Length; i++)
        {
            char c = format[i];
            if (c != '%') { text.Append(c); continue; }
            int start = i++;
            while (i < format.Length && "-+ #0123456789.".Contains(format[i])) i++;
            bool wide = false;
            while (i < format.Length && (format[i] == 'l' || format[i] == 'z')) { wide = true; i++; }
            if (i >= format.Length) { text.Append(format, start, format.Length - start); break; }
            char conversion = format[i];
            if (conversion == '%') { text.Append('%'); continue; }
            if (next >= args.Length || !"sdiuxcp".Contains(conversion))
            {
                text.Append(format, start, format.Length - start);
                break;
            }
            nint arg = args[next++];
            text.Append(conversion switch
            {
                's' => Marshal.PtrToStringUTF8(arg) ?? "(null)",
                'd' or 'i' => wide ? ((long)arg).ToString() : ((int)arg).ToString(),
                'u' => wide ? ((ulong)arg).ToString() : ((uint)arg).ToString(),
                'x' => wide ? ((ulong)arg).ToString("x") : ((uint)arg).ToString("x"),
                'c' => ((char)(byte)arg).ToString(),
                _ => "0x" + ((ulong)arg).ToString("x"),
            });
        }
        return text.ToString();
    }
}
