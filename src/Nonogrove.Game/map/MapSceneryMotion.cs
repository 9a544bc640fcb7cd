using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Map.Scenery;

namespace Nonogrove.Game.Map;

/// <summary>The gentle life of a scenery piece: boats bob, trees sway, stars twinkle, fish drift, sails turn.</summary>
public sealed class MapSceneryMotion : Component
{
    public SceneMotion motion;
    /// <summary>Where in its cycle the piece starts, so neighbours do not move in step.</summary>
    public float phase;

    /// <summary>
    /// Scenery moves in steps of a thirtieth of a second: the frame between two steps repeats the
    /// picture, which the window leaves on screen unpainted. Slow motion reads as smooth all the same.
    /// </summary>
    public const float StepsPerSecond = 30;

    Vector3 home;
    UIImage image;

    protected override void Start()
    {
        home = transform.localPosition;
        image = GetComponent<UIImage>();
    }

    protected override void Update()
    {
        float t = MathF.Floor(Time.time * StepsPerSecond) / StepsPerSecond + phase;
        switch (motion)
        {
            case SceneMotion.Bob:
                transform.localPosition = home + new Vector3(0, 3.5f * MathF.Sin(t * 1.6f), 0);
                transform.localRotation = 2.5f * MathF.Sin(t * 1.1f);
                break;
            case SceneMotion.Sway:
                transform.localRotation = 1.6f * MathF.Sin(t * 0.9f);
                break;
            case SceneMotion.Twinkle:
                if (image != null) image.color = image.color.WithAlpha(0.6f + 0.4f * MathF.Sin(t * 2.2f));
                break;
            case SceneMotion.Drift:
                transform.localPosition = home + new Vector3(16 * MathF.Sin(t * 0.45f), 6 * MathF.Sin(t * 1.3f), 0);
                break;
            case SceneMotion.Spin:
                transform.localRotation = -t * 18;
                break;
        }
    }
}
