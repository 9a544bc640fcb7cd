using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Trophies;

/// <summary>
/// A trophy tile's hover: the pointer on the tile fades its tooltip in and plays the tile's little
/// shine; leaving fades it out. It wakes 0.2 s after the tile is made, so a pointer resting where
/// the room opens does not flash every tooltip it passes.
/// </summary>
public sealed class TrophiesToltip : Component
{
    const float WAKE_SECONDS = 0.2f;

    public static TrophiesToltip gate;

    public UIShowHide UIS;
    public UITextShowHide UITS;
    public GameObject clipObj;
    public Animator clip;
    public string nameState = "Shine";
    public bool enable;

    protected override void Awake()
    {
        gate = this;
        Invoke(() => enable = true, WAKE_SECONDS);
    }

    public override void OnPointerEnter()
    {
        if (!enable) return;
        UIS?.fShow();
        UITS?.fShow();
        clipObj?.SetActive(true);
        clip?.Play(nameState);
        AudioManager.gate?.fPlaySound(AudioKeys.items);
    }

    public override void OnPointerExit()
    {
        if (!enable) return;
        UIS?.fHide();
        UITS?.fHide();
        clipObj?.SetActive(false);
    }
}
