namespace Nonogrove.Game.Audio.Synth;

/// <summary>
/// Attack–decay–sustain–release envelope. Attack rises on a half cosine over at least
/// <see cref="ShortestAttack"/> seconds (a sharper or straight ramp clicks), decay falls exponentially
/// towards the sustain level (decay is its time constant), release falls to silence on a
/// squared curve that reaches zero exactly at its end, so no note is ever cut with a click.
/// </summary>
public sealed record Adsr(double Attack, double Decay, double Sustain, double Release)
{
    public const double ShortestAttack = 0.004;

    /// <summary>Multiplies a voice by the envelope, stepping it sample by sample.</summary>
    public void Apply(Span<float> voice, int sampleRate, double held)
    {
        int attack = Math.Max(1, (int)(Math.Max(Attack, ShortestAttack) * sampleRate)), heldEnd = (int)(held * sampleRate);
        double decayFactor = Math.Exp(-1 / (Decay * sampleRate)), excess = 1 - Sustain, level = 0;
        double releaseStep = 1 / (Release * sampleRate), releaseFrom = 0, x = 0;
        for (int i = 0; i < voice.Length; i++)
        {
            if (i < heldEnd)
            {
                if (i < attack) level = 0.5 - 0.5 * Math.Cos(Math.PI * i / attack);
                else { level = Sustain + excess; excess *= decayFactor; }
                releaseFrom = level;
            }
            else
            {
                level = x >= 1 ? 0 : releaseFrom * (1 - x) * (1 - x);
                x += releaseStep;
            }
            voice[i] *= (float)level;
        }
    }

    /// <summary>Seconds from note start until the envelope is silent.</summary>
    public double Length(double held) => held + Release;

    /// <summary>
    /// Adds a voice to a mono channel at a time: <paramref name="render"/> fills a buffer of the
    /// envelope's length (cut at the channel's end), which is then shaped and mixed in.
    /// </summary>
    public void AddVoice(float[] channel, int rate, double startSeconds, double held, float gain, Action<float[]> render)
    {
        int start = (int)(startSeconds * rate);
        int count = Math.Min((int)(Length(held) * rate), channel.Length - start);
        if (count <= 0 || start < 0) return;
        var voice = new float[count];
        render(voice);
        Apply(voice, rate, held);
        for (int i = 0; i < count; i++) channel[start + i] += voice[i] * gain;
    }
}
