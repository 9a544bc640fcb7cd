namespace Nonogrove.Engine;

/// <summary>A clip written in code: tracks applied with t in 0..1 over <see cref="length"/> seconds, and timed events.</summary>
public sealed class AnimationClip
{
    public string name;
    public float length;
    public bool loop;
    internal readonly List<Action<GameObject, float>> tracks = new();
    internal readonly List<(float at, Action<GameObject> action)> events = new();

    public AnimationClip(string name, float length, bool loop = false)
    {
        this.name = name; this.length = Math.Max(0, length); this.loop = loop;
    }

    public AnimationClip Track(Action<GameObject, float> apply) { tracks.Add(apply ?? throw new ArgumentNullException(nameof(apply))); return this; }

    public AnimationClip Event(float atSeconds, Action<GameObject> e)
    {
        events.Add((Math.Clamp(atSeconds, 0, length), e ?? throw new ArgumentNullException(nameof(e))));
        events.Sort((a, b) => a.at.CompareTo(b.at));
        return this;
    }

    internal void Apply(GameObject target, float t)
    {
        foreach (var track in tracks) track(target, t);
    }

    /// <summary>Fires the events in (from, to]; from &lt; 0 includes events at 0.</summary>
    internal void Fire(GameObject target, float from, float to)
    {
        foreach (var (at, action) in events)
            if (at > from && at <= to) action(target);
    }
}
