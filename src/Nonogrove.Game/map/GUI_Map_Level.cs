using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Map;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// One level slot of the level-select window: closed, open, or solved with its stars, a small
/// picture of the solved board and its name. Refreshed each time the window shows it; lights up under the pointer.
/// </summary>
public sealed class GUI_Map_Level : Component
{
    public UIImage status;
    public UIImage prewiew;
    public UIImage lighter;
    public UIImage[] StarSprite = new UIImage[LVL.StarsCount];
    /// <summary>The picture's name, shown once the level is solved.</summary>
    public Text title;
    /// <summary>Level number within the pack.</summary>
    public int Level;
    public GUI_MapData GMD;
    /// <summary>The largest size a preview is shown at; it keeps its own proportions inside.</summary>
    public Vector2 previewBox = new(150, 150);

    protected override void OnEnable() => fRefresh();

    public void fRefresh()
    {
        var lvl = LVL.gate;
        if (lighter != null) lighter.color = GMD.normalColor;
        if (prewiew != null) prewiew.sprite = GMD.Transparent;
        if (status != null) status.color = Color.white;
        if (title != null) title.text = "";

        bool open = lvl.PackSelect >= 0 && lvl.PackSelect < lvl.PackCount && Level >= 0 && Level < lvl.LevelsInPack
            && lvl.LevelOpen[lvl.PackSelect, Level];
        if (!open)
        {
            if (status != null) status.sprite = GMD.LevelClose;
            foreach (var star in StarSprite) star?.gameObject.SetActive(false);
            return;
        }

        if (status != null) status.sprite = GMD.LevelOpen;
        int stars = lvl.LevelStars[lvl.PackSelect, Level];
        if (stars > 0)
        {
            if (status != null) status.color = Color.white.WithAlpha(0);
            ShowPreview(Resources.LoadSprite(fPreviewPath(lvl.PackSelect, Level)));
            if (title != null) title.text = LevelTitle.fText(lvl.PackSelect, Level);
        }
        for (int i = 0; i < StarSprite.Length; i++)
        {
            if (StarSprite[i] == null) continue;
            StarSprite[i].gameObject.SetActive(true);
            StarSprite[i].sprite = i < stars ? GMD.LevelStar : GMD.LevelNonStar;
        }
    }

    /// <summary>The preview picture of a level, found the way its level file is.</summary>
    public static string fPreviewPath(int pack, int level)
    {
        var (world, number) = LVL.gate.fLevelFile(pack, level);
        return "LevelsPreview/Pack_" + world + "/Level_" + number;
    }

    void ShowPreview(Sprite picture)
    {
        if (picture == null || prewiew == null) return;
        fShowPreview(prewiew, picture, previewBox);
    }

    /// <summary>Shows a level's preview in <paramref name="image"/>, as large as fits <paramref name="box"/> in its own proportions.</summary>
    public static void fShowPreview(UIImage image, Sprite picture, Vector2 box)
    {
        // Previews are pixel pictures of the board: keep their cells crisp.
        picture.texture.Smooth = false;
        image.sprite = picture;
        float fit = Math.Min(box.X / picture.rect.Width, box.Y / picture.rect.Height);
        image.size = new Vector2(picture.rect.Width * fit, picture.rect.Height * fit);
    }

    public override void OnPointerEnter()
    {
        if (lighter != null) lighter.color = GMD.hoveredColor;
    }

    public override void OnPointerExit()
    {
        if (lighter != null) lighter.color = GMD.normalColor;
    }
}
