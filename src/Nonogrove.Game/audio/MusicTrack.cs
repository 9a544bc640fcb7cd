using Nonogrove.Engine;

namespace Nonogrove.Game.Audio;

/// <summary>
/// A music track made in the background on first need. In a window it is streamed from the cache
/// folder, made there once. Only the few most recently used tracks keep their sound (one held in
/// memory is over ten megabytes); a dropped one is loaded or made again when wanted.
/// </summary>
public sealed class MusicTrack
{
    /// <summary>Tracks kept after use: the one playing (the one prepared to follow is held by its task).</summary>
    const int KeptTracks = 1;
    static readonly List<MusicTrack> kept = new();

    readonly Func<AudioClip> make;
    Task<AudioClip> making;
    bool failureLogged;

    public string name { get; }

    public MusicTrack(string name, Func<AudioClip> make)
    {
        this.name = name;
        this.make = make;
    }

    /// <summary>A track whose sound exists already (a loaded file); it is never dropped.</summary>
    public MusicTrack(AudioClip clip)
    {
        name = clip.name;
        making = Task.FromResult(clip);
    }

    /// <summary>Starts making the track in the background unless it is made or on its way.</summary>
    public void Prepare() => making ??= Task.Run(make);

    public bool isReady => making?.IsCompletedSuccessfully == true;

    /// <summary>Making it failed; logged once.</summary>
    public bool isFailed
    {
        get
        {
            if (making?.IsFaulted != true) return false;
            if (!failureLogged) Log.Error($"Music '{name}' could not be made: {making.Exception?.GetBaseException().Message}");
            failureLogged = true;
            return true;
        }
    }

    /// <summary>The track's sound once ready, else null. Marks it as recently used.</summary>
    public AudioClip clip
    {
        get
        {
            if (!isReady) return null;
            var result = making.Result;
            if (make != null) Keep(this);
            return result;
        }
    }

    /// <summary>Makes the track on this thread if needed and returns it (for exporting).</summary>
    public AudioClip Wait()
    {
        Prepare();
        return making.GetAwaiter().GetResult();
    }

    static void Keep(MusicTrack track)
    {
        kept.Remove(track);
        kept.Add(track);
        while (kept.Count > KeptTracks)
        {
            // A player still holding the dropped sound keeps it alive until it moves on.
            kept[0].making = null;
            kept.RemoveAt(0);
        }
    }
}
