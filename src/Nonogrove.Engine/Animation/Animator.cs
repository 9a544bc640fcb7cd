/*
 * Plays one named clip at a time on its GameObject. Play selects a state, rewinds the clock and
 * shows the first pose; Tick then advances the clock, fires the events it passed and applies the
 * tracks. When a non-looping clip ends, StateFinished is raised before the follow-up state is
 * entered, so a handler can choose another.
 */
namespace Nonogrove.Engine;

/// <summary>
/// An animation state machine played by state name. Each state is a clip; a non-looping clip that
/// ends enters its <c>next</c> state, if any. Advanced after LateUpdate each frame.
/// </summary>
public sealed class Animator : Component
{
    sealed class State { public AnimationClip clip; public string next; }

    readonly Dictionary<string, State> states = new(StringComparer.Ordinal);
    State current;
    float clock;
    bool finished;

    public string currentState { get; private set; }
    public float speed = 1;
    public bool speedFollowsTimeScale = true;
    public event Action<string> StateFinished;

    public float normalizedTime => current == null || current.clip.length <= 0 ? 1 : clock / current.clip.length;

    public void AddState(string state, AnimationClip clip, string next = null) =>
        states[state] = new State { clip = clip ?? throw new ArgumentNullException(nameof(clip)), next = next };

    public bool HasState(string state) => states.ContainsKey(state);

    /// <summary>Starts the state from its beginning (its first pose is applied at once). Unknown names are logged.</summary>
    public void Play(string state)
    {
        if (state == null || !states.TryGetValue(state, out var s))
        {
            Log.Warning($"Animator on '{gameObject.name}' has no state '{state}'");
            return;
        }
        current = s; currentState = state; clock = 0; finished = false;
        // Fire leaves out its lower bound, so -1 is what lets events at 0 run.
        Guarded(() => s.clip.Fire(gameObject, -1, 0));
        Guarded(() => s.clip.Apply(gameObject, 0));
    }

    public bool IsPlaying(string state) => currentState == state && current != null && !finished;

    /// <summary>
    /// Freezes the current pose: StateFinished is not raised, the next state is not entered, and
    /// only Play starts the clock again.
    /// </summary>
    public void Stop() { finished = true; }

    internal void Tick()
    {
        if (current == null || finished || !isActiveAndEnabled) return;
        float dt = (speedFollowsTimeScale ? Time.deltaTime : Time.unscaledDeltaTime) * speed;
        var clip = current.clip;
        float from = clock;
        clock += dt;
        try
        {
            if (clip.loop && clip.length > 0)
            {
                // Each completed round fires its remaining events, even several rounds in one long
                // frame. With length 1, clock 0.9 and a step of 0.3, events in (0.9, 1] fire, then
                // those from 0 to 0.2.
                while (clock >= clip.length)
                {
                    clip.Fire(gameObject, from, clip.length);
                    clock -= clip.length; from = -1;
                }
                clip.Fire(gameObject, from, clock);
                clip.Apply(gameObject, clock / clip.length);
                return;
            }
            if (clock < clip.length)
            {
                clip.Fire(gameObject, from, clock);
                clip.Apply(gameObject, clock / clip.length);
                return;
            }
            clock = clip.length;
            clip.Fire(gameObject, from, clip.length);
            clip.Apply(gameObject, 1);
        }
        catch (Exception e)
        {
            // The state stays unfinished, so the next Tick carries on from the advanced clock
            // without repeating events already passed.
            Log.Error($"Animation '{currentState}' on '{gameObject.name}': {e}");
            return;
        }
        finished = true;
        var ended = currentState;
        var next = current.next;
        try { StateFinished?.Invoke(ended); }
        catch (Exception e) { Log.Error($"StateFinished of {this}: {e}"); }
        // If a handler called Play, finished is false again, even for the same state, and its
        // choice stands.
        if (next != null && currentState == ended && finished) Play(next);
    }

    void Guarded(Action a)
    {
        try { a(); }
        catch (Exception e) { Log.Error($"Animation '{currentState}' on '{gameObject.name}': {e}"); }
    }
}
