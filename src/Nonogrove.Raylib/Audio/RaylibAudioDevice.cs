/*
 * Keeps the playing voices in a dictionary keyed by handle: Play adds one, and the other calls
 * look it up and pass the request on. Update has to run regularly, since it refills streams,
 * restarts loops and drops ended voices. A handle that is unknown or already ended is ignored, so
 * callers may keep old ones.
 */
using Nonogrove.Engine;
using Nonogrove.Engine.Hosting;

namespace Nonogrove.RaylibHost.Audio;

/// <summary>Plays engine clips on Raylib's sound device, one device voice per handle.</summary>
internal sealed class RaylibAudioDevice : IAudioDevice, IDisposable
{
    // Longer clips are music: streamed so that loops have no gap. Clips kept in a file are always streamed from it.
    const float StreamFromSeconds = 8f;

    readonly Dictionary<int, IVoice> voices = new();
    /// <summary>
    /// Scratch list of Update, empty between calls.
    /// </summary>
    readonly List<int> finished = new();
    int lastHandle;

    public bool Available => true;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        // 0 means nothing was started; real handles count up from 1.
        if (clip == null || clip.Frames == 0 || clip.SampleRate <= 0 || clip.Channels is < 1 or > 2) return 0;
        IVoice voice = clip.StreamedFrom != null || clip.length > StreamFromSeconds ? new StreamVoice(clip, volume, loop) : new SoundVoice(clip, volume, loop);
        voices.Add(++lastHandle, voice);
        return lastHandle;
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var playing)) return;
        playing.Dispose();
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var playing)) playing.SetVolume(volume);
    }

    public void Pause(int voice, bool paused)
    {
        if (voices.TryGetValue(voice, out var playing)) playing.Pause(paused);
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var playing) && playing.IsPlaying;

    public AudioClip Decode(byte[] bytes, string extension, string name) => AudioDecoder.Decode(bytes, extension, name);

    public void Update()
    {
        foreach (var (handle, voice) in voices)
        {
            voice.Update();
            if (voice.Finished) finished.Add(handle);
        }
        // Stop removes from the dictionary, so it waits until the loop over that dictionary is
        // done.
        foreach (var handle in finished) Stop(handle);
        finished.Clear();
    }

    public void Dispose()
    {
        foreach (var voice in voices.Values) voice.Dispose();
        voices.Clear();
    }
}
