namespace Nonogrove.Game.Audio.Synth;

/// <summary>Oscillator shapes a <see cref="Glide"/> can use.</summary>
public enum GlideShape { Sine, Triangle, SoftSquare }

/// <summary>A tone whose pitch slides from one frequency to another (bubbles, swoops, soft errors).</summary>
public sealed record Glide(GlideShape Shape, double FromHz, double ToHz, Adsr Envelope)
{
    /// <param name="curve">Above 1 the slide happens early, below 1 late.</param>
    public void Play(float[] channel, int rate, double startSeconds, double held, float gain, double curve = 1)
    {
        Envelope.AddVoice(channel, rate, startSeconds, held, gain, voice =>
        {
            double phase = 0, length = voice.Length / (double)rate;
            for (int i = 0; i < voice.Length; i++)
            {
                double x = Math.Pow(i / (double)rate / length, 1 / curve);
                // Exponential slide: equal musical steps per unit of time.
                phase += FromHz * Math.Pow(ToHz / FromHz, x) / rate;
                voice[i] = Shape switch
                {
                    GlideShape.Triangle => Wave.Triangle(phase),
                    GlideShape.SoftSquare => Wave.SoftSquare(phase, 2),
                    _ => Wave.Sine(phase),
                };
            }
        });
    }
}
