namespace Nonogrove.Engine;

/// <summary>An RGBA8 picture in memory, row-major, top row first.</summary>
public sealed class Image
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>Width × Height × 4 bytes, R G B A.</summary>
    public byte[] Pixels { get; }

    public Image(int width, int height, byte[] pixels = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width; Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer size", nameof(pixels));
    }
}

/// <summary>A picture the host may upload to the GPU. <see cref="Version"/> changes when the pixels change.</summary>
public sealed class Texture
{
    static int nextId;
    public int Id { get; } = Interlocked.Increment(ref nextId);
    /// <summary>The pixels; null once let go after upload (see <see cref="ReleaseOnceUploaded"/>).</summary>
    public Image Image { get; private set; }
    public int Version { get; private set; }
    public int Width { get; private set; }
    public int Height { get; private set; }
    /// <summary>Smooth (bilinear) filtering; off for pixel art.</summary>
    public bool Smooth { get; set; } = true;
    /// <summary>
    /// For large pictures nobody reads back: once a window holds its own copy, the pixels here are
    /// let go. Under software GL that copy is in main memory too, so keeping both doubles the cost.
    /// </summary>
    public bool ReleaseOnceUploaded { get; set; }

    public Texture(Image image) { Take(image); }
    public void Replace(Image image) { Take(image); Version++; }

    /// <summary>Called by a host that has its own copy of these pixels.</summary>
    public void Uploaded()
    {
        if (ReleaseOnceUploaded) Image = null;
    }

    void Take(Image image)
    {
        Image = image ?? throw new ArgumentNullException(nameof(image));
        Width = image.Width; Height = image.Height;
    }
}

/// <summary>
/// A sound as 16-bit interleaved samples: held in memory, or streamed piecewise from a 16-bit WAV
/// file (long music, so a track never has to sit whole in memory).
/// </summary>
public sealed class AudioClip
{
    readonly short[] pcm;
    readonly long dataOffset;

    public string name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public int Frames { get; }
    /// <summary>The file the samples are streamed from; null for a clip held in memory.</summary>
    public string StreamedFrom { get; }
    /// <summary>The samples of a clip held in memory (empty when streamed).</summary>
    public ReadOnlySpan<short> Pcm => pcm;
    public float length => SampleRate > 0 ? Frames / (float)SampleRate : 0;

    public AudioClip(string name, short[] pcm, int sampleRate, int channels = 1)
    {
        this.name = name; this.pcm = pcm ?? Array.Empty<short>(); SampleRate = sampleRate; Channels = channels;
        Frames = channels > 0 ? this.pcm.Length / channels : 0;
    }

    AudioClip(string name, string path, long dataOffset, int frames, int sampleRate, int channels)
    {
        this.name = name; pcm = Array.Empty<short>(); StreamedFrom = path; this.dataOffset = dataOffset;
        Frames = frames; SampleRate = sampleRate; Channels = channels;
    }

    /// <summary>A clip read from a 16-bit PCM WAV file when played; <paramref name="dataOffset"/> is where its samples start.</summary>
    public static AudioClip Streamed(string name, string path, long dataOffset, int frames, int sampleRate, int channels)
        => new(name, path, dataOffset, frames, sampleRate, channels);

    /// <summary>Reads a sound to its end and holds it in memory.</summary>
    public static AudioClip Hold(string name, PcmReader reader)
    {
        var samples = new short[(long)reader.Frames * reader.Channels];
        int read = 0;
        while (read < samples.Length)
        {
            int got = reader.Read(samples.AsSpan(read));
            if (got == 0) break;
            read += got;
        }
        if (read < samples.Length) Array.Resize(ref samples, read - read % reader.Channels);
        return new AudioClip(name, samples, reader.SampleRate, reader.Channels);
    }

    /// <summary>A reader from the clip's first sample; the caller disposes it.</summary>
    public PcmReader OpenReader()
        => StreamedFrom == null ? new MemoryPcmReader(pcm, SampleRate, Channels) : new WavFilePcmReader(this, dataOffset);
}
