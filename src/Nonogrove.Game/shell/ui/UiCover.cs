using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Shell.Ui;

/// <summary>Keeps a picture covering the whole canvas, whatever the window's shape, without stretching it.</summary>
public sealed class UiCover : Component
{
    public UIImage image;
    public Vector2 pictureSize = new(1920, 1080);

    protected override void Start() => fFit();
    public override void OnScreenResized() => fFit();

    public void fFit()
    {
        var canvas = transform.rootCanvas;
        if (image == null || canvas == null) return;
        var area = canvas.size;
        float scale = Math.Max(area.X / pictureSize.X, area.Y / pictureSize.Y);
        image.size = pictureSize * scale;
    }
}
