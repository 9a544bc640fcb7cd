using Nonogrove.Engine;
using Nonogrove.Game.Audio.Synth;

namespace Nonogrove.Game.Audio.Sfx;

/// <summary>
/// A short sound being put together: notes, slides and noise on one channel, a touch of room,
/// then trimmed, set to its level and limited.
/// </summary>
public sealed class EffectSketch
{
    public const int SampleRate = 44100;
    const float SilenceFloor = 0.003f;   // -50 dB under the sound's peak
    const double TailSeconds = 0.8;

    readonly Mixer mixer;
    readonly float[] channel;
    readonly float roomAmount;

    public EffectSketch(double seconds, double roomAmount = 0.15, double roomSize = 0.6)
    {
        mixer = new Mixer(SampleRate, seconds + TailSeconds, new Reverb(roomSize, 0.5));
        channel = mixer.NewChannel();
        this.roomAmount = (float)roomAmount;
    }

    public EffectSketch Note(Instrument instrument, double at, double held, double pitch, float velocity = 0.8f)
    {
        instrument.Play(channel, SampleRate, at, held, pitch, velocity);
        return this;
    }

    public EffectSketch Slide(Glide glide, double at, double held, float gain, double curve = 1)
    {
        glide.Play(channel, SampleRate, at, held, gain, curve);
        return this;
    }

    public EffectSketch Noise(NoiseSweep sweep, double at, double held, float gain)
    {
        sweep.Play(channel, SampleRate, at, held, gain, (ulong)(at * 1000) + 7);
        return this;
    }

    /// <summary>Mixes to mono, trims the silent end, scales to <paramref name="peak"/> and limits.</summary>
    public AudioClip Finish(string name, float peak)
    {
        // Everything above 9 kHz goes: bells and noise keep their sparkle without any hiss or sting.
        Biquad.LowPass(9000, 0.707, SampleRate).Process(channel);
        mixer.AddChannel(channel, 1, 0, roomAmount);
        var mix = Trimmed(Mono(mixer.Finish()));
        Mastering.RemoveDrift(mix);
        Mastering.NormalizePeak(mix, peak);
        Limiter.Apply(mix, Mastering.Ceiling);
        return Mastering.ToClip(mix, name, 1);
    }

    static StereoBuffer Mono(StereoBuffer mix)
    {
        for (int i = 0; i < mix.Length; i++) mix.Left[i] = mix.Right[i] = (mix.Left[i] + mix.Right[i]) * 0.5f;
        return mix;
    }

    static StereoBuffer Trimmed(StereoBuffer mix)
    {
        float floor = SilenceFloor * mix.Peak();
        int end = mix.Length;
        while (end > 1 && Math.Abs(mix.Left[end - 1]) < floor) end--;
        int fade = Math.Min(end, SampleRate / 100);
        var trimmed = new StereoBuffer(SampleRate, end);
        for (int i = 0; i < end; i++)
        {
            // The last 10 ms fade out so the cut never clicks.
            float gain = i < end - fade ? 1 : (end - i) / (float)fade;
            trimmed.Left[i] = trimmed.Right[i] = mix.Left[i] * gain;
        }
        return trimmed;
    }
}
