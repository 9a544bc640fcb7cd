/*
 * Draws the mistakes counted in Tessel.gate.errors onto the slot images, on desktops only. Start
 * resets the slots before painting the crosses; the other way round, the reset would wipe them in
 * the first pack.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Board;

/// <summary>The desktop mistake slots: free, used and beyond the allowance.</summary>
public sealed class Tessel_Errors : Component
{
    public static Tessel_Errors gate;
    public const int MAX_ERRORS = 6;

    public Sprite Enable, Cross, Disable;
    public UIImage[] ErrorsSprites = Array.Empty<UIImage>();

    protected override void Awake()
    {
        gate = this;
    }

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    protected override void Start()
    {
        if (Status.isMobile) return;
        fSetDisable();
        fPaintError();
    }

    public void fPaintError()
    {
        if (Status.isMobile) return;
        // The smallest of the three limits wins: 5 errors with 3 allowed and 6 slots give 3
        // crosses.
        for (int i = 0; i < Tessel.gate.errors && i < LVL.gate.Mistakes && i < ErrorsSprites.Length; i++)
        {
            ErrorsSprites[i].sprite = Cross;
            AudioManager.gate?.fPlaySound(AudioKeys.errors);
        }
    }

    public void fSetDisable()
    {
        bool firstPack = LVL.gate.PackSelect == 0;
        for (int k = 0; k < MAX_ERRORS && k < ErrorsSprites.Length; k++)
        {
            var slot = ErrorsSprites[k];
            if (firstPack) { slot.sprite = Enable; continue; }
            // Used slots keep their cross here, unlike in the first pack. With 3 mistakes allowed,
            // slots 0 to 2 end up free or crossed and slots 3 to 5 disabled.
            if (slot.sprite != Cross) slot.sprite = Enable;
            if (k >= LVL.gate.Mistakes) slot.sprite = Disable;
        }
    }
}
