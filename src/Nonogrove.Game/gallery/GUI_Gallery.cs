using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Map;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Gallery;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// The picture gallery: the solved pictures of one world at a time, each with its name, stars
/// and best time, in the order of the map. Escape or the back control return to the scene it
/// was opened from.
/// </summary>
public sealed class GUI_Gallery : Component
{
    /// <summary>Cards per row; a world's 40 levels fill five rows.</summary>
    public const int COLUMNS = 8;
    public const float CARD_WIDTH = 206, CARD_HEIGHT = 148, PREVIEW = 86;

    public int world;
    /// <summary>Where the cards hang, centred below the world tabs.</summary>
    public Transform wall;
    /// <summary>The shown world's cards, one per solved picture.</summary>
    public Transform cards;
    public Text worldName, count, empty;
    public GUI_ButtonState[] tabs = Array.Empty<GUI_ButtonState>();

    protected override void Start() => fShowWorld(Math.Clamp(LVL.gate.PackSelect / Math.Max(1, LVL.gate.PacksInWorld), 0, WorldCount - 1));

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) fBack();
    }

    public static int WorldCount
    {
        get
        {
            var lvl = LVL.gate;
            return lvl.PacksInWorld <= 0 ? 0 : (lvl.PackCount + lvl.PacksInWorld - 1) / lvl.PacksInWorld;
        }
    }

    /// <summary>The solved levels (pack, level) of a world, in the order of the map.</summary>
    public static List<(int Pack, int Level)> fSolved(int world)
    {
        var lvl = LVL.gate;
        var solved = new List<(int, int)>();
        int first = world * lvl.PacksInWorld, end = Math.Min(lvl.PackCount, first + lvl.PacksInWorld);
        for (int pack = Math.Max(0, first); pack < end; pack++)
            for (int level = 0; level < lvl.LevelsInPack; level++)
                if (lvl.LevelStars[pack, level] > 0) solved.Add((pack, level));
        return solved;
    }

    public void fShowWorld(int shown)
    {
        if (shown < 0 || shown >= WorldCount) return;
        world = shown;
        for (int i = 0; i < tabs.Length; i++) tabs[i].enable = i != world;
        worldName.text = Localizator.fGetText("map_txt_world_" + world);

        // The shown world's cards go at once (hidden now, destroyed at the frame's end).
        if (cards != null)
        {
            cards.gameObject.SetActive(false);
            GameObject.Destroy(cards.gameObject);
        }
        cards = UiFactory.Group(wall, "Cards").transform;
        var solved = fSolved(world);
        var lvl = LVL.gate;
        count.text = Localizator.fGetRegexText("gallery_txt_count", "%s", solved.Count + " / " + lvl.PacksInWorld * lvl.LevelsInPack);
        empty.gameObject.SetActive(solved.Count == 0);
        for (int i = 0; i < solved.Count; i++)
        {
            var at = new Vector2((i % COLUMNS - (COLUMNS - 1) / 2f) * CARD_WIDTH, -(i / COLUMNS) * CARD_HEIGHT);
            fCard(solved[i].Pack, solved[i].Level, at);
        }
    }

    public void fBack() => SceneManager.fLoadScene(Status.previousScene ?? Scenes.mainMenu);

    /// <summary>One solved picture: its preview, its name, its stars and its best time.</summary>
    void fCard(int pack, int level, Vector2 at)
    {
        var card = UiFactory.Panel(cards, "Picture " + pack + " " + level, new Vector2(CARD_WIDTH - 12, CARD_HEIGHT - 10), at);
        var preview = Resources.LoadSprite(GUI_Map_Level.fPreviewPath(pack, level));
        if (preview != null)
            GUI_Map_Level.fShowPreview(UiFactory.Group(card.transform, "Preview", new Vector2(0, 24)).AddComponent<UIImage>(), preview, new Vector2(PREVIEW, PREVIEW));
        UiFactory.Label(card.transform, "Title", LevelTitle.fText(pack, level), 20, new Vector2(0, -36), new Vector2(CARD_WIDTH - 24, 26));

        var lvl = LVL.gate;
        int stars = lvl.LevelStars[pack, level];
        for (int s = 0; s < LVL.StarsCount; s++)
        {
            var star = UiFactory.Group(card.transform, "Star " + s, new Vector2(-70 + s * 24, -60)).AddComponent<UIImage>();
            star.sprite = MapArt.Star(s < stars);
            star.size = new Vector2(24, 24);
        }
        string best = Tessel.gate.fTimeToString(lvl.LevelBestTime[pack, level]);
        UiFactory.Label(card.transform, "BestTime", Localizator.fGetRegexText("gallery_txt_best", "%s", best), 18,
            new Vector2(32, -60), new Vector2(112, 24), UiStyle.inkSoft, TextAlign.MiddleRight);
    }
}
