/*
 * Pairs an instrument with its notes and mix settings; ScoreRenderer plays the notes into one
 * channel, then hands the settings to the mixer.
 */
namespace Nonogrove.Game.Audio.Synth;

/// <summary>One instrument's line in a score, with its place in the mix.</summary>
public sealed class Part
{
    public string Name { get; }
    public Instrument Instrument { get; }
    public float Gain { get; }
    public float Pan { get; }
    public float Room { get; }
    public float EchoAmount { get; }
    public List<Note> Notes { get; } = new();

    public Part(string name, Instrument instrument, float gain, float pan = 0, float room = 0.3f, float echo = 0)
    {
        Name = name;
        Instrument = instrument;
        Gain = gain;
        Pan = pan;
        Room = room;
        EchoAmount = echo;
    }

    /// <summary>
    /// Times are in beats; the renderer multiplies them by the score's seconds per beat.
    /// </summary>
    public void Add(double beat, double length, double pitch, float velocity) => Notes.Add(new Note(beat, length, pitch, velocity));
}
