using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Level;

/// <summary>
/// The finished level's coloured picture on a finish panel, framed, with its name; filled in each
/// time the panel opens.
/// </summary>
public sealed class FinishPicture : Component
{
    /// <summary>Canvas units of the picture's longer side.</summary>
    public float side;
    public UIImage image, frame;

    /// <summary>
    /// Adds a framed picture at <paramref name="at"/> under <paramref name="parent"/>, its name at
    /// <paramref name="titleAt"/> in a box <paramref name="titleBox"/>.
    /// </summary>
    public static FinishPicture fAdd(Transform parent, Vector2 at, float side, Vector2 titleAt, Vector2 titleBox)
    {
        var group = UiFactory.Group(parent, "Picture", at);
        var picture = group.AddComponent<FinishPicture>();
        picture.side = side;
        picture.frame = UiFactory.Group(group.transform, "Frame").AddComponent<UIImage>();
        picture.frame.color = UiStyle.panelOutline;
        picture.frame.cornerRadius = 10;
        picture.image = UiFactory.Group(group.transform, "Image").AddComponent<UIImage>();
        UiFactory.Label(parent, "PictureTitle", "", UiStyle.BodySize, titleAt, titleBox, UiStyle.inkSoft).gameObject.AddComponent<LevelTitleLabel>();
        return picture;
    }

    protected override void OnEnable()
    {
        var colours = Tessel.gate.coloredCells;
        int w = Math.Max(1, colours.GetLength(0)), h = Math.Max(1, colours.GetLength(1));
        float unit = side / Math.Max(w, h);
        image.sprite = LevelArt.Picture(colours);
        image.size = new Vector2(w * unit, h * unit);
        frame.size = image.size + new Vector2(16, 16);
    }
}
