namespace Nonogrove.Game.Audio.Synth;

/// <summary>
/// The mixing desk: mono channels are panned into a stereo bus and feed a shared room and echo,
/// whose returns join the bus when the mix is finished.
/// </summary>
public sealed class Mixer
{
    readonly Reverb room;
    readonly Echo echo;
    readonly float echoReturn;
    readonly float[] roomSend, echoSend;

    public int SampleRate { get; }
    public StereoBuffer Bus { get; }

    public Mixer(int sampleRate, double seconds, Reverb room = null, Echo echo = null, float echoReturn = 1)
    {
        SampleRate = sampleRate;
        Bus = StereoBuffer.ForSeconds(sampleRate, seconds);
        this.room = room;
        this.echo = echo;
        this.echoReturn = echoReturn;
        roomSend = room == null ? null : new float[Bus.Length];
        echoSend = echo == null ? null : new float[Bus.Length];
    }

    /// <summary>A cleared mono channel as long as the mix.</summary>
    public float[] NewChannel() => new float[Bus.Length];

    public void AddChannel(float[] channel, float gain, float pan = 0, float roomAmount = 0, float echoAmount = 0)
    {
        Bus.AddMono(channel, 0, gain, pan);
        if (roomSend != null && roomAmount > 0) Accumulate(roomSend, channel, gain * roomAmount);
        if (echoSend != null && echoAmount > 0) Accumulate(echoSend, channel, gain * echoAmount);
    }

    /// <summary>Runs the echo (whose repeats also reach the room) and the room, and returns the bus.</summary>
    public StereoBuffer Finish()
    {
        // The echoes go straight into the bus and the room's send: no buffer of their own.
        echo?.AddTo(echoSend, Bus, echoReturn, roomSend);
        room?.AddTo(roomSend, Bus, 1);
        return Bus;
    }

    static void Accumulate(float[] target, float[] source, float gain)
    {
        for (int i = 0; i < target.Length; i++) target[i] += source[i] * gain;
    }
}
