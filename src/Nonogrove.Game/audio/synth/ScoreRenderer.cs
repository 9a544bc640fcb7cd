namespace Nonogrove.Game.Audio.Synth;

/// <summary>Turns a score into sound: every part on its own channel, mixed with the room and echo, then mastered.</summary>
public static class ScoreRenderer
{
    /// <summary>Long enough for the last notes and the room to die away.</summary>
    const double TailSeconds = 6;

    /// <param name="loop">Fold the tails onto the start so the piece repeats seamlessly.</param>
    public static StereoBuffer Render(Score score, int sampleRate, float loudness, bool loop)
    {
        double beat = score.SecondsPerBeat;
        var echo = score.EchoBeats > 0 ? new Echo(score.EchoBeats * beat, 0.38, 2200) : null;
        var mixer = new Mixer(sampleRate, score.Seconds + TailSeconds, score.Room, echo, 0.5f);
        var channel = mixer.NewChannel();
        foreach (var part in score.Parts)
        {
            Array.Clear(channel);
            foreach (var note in part.Notes)
                part.Instrument.Play(channel, sampleRate, note.Beat * beat, note.Length * beat, note.Pitch, note.Velocity);
            mixer.AddChannel(channel, part.Gain, part.Pan, part.Room, part.EchoAmount);
        }
        var mix = mixer.Finish();
        if (loop) mix.FoldLoop((int)Math.Round(score.Seconds * sampleRate));
        Mastering.RemoveDrift(mix, loop);
        // The channel is spent by now: the limiter keeps its gain curve there.
        Mastering.NormalizeLoudness(mix, loudness, loop, scratch: channel);
        return mix;
    }
}
