using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Level;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// Builds the desktop finish panel: the level's number, the finished picture and its name, three star places
/// filled one by one, this level's coins and the purse counting up, mistakes, hints and times,
/// and the way on to the map or the next level.
/// </summary>
public static class DesktopFinishPanel
{
    static readonly Vector2 size = new(800, 900);
    const float STAR = 124, STAR_GAP = 150, STARS_Y = 0;

    public static TesselSaveLevel fBuild(Transform canvas, Tessel_Button_Menu menu)
    {
        var window = UiFactory.Window(canvas, "Finish", size);
        // Built closed, so nothing in it starts before it is wired.
        window.SetActive(false);
        var panel = window.transform.Find("Panel");
        var save = window.AddComponent<TesselSaveLevel>();

        var header = UiFactory.Label(panel, "Header", "", UiStyle.HeadingSize, new Vector2(0, 385), new Vector2(700, 76));
        header.gameObject.AddComponent<Tessel_FinishText>().text = header;
        FinishPicture.fAdd(panel, new Vector2(0, 200), 196, new Vector2(0, 326), new Vector2(700, 44));

        save.starAnim = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            var at = new Vector2((i - 1) * STAR_GAP, STARS_Y + (i == 1 ? 18 : 0));
            var slot = UiFactory.Group(panel, "StarSlot " + i, at).AddComponent<UIImage>();
            slot.sprite = LevelArt.StarSlot();
            slot.size = new Vector2(STAR, STAR);
            save.starAnim[i] = FinishStar.fCreate(panel, "Star " + i, at, STAR);
        }

        save.Money = fStat(panel, "Money", "finish_txt_coins", new Vector2(-190, -100), UiIcon.Coin);
        save.AllMoney = fStat(panel, "AllMoney", "finish_txt_purse", new Vector2(190, -100), UiIcon.Coin);
        save.Mistakes = fStat(panel, "Mistakes", "finish_txt_errors", new Vector2(-190, -190), null);
        save.Hints = fStat(panel, "Hints", "finish_txt_hints", new Vector2(190, -190), UiIcon.Bulb);
        save.Time = fStat(panel, "Time", "finish_txt_time", new Vector2(-190, -280), null);
        save.BestTime = fStat(panel, "BestTime", "finish_txt_best_time", new Vector2(190, -280), UiIcon.Star);

        UiFactory.Button(panel, "fFinishToMap", Localizator.fGetText("finish_btn_map"), new Vector2(-185, -380), menu.fFinishToMap,
            size: new Vector2(345, 92), icon: UiIcon.Home);
        UiFactory.Button(panel, "fNextLevel", Localizator.fGetText("finish_btn_next"), new Vector2(185, -380), menu.fNextLevel,
            UiStyle.primary, new Vector2(345, 92), UiIcon.Arrow);
        LevelWindows.fAppear(panel.gameObject, window);
        return save;
    }

    /// <summary>A caption above its value, the value with an icon before it when given.</summary>
    static Text fStat(Transform panel, string name, string caption, Vector2 at, UiIcon? icon)
    {
        UiFactory.Label(panel, name + "Caption", Localizator.fGetText(caption), UiStyle.SmallSize, at + new Vector2(0, 26), new Vector2(330, 36), UiStyle.inkSoft);
        float shift = icon == null ? 0 : 22;
        if (icon is UiIcon kind) UiFactory.Icon(panel, name + "Icon", kind, at + new Vector2(-62, -16), 40);
        return UiFactory.Label(panel, name, "", UiStyle.HeadingSize * 0.75f, at + new Vector2(shift, -16), new Vector2(290, 52));
    }
}
