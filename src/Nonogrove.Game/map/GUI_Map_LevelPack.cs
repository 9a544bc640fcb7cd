using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Map;

/// <summary>
/// One pack button: its number and star count once it is open, and the next-pack animation when
/// the player has just opened it by finishing the pack before.
/// </summary>
public sealed class GUI_Map_LevelPack : Component, IMapStart
{
    public UIImage Img;
    /// <summary>The pack's stars, desktops only.</summary>
    public Text Txt;
    public Text numberText;
    public UiButton Btn;
    public GUI_MapData GMD;
    public int World;
    /// <summary>Global pack number.</summary>
    public int Pack;
    public Animator clip;
    public string nameState = PackAnimations.NAME;
    /// <summary>The number's colour while the animation moves it.</summary>
    public Color col;
    /// <summary>The number's final colour.</summary>
    public Color show;
    /// <summary>The plate that carries the star count; a closed pack shows none.</summary>
    public GameObject plate;

    bool following;

    public void fStart()
    {
        var lvl = LVL.gate;
        if (Pack < 0 || Pack >= lvl.PackCount || !lvl.LevelOpen[Pack, 0])
        {
            if (Txt != null) Txt.text = "";
            if (numberText != null) numberText.text = "";
            if (Img != null && GMD != null && GMD.Close != null) Img.sprite = GMD.Close;
            plate?.SetActive(false);
            return;
        }

        if (numberText != null) numberText.text = (Pack + 1).ToString();
        if (!Status.isMobile && Txt != null)
            Txt.text = lvl.fGetAllStars(Pack, Pack + 1) + " / " + lvl.LevelsInPack * LVL.StarsCount;

        var furthest = lvl.fGetLevelMax();
        if (lvl.NextPackAnim && furthest[0] == Pack && furthest[1] == 0)
        {
            clip?.Play(Status.isMobile ? nameState + "3" : nameState);
            lvl.NextPackAnim = false;
            following = true;
            return;
        }

        clip?.Play(nameState + (Status.isMobile ? "2" : "1"));
        if (!Status.isMobile && numberText != null) numberText.color = show;
        GameObject.Destroy(this);
    }

    protected override void Update()
    {
        if (!following) return;
        if (numberText != null) numberText.color = col;
        if (col == show) GameObject.Destroy(this);
    }
}
