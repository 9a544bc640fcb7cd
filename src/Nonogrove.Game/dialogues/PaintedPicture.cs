using Nonogrove.Engine;

namespace Nonogrove.Game.Dialogues;

/// <summary>
/// Paints a large picture off the main thread and shows it when it is ready, fading it in if
/// asked to, so opening a scene never waits for its background to be painted (headless runs paint
/// in place, so a scripted run does not depend on the machine's load).
/// </summary>
public sealed class PaintedPicture : Component
{
    const float FADE_SECONDS = 0.3f;

    public SpriteRenderer target;
    /// <summary>Fade in once painted; otherwise the picture keeps the colour it is given.</summary>
    public bool fadeIn = true;

    Task<Sprite> painting;
    float shownFor = -1;

    public bool isPainting => painting != null;

    public void fPaint(Func<Sprite> paint)
    {
        painting = Background.Run(paint);
        if (fadeIn) target.color = Color.white.WithAlpha(0);
    }

    protected override void Update()
    {
        if (painting is { IsCompleted: true })
        {
            if (painting.IsFaulted) Log.Error($"Picture for '{name}' could not be painted: {painting.Exception?.InnerException?.Message}");
            else target.sprite = painting.Result;
            painting = null;
            shownFor = 0;
        }
        if (!fadeIn || shownFor < 0 || shownFor >= FADE_SECONDS) return;
        shownFor += Time.deltaTime;
        target.color = Color.white.WithAlpha(Math.Min(1, shownFor / FADE_SECONDS));
    }
}
