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

/// <summary>PCM sound in memory: interleaved float samples in -1..1.</summary>
public sealed class AudioClip
{
    public string name { get; }
    public float[] Samples { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public float length => Samples.Length / (float)(SampleRate * Channels);

    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1)
    {
        this.name = name; Samples = samples; SampleRate = sampleRate; Channels = channels;
    }
}
