namespace Nonogrove.Game.Audio.Synth;

/// <summary>A gentle 6 dB/octave low-pass; its <see cref="HighPass"/> output removes slow drift (DC).</summary>
public sealed class OnePole
{
    readonly float coefficient;
    float state;

    public OnePole(double cutoff, int sampleRate)
    {
        coefficient = (float)(1 - Math.Exp(-2 * Math.PI * cutoff / sampleRate));
    }

    public float LowPass(float x) => state += coefficient * (x - state);

    public float HighPass(float x) => x - LowPass(x);
}
