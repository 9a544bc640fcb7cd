using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Board;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Trophies;

namespace Nonogrove.Game.MiniGame;

/// <summary>
/// The card mini game: lays every card face twice on random free slots of the grid, compares the
/// cards in the order they come face up, and once the table is empty marks the pack's mini game
/// played, feeds the trophies, saves, shows the trophies newly earned and goes on to the map (or
/// first to the story due at this level).
/// </summary>
public sealed class MiniGame_Controller : Component
{
    public static MiniGame_Controller gate;

    /// <summary>Creates the level music when none is playing.</summary>
    public Func<GameObject> MainTeme = () => Audio_TesselMusick.Spawn().gameObject;
    /// <summary>One maker per card face; each is laid out twice, as a child of the controller.</summary>
    public Func<Transform, MiniGame_Card>[] cardTemplates = Array.Empty<Func<Transform, MiniGame_Card>>();
    /// <summary>The face-up cards waiting to be compared.</summary>
    public MiniGame_Card First, Second;
    /// <summary>Cards still on the table.</summary>
    public int Count;
    public int cardPerLine, cardPerColum;
    /// <summary>The first slot, and the distance between neighbouring slots.</summary>
    public Vector2 startPos, step;
    /// <summary>Seconds from the last pair to the end.</summary>
    public float finishTime;
    /// <summary>Shows the trophies newly earned; the game moves on once it is closed.</summary>
    public Trophies_GUI TGUI;
    /// <summary>Free slots.</summary>
    public List<Vector3> Pos = new();
    /// <summary>Draws the slots and the flight directions; tests may seed it.</summary>
    public Random random = GameRandom.shared;

    /// <summary>Shown once the table is clear, until the game moves on.</summary>
    public GameObject doneBanner;

    /// <summary>Every card laid out, in the order they were made.</summary>
    public readonly List<MiniGame_Card> cards = new();
    /// <summary>The end has run (it runs once, whether reached by the last pair or the developer key).</summary>
    public bool finished { get; private set; }

    protected override void Awake()
    {
        gate = this;
        Count = 0;
    }

    protected override void OnDestroy()
    {
        if (gate == this) gate = null;
    }

    protected override void Start()
    {
        fSetCardPosition();
        fSpawnCard();
        if (Audio_TesselMusick.gate == null || !Audio_TesselMusick.gate.isLive) MainTeme?.Invoke();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Keypad0)) fFinish();
        if (waitingForTrophies && !TGUI.trophiesWindow.activeSelf)
        {
            waitingForTrophies = false;
            fLeave();
        }
    }

    bool waitingForTrophies;

    /// <summary>Column by column, each from the first row on.</summary>
    public void fSetCardPosition()
    {
        Pos.Clear();
        for (int i = 0; i < cardPerLine; i++)
            for (int j = 0; j < cardPerColum; j++)
                Pos.Add(new Vector3(startPos.X + step.X * i, startPos.Y + step.Y * j, 0));
    }

    public void fSpawnCard()
    {
        if (Pos.Count < 2 * cardTemplates.Length)
        {
            Log.Error($"Mini game: {Pos.Count} slots cannot hold {cardTemplates.Length} pairs; the table stays empty");
            return;
        }
        foreach (var template in cardTemplates)
            for (int copy = 0; copy < 2; copy++)
            {
                var card = template(transform);
                card.gameObject.name = "Card " + card.Number + "-" + copy;
                card.transform.localPosition = fGetVector();
                card.fSetOrientation(MiniGame_Card.faceDown);
                card.Rot = MiniGame_Card.faceDown;
                card.controller = this;
                cards.Add(card);
                Count++;
            }
    }

    /// <summary>Removes and returns a free slot, each equally likely.</summary>
    public Vector3 fGetVector()
    {
        int i = random.Next(Pos.Count);
        var slot = Pos[i];
        Pos.RemoveAt(i);
        return slot;
    }

    /// <summary>A card has come face up: it waits for a partner, or is judged with the one waiting.</summary>
    public void fCheckCard(MiniGame_Card card)
    {
        if (First == null)
        {
            First = card;
            return;
        }
        Second ??= card;
        if (First.Number == Second.Number)
        {
            First.fAway();
            Second.fAway();
            Count -= 2;
        }
        else
        {
            First.fRotate();
            Second.fRotate();
        }
        First = Second = null;
        if (Count > 0) return;
        doneBanner?.SetActive(true);
        Invoke(fFinish, finishTime);
    }

    public void fFinish()
    {
        if (finished) return;
        finished = true;
        CancelInvoke(fFinish);
        var lvl = LVL.gate;
        int slot = fPlayedSlot(lvl);
        if (slot >= 0) lvl.MiniGame[slot] = true;
        else Log.Warning($"Mini game: pack {lvl.PackSelect} has no mini game of its own; none is marked played");
        TrophiesController.fAddMiniGame();
        ProfilerSaver.fSaveMiniGame();
        ProfilerSaver.fSaveTrophies();
        // Recording the last scene writes the profile file.
        ProfilerLevelProgress.fSaveLastScene(ProfilerLevelProgress.sceneNull);
        TGUI?.fCheck();
        if (TGUI != null && TGUI.trophiesWindow.activeSelf) waitingForTrophies = true;
        else fLeave();
    }

    /// <summary>
    /// On to the story when one is due at this level, else to the map. The last level of pack 23
    /// has both a mini game and a dialogue; going straight to the map would leave that dialogue,
    /// and every one after it, waiting for a Play on the map the player may never press.
    /// </summary>
    void fLeave()
    {
        if (LVL.gate.fDialogueTime())
        {
            Status.onPause = false;
            SceneManager.fLoadScene(Scenes.dialogue);
        }
        else fToMap();
    }

    /// <summary>
    /// The entry of <see cref="LVL.MiniGame"/> this game stands for: the position of the selected pack
    /// in <see cref="LVL.PacksOfMiniGame"/>, the same entry the due check reads, so a played mini game
    /// is never offered again whatever the table holds. -1 when the pack has none.
    /// </summary>
    public static int fPlayedSlot(LVL lvl)
    {
        int slot = Array.IndexOf(lvl.PacksOfMiniGame, lvl.PackSelect);
        return slot < lvl.MiniGame.Length ? slot : -1;
    }

    public void fToMap()
    {
        // The menu may have been opened while the last pair flew off.
        Status.onPause = false;
        SceneManager.fLoadScene(Scenes.map);
    }

    /// <summary>Closing the game mid-way: the next Play comes back here.</summary>
    public override void OnApplicationQuit()
    {
        if (finished) return;
        ProfilerSaver.fSaveLevels();
        ProfilerLevelProgress.fSaveLastScene(ProfilerLevelProgress.sceneMiniGame);
    }
}
