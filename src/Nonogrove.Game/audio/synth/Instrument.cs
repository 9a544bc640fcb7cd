using System.Buffers;

namespace Nonogrove.Game.Audio.Synth;

/// <summary>One note for an instrument to render: pitch as a MIDI number (may be fractional).</summary>
public readonly record struct VoiceSpec(int SampleRate, double Pitch, double Held, float Velocity, ulong Seed)
{
    public double Frequency => Wave.Frequency(Pitch);
}

/// <summary>
/// An instrument renders one note at a time into a mono voice, which is then panned into the mix.
/// Rendering note by note keeps each instrument's loop simple and its state private to the note.
/// </summary>
public abstract class Instrument
{
    /// <summary>Seconds the note sounds, given how long it is held.</summary>
    protected abstract double Duration(in VoiceSpec voice);

    /// <summary>Writes the voice's samples (the span starts cleared).</summary>
    protected abstract void Render(Span<float> output, in VoiceSpec voice);

    /// <summary>Adds the note to a mono channel of the given rate.</summary>
    public void Play(float[] channel, int sampleRate, double startSeconds, double held, double pitch, float velocity, float gain = 1)
    {
        int start = (int)Math.Round(startSeconds * sampleRate);
        var voice = new VoiceSpec(sampleRate, pitch, held, velocity, SeedOf(start, pitch));
        int count = Math.Min((int)Math.Ceiling(Duration(voice) * sampleRate), channel.Length - start);
        if (count <= 0 || start < 0) return;
        float[] rented = ArrayPool<float>.Shared.Rent(count);
        var samples = rented.AsSpan(0, count);
        samples.Clear();
        Render(samples, voice);
        float level = gain * velocity;
        for (int i = 0; i < count; i++) channel[start + i] += samples[i] * level;
        ArrayPool<float>.Shared.Return(rented);
    }

    // Each note gets its own noise, the same on every render.
    static ulong SeedOf(int start, double pitch) => (ulong)start * 0x9E3779B1UL ^ (ulong)(pitch * 1000);
}
