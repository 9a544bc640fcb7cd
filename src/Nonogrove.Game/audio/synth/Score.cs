namespace Nonogrove.Game.Audio.Synth;

/// <summary>A piece of music as notes: tempo, metre, length and the parts that play.</summary>
public sealed class Score
{
    public double Tempo { get; }
    public int BeatsPerBar { get; }
    public double LengthBeats { get; set; }
    public List<Part> Parts { get; } = new();
    public Reverb Room { get; init; } = new();
    /// <summary>Echo delay in beats (0 = no echo).</summary>
    public double EchoBeats { get; init; } = 0.75;

    public Score(double tempo, int beatsPerBar)
    {
        Tempo = tempo;
        BeatsPerBar = beatsPerBar;
    }

    public double SecondsPerBeat => 60 / Tempo;
    public double Seconds => LengthBeats * SecondsPerBeat;

    public Part AddPart(Part part)
    {
        Parts.Add(part);
        return part;
    }
}
