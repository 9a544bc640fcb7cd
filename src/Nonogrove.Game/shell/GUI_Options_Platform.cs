using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>Phone layout of the options: no full-screen or cursor controls, the rest moved up to close the gap.</summary>
public sealed class GUI_Options_Platform : Component
{
    public GameObject fullScreen, cursor, autoCross;
    public Transform music, sound, help, credits;
    public Vector2 musicOffset, soundOffset, helpOffset;

    protected override void Start()
    {
        if (!Status.isMobile) return;
        fullScreen?.SetActive(false);
        cursor?.SetActive(false);
        autoCross?.SetActive(false);
        Shift(music, musicOffset);
        Shift(sound, soundOffset);
        Shift(help, helpOffset);
        Shift(credits, helpOffset);
    }

    static void Shift(Transform t, Vector2 by)
    {
        if (t != null) t.localPosition += new Vector3(by, 0);
    }
}
