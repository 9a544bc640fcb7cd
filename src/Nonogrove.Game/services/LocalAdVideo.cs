using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.Services;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// The local network's video: a full-screen overlay above everything, a short film of a small
/// picture being painted and coloured, a countdown to the reward and a close control. Watched to
/// the end it reports the reward and closes itself; closed early it reports nothing but the close.
/// </summary>
public sealed class LocalAdVideo : Component
{
    /// <summary>Seconds of the film.</summary>
    public const float LENGTH = 6;
    /// <summary>Seconds the "reward earned" line stays before the overlay closes.</summary>
    const float THANKS = 1.2f;
    const int SIDE = 7;
    const float CELL = 64;

    /// <summary>The film's picture, row by row from the top: a heart.</summary>
    static readonly string[] picture =
    {
        ".##.##.",
        "#######",
        "#######",
        "#######",
        ".#####.",
        "..###..",
        "...#...",
    };
    static readonly Color heart = Color.FromHex("#D0614F"), blank = Color.FromHex("#EFE3D0"), ink = Color.FromHex("#2E3A46");

    public bool paused;
    public float left = LENGTH;
    string placement;
    LocalAdNetwork network;
    UIImage[,] cells;
    UIImage ring;
    Text countdown, note;
    bool watched, closed;

    /// <summary>Opens the overlay for <paramref name="placementName"/>; it stays across scene changes until closed.</summary>
    internal static LocalAdVideo fOpen(LocalAdNetwork network, string placementName)
    {
        var canvas = UiFactory.Canvas("RewardedVideo", 1000);
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        var video = canvas.gameObject.AddComponent<LocalAdVideo>();
        video.network = network;
        video.placement = placementName;
        video.fBuild(canvas.transform);
        return video;
    }

    void fBuild(Transform canvas)
    {
        var dim = UiFactory.Group(canvas, "VideoBackdrop").AddComponent<UIImage>();
        dim.size = new Vector2(3840, 2160);
        dim.color = Color.FromHex("#15110D").WithAlpha(0.94f);
        var film = UiFactory.Panel(canvas, "fClickVideo", new Vector2(1100, 760), new Vector2(0, -10));
        film.AddComponent<UiButton>().onClick = fClicked;
        UiFactory.Label(film.transform, "Title", Localizator.fGetText("title_txt_game_name"), UiStyle.TitleSize * 0.8f,
            new Vector2(0, 290), new Vector2(900, 120), UiStyle.accent);
        UiFactory.Label(film.transform, "Tagline", Localizator.fGetText("title_txt_tagline"), UiStyle.HeadingSize * 0.8f,
            new Vector2(0, -320), new Vector2(900, 70), UiStyle.inkSoft);

        cells = new UIImage[SIDE, SIDE];
        for (int x = 0; x < SIDE; x++)
            for (int y = 0; y < SIDE; y++)
            {
                var cell = UiFactory.Group(film.transform, "Cell", new Vector2((x - (SIDE - 1) / 2f) * CELL, (((SIDE - 1) / 2f) - y) * CELL - 10)).AddComponent<UIImage>();
                cell.size = new Vector2(CELL - 6, CELL - 6);
                cell.cornerRadius = 8;
                cell.color = blank;
                cells[x, y] = cell;
            }

        var clock = UiFactory.Group(canvas, "countdown", new Vector2(0, 0));
        clock.AddComponent<Anchor>().kind = Anchor.Kind.TopLeft;
        clock.transform.localPosition = new Vector3(110, -100, 0);
        var track = UiFactory.Group(clock.transform, "Track").AddComponent<UIImage>();
        track.size = new Vector2(112, 112);
        track.cornerRadius = 56;
        track.color = Color.white.WithAlpha(0.15f);
        ring = UiFactory.Group(clock.transform, "Ring").AddComponent<UIImage>();
        ring.sprite = fRing();
        ring.size = new Vector2(96, 96);
        ring.fillMethod = FillMethod.Radial360;
        countdown = UiFactory.Label(clock.transform, "Seconds", "", UiStyle.HeadingSize, Vector2.Zero, new Vector2(90, 70), UiStyle.inkOnAccent);
        note = UiFactory.Label(clock.transform, "Note", "", UiStyle.BodySize, new Vector2(250, 0), new Vector2(320, 60),
            UiStyle.inkOnAccent, TextAlign.MiddleLeft);

        var close = UiFactory.IconButton(canvas, "fCloseVideo", UiIcon.Cross, Vector2.Zero, fClose);
        close.gameObject.AddComponent<Anchor>().kind = Anchor.Kind.TopRight;
        close.transform.localPosition = new Vector3(-90, -90, 0);
        fShow();
    }

    protected override void Update()
    {
        if (paused || watched) return;
        left -= Time.deltaTime;
        if (left <= 0)
        {
            left = 0;
            watched = true;
            network.fWatched(placement);
            Invoke(fClose, THANKS);
        }
        fShow();
    }

    /// <summary>The picture paints itself cell by cell, then takes its colour; the countdown follows.</summary>
    void fShow()
    {
        float progress = 1 - left / LENGTH;
        int painted = (int)(Math.Min(1, progress / 0.75f) * SIDE * SIDE);
        float colour = Math.Clamp((progress - 0.75f) / 0.25f, 0, 1);
        int n = 0;
        for (int y = 0; y < SIDE; y++)
            for (int x = 0; x < SIDE; x++, n++)
            {
                bool inPicture = picture[y][x] == '#';
                var mark = n < painted && inPicture ? ink : blank;
                cells[x, y].color = inPicture ? Color.Lerp(mark, heart, colour) : blank;
            }
        ring.fillAmount = 1 - left / LENGTH;
        countdown.text = watched ? "" : ((int)MathF.Ceiling(left)).ToString();
        note.text = watched
            ? Localizator.fGetText("video_txt_reward_earned")
            : Localizator.fGetRegexText("video_txt_reward_in", "%s", ((int)MathF.Ceiling(left)).ToString());
    }

    static Sprite fRing()
    {
        var img = new Image(128, 128);
        Painter.StrokeCircle(img, new Vector2(64, 64), 56, 10, UiStyle.gold);
        return Sprite.Create(img);
    }

    /// <summary>The close control: early, the video simply ends without a reward.</summary>
    public void fClose()
    {
        if (closed) return;
        closed = true;
        GameObject.Destroy(gameObject);
        network.fClosed();
    }

    void fClicked() => network.fClicked();
}
