namespace Nonogrove.Game.Audio.Synth;

/// <summary>Noise through a band-pass whose centre slides: whooshes, paper flips, soft scratches.</summary>
public sealed record NoiseSweep(double FromHz, double ToHz, double Q, Adsr Envelope)
{
    public void Play(float[] channel, int rate, double startSeconds, double held, float gain, ulong seed = 1)
    {
        int start = (int)(startSeconds * rate);
        int count = Math.Min((int)(Envelope.Length(held) * rate), channel.Length - start);
        if (count <= 0 || start < 0) return;
        var voice = new float[count];
        var random = new SynthRandom(seed);
        var band = Biquad.BandPass(FromHz, Q, rate);
        for (int i = 0; i < count; i++)
        {
            if ((i & 15) == 0) band.Retune(FromHz * Math.Pow(ToHz / FromHz, i / (double)count), Q, rate);
            voice[i] = band.Process(random.NextSigned());
        }
        Envelope.Apply(voice, rate, held);
        for (int i = 0; i < count; i++) channel[start + i] += voice[i] * gain;
    }
}
