using Nonogrove.Engine;

namespace Nonogrove.Game.Level;

/// <summary>Plays an animator's state each time this object is shown (entrances of windows and buttons).</summary>
public sealed class PlayOnEnable : Component
{
    /// <summary>This object's animator unless another is set.</summary>
    public Animator animator;
    public string state;

    protected override void OnEnable() => (animator ?? GetComponent<Animator>())?.Play(state);
}
