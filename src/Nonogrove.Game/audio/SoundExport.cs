using Nonogrove.Engine;
using Nonogrove.Game.Audio.Sfx;

namespace Nonogrove.Game.Audio;

/// <summary>Writes every effect and music track as a 16-bit WAV file, for listening and measuring without a sound device.</summary>
public static class SoundExport
{
    /// <summary>Writes "&lt;key&gt;.wav" for each effect and "&lt;track&gt;.wav" for each track; returns the files written.</summary>
    public static IReadOnlyList<string> ExportAll(string dir)
        => Export(dir, SoundEffects.Keys.Select(key => (key.ToString(), (Func<AudioClip>)(() => SoundEffects.Make(key))))
            .Concat(GameSounds.AllMusic()));

    internal static IReadOnlyList<string> Export(string dir, IEnumerable<(string Name, Func<AudioClip> Make)> all)
    {
        Directory.CreateDirectory(dir);
        var sounds = all.ToArray();
        var written = new string[sounds.Length];
        // Tracks take about a second each: make them side by side.
        Parallel.For(0, sounds.Length, new ParallelOptions { MaxDegreeOfParallelism = Math.Min(4, Environment.ProcessorCount) }, i =>
        {
            string path = Path.Combine(dir, sounds[i].Name + ".wav");
            File.WriteAllBytes(path, WavCodec.Encode(sounds[i].Make()));
            written[i] = path;
        });
        return written;
    }
}
