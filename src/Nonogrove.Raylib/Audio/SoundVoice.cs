/*
 * Loads the whole clip and starts it in the constructor, then relies on Update to notice that a
 * looping sound has stopped and to play it again. The paused flag is kept here because Raylib
 * reports a paused sound as not playing, just like an ended one.
 */
using Nonogrove.Engine;
using Raylib_cs;

namespace Nonogrove.RaylibHost.Audio;

/// <summary>A short clip held whole on the device; a loop restarts it when it has ended.</summary>
internal sealed class SoundVoice : IVoice
{
    readonly Sound sound;
    readonly bool loop;
    bool paused;

    public unsafe SoundVoice(AudioClip clip, float volume, bool loop)
    {
        this.loop = loop;
        fixed (short* samples = clip.Pcm) sound = Raylib.LoadSoundFromWave(AudioDecoder.WaveOf(clip, samples));
        Raylib.SetSoundVolume(sound, volume);
        Raylib.PlaySound(sound);
    }

    /// <summary>
    /// A loop counts as playing even in the moment before Update restarts it.
    /// </summary>
    public bool IsPlaying => !paused && (loop || Raylib.IsSoundPlaying(sound));
    public bool Finished => !loop && !paused && !Raylib.IsSoundPlaying(sound);

    public void SetVolume(float volume) => Raylib.SetSoundVolume(sound, volume);

    public void Pause(bool pause)
    {
        if (pause == paused) return;
        paused = pause;
        if (pause) Raylib.PauseSound(sound);
        else Raylib.ResumeSound(sound);
    }

    public void Update()
    {
        if (loop && !paused && !Raylib.IsSoundPlaying(sound)) Raylib.PlaySound(sound);
    }

    public void Dispose()
    {
        Raylib.StopSound(sound);
        Raylib.UnloadSound(sound);
    }
}
