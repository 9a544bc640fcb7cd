/*
 * Renders the reference score through ScoreRenderer and Mastering and compares the 16-bit result,
 * sample by sample, with a stored recording, so that a change in the sound at either stage shows
 * up. A second test hands Mastering.ToClip a three-frame buffer to pin how float pairs become one
 * or two channels of samples.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Audio.Synth;

namespace Nonogrove.Game.Tests.Audio;

public class MixReferenceTests
{
    static AudioClip Recorded()
        => WavCodec.Decode(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "audio", "fixtures", "reference-mix.wav")), "reference");

    [Fact]
    public void A_mixed_loop_comes_out_as_it_was_recorded_within_one_step_of_16_bit()
    {
        var mix = ScoreRenderer.Render(ReferenceScore.Make(), ReferenceScore.SampleRate, ReferenceScore.Loudness, loop: true);
        var clip = Mastering.ToClip(mix, "reference", 2);
        var recorded = Recorded();

        Assert.Equal((recorded.SampleRate, recorded.Channels, recorded.Frames), (clip.SampleRate, clip.Channels, clip.Frames));
        // The limiter had work to do, and the tail was folded back onto the start.
        Assert.Equal(Pcm16.FromFloat(Mastering.Ceiling), recorded.Pcm.ToArray().Max(s => Math.Abs((int)s)));
        // Frames and channels were found equal above, so one index serves both clips.
        int worst = 0;
        for (int i = 0; i < clip.Pcm.Length; i++) worst = Math.Max(worst, Math.Abs(clip.Pcm[i] - recorded.Pcm[i]));
        Assert.True(worst <= 1, $"a sample is {worst} steps off the recording");
    }

    [Fact]
    public void A_mono_reader_averages_the_two_sides()
    {
        var buffer = new StereoBuffer(100, 3);
        buffer.Left[0] = 0.5f; buffer.Right[0] = 0.1f;
        buffer.Left[1] = -2f; buffer.Right[1] = -2f;
        buffer.Left[2] = 0.25f; buffer.Right[2] = -0.25f;

        var mono = Mastering.ToClip(buffer, "mono", 1);
        var stereo = Mastering.ToClip(buffer, "stereo", 2);

        // Frame 0 averages to (0.5 + 0.1) / 2 = 0.3, and frame 2 cancels to 0. The -2 is held at
        // -1, which is stored as -32767, not -32768.
        Assert.Equal(new short[] { Pcm16.FromFloat(0.3f), -32767, 0 }, mono.Pcm.ToArray());
        Assert.Equal(new short[] { Pcm16.FromFloat(0.5f), Pcm16.FromFloat(0.1f), -32767, -32767, 8192, -8192 }, stereo.Pcm.ToArray());
    }
}
