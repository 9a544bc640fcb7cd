namespace Nonogrove.Engine;

/// <summary>Decodes sound files through the host's device (OGG and WAV) or, without one, WAV only.</summary>
public static class AudioFiles
{
    public static AudioClip Decode(byte[] bytes, string extension, string name)
    {
        extension = (extension ?? "").ToLowerInvariant();
        try
        {
            var device = World.Host?.Audio;
            var clip = device != null && device.Available ? device.Decode(bytes, extension, name) : null;
            if (clip == null && extension == ".wav") clip = WavCodec.Decode(bytes, name);
            return clip;
        }
        catch (Exception e)
        {
            Log.Warning($"Sound '{name}' cannot be decoded: {e.Message}");
            return null;
        }
    }

    /// <summary>A sound file from disk; null (and a log line) when it cannot be read or decoded.</summary>
    public static AudioClip Load(string path)
    {
        try { return Decode(File.ReadAllBytes(path), Path.GetExtension(path), Path.GetFileNameWithoutExtension(path)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Cannot read the sound {path}: {e.Message}");
            return null;
        }
    }
}
