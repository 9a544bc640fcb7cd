/*
 * Fills an enveloped voice with seeded noise run through a moving band-pass, so equal seeds repeat
 * the same noise.
 */
namespace Nonogrove.Game.Audio.Synth;

/// <summary>Noise through a band-pass whose centre slides: whooshes, paper flips, soft scratches.</summary>
public sealed record NoiseSweep(double FromHz, double ToHz, double Q, Adsr Envelope)
{
    public void Play(float[] channel, int rate, double startSeconds, double held, float gain, ulong seed = 1)
    {
        Envelope.AddVoice(channel, rate, startSeconds, held, gain, voice =>
        {
            var random = new SynthRandom(seed);
            var band = Biquad.BandPass(FromHz, Q, rate);
            for (int i = 0; i < voice.Length; i++)
            {
                // Retunes every 16 samples along a geometric path, so 400 to 1600 Hz passes 800
                // halfway; both ends must be above zero.
                if ((i & 15) == 0) band.Retune(FromHz * Math.Pow(ToHz / FromHz, i / (double)voice.Length), Q, rate);
                voice[i] = band.Process(random.NextSigned());
            }
        });
    }
}
