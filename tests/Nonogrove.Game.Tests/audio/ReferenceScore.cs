using Nonogrove.Game.Audio.Synth;

namespace Nonogrove.Game.Tests.Audio;

/// <summary>
/// A short loop that goes through every stage of the mix: several instruments, the room, the echo,
/// a tail longer than the loop (folded back twice) and a loudness the limiter has to hold down.
/// Its sound was recorded once (fixtures/reference-mix.wav); any change to how music is made shows up against it.
/// </summary>
static class ReferenceScore
{
    public const int SampleRate = 8000;
    public const float Loudness = 0.3f;

    public static Score Make()
    {
        var score = new Score(120, 4) { LengthBeats = 8, Room = new Reverb(0.7, 0.4), EchoBeats = 0.75 };
        var melody = score.AddPart(new Part("melody", new Marimba(0.6), 0.8f, -0.3f, 0.3f, 0.4f));
        var pad = score.AddPart(new Part("pad", new Pad(0.4, 1.5), 0.5f, 0.2f, 0.6f));
        var bass = score.AddPart(new Part("bass", new SoftBass(), 0.7f));
        var pluck = score.AddPart(new Part("pluck", new PluckedString(1.5), 0.6f, 0.6f, 0.2f, 0.5f));
        double[] tune = { 72, 74, 76, 79, 81, 79, 76, 74 };
        for (int i = 0; i < tune.Length; i++) melody.Add(i, 0.5, tune[i], 0.7f + 0.03f * i);
        pad.Add(0, 4, 60, 0.6f); pad.Add(0, 4, 64, 0.5f); pad.Add(4, 4, 65, 0.6f); pad.Add(4, 4, 69, 0.5f);
        for (int bar = 0; bar < 2; bar++) { bass.Add(bar * 4, 1.5, 36 + bar * 5, 0.9f); bass.Add(bar * 4 + 2, 1.5, 43 + bar * 5, 0.8f); }
        for (int i = 0; i < 16; i++) pluck.Add(i * 0.5 + 0.25, 0.25, 84 + (i * 5) % 12, 0.6f);
        return score;
    }
}
