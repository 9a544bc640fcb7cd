/*
 * Assembles the whole dialogue scene in code and hands back its wired controller. Build creates
 * the Dialogues_Controller first, since the quests, the celebration and the screen text all attach
 * themselves to that one object. The backgrounds come before the quests because each quest keeps a
 * reference to the second background; the fireworks and the text panel then fill in further fields
 * of the controller. Presses on a quest reach the controller through Dialogues_Button components,
 * which carry a signature string for the action. The spark picture sits in a static field, so a
 * later build of the scene uses it again.
 */
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Dialogues;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.SceneSetup;

/// <summary>
/// The dialogue scene "Dialogue": the painted background, the stage the cast stands on, the six
/// quest objects (one is shown), the closing celebration in the world; the line, the speaker's
/// name and the continue control on the screen.
/// </summary>
public static class DialogueScene
{
    static readonly Vector2 panelSize = new(1560, 250);
    /// <summary>Height of the item's centre above the quest object's foot.</summary>
    const float ITEM_HEIGHT = 2.85f;

    /// <summary>
    /// Drops the controller so that the method fits the void delegate SceneLoader.Register takes;
    /// call Build when the controller is needed.
    /// </summary>
    public static void fBuild() => Build();

    public static Dialogues_Controller Build()
    {
        var controller = new GameObject("Dialogue").AddComponent<Dialogues_Controller>();
        controller.data = DialogueStory.Dialogues();

        controller.background = fBackground("Background", 0, fadeIn: true);
        // Its quest fades it in.
        controller.backgroundAfter = fBackground("BackgroundAfter", 1, fadeIn: false);

        controller.anim = new GameObject("Cast").AddComponent<Animator>();
        // One quest object per QuestKind value, in ascending order of the enum's values, so
        // renumbering the enum reorders this array. This has to follow the backgrounds: fQuest
        // reads controller.backgroundAfter and would store null if it ran earlier.
        controller.questItem = Enum.GetValues<QuestKind>().Select(kind => fQuest(controller, kind)).ToArray();
        fBuildCelebration(controller);
        fBuildHud(controller);
        return controller;
    }

    /// <summary>
    /// The size in world units is the painting's pixel size divided by its pixels per unit. The
    /// value of above is added to the background layer, so with 0 and 1 the second picture lies
    /// over the first and covers it as it fades in.
    /// </summary>
    static SpriteRenderer fBackground(string name, int above, bool fadeIn)
    {
        var background = new GameObject(name).AddComponent<SpriteRenderer>();
        background.size = new Vector2(DialogueBackdrops.W, DialogueBackdrops.H) / DialogueBackdrops.PixelsPerUnit;
        background.sortingOrder = DialogueSorting.Background + above;
        var painter = background.gameObject.AddComponent<PaintedPicture>();
        painter.target = background;
        painter.fadeIn = fadeIn;
        return background;
    }

    static GameObject fQuest(Dialogues_Controller dc, QuestKind kind)
    {
        var root = new GameObject("Quest " + kind);
        // The root's origin is the object's foot on the ground line, so the heights of its parts
        // are measured up from there.
        root.transform.localPosition = new Vector3(DialogueStory.QUEST_X, DialogueStory.GROUND_Y, 0);
        var quest = root.AddComponent<Dialogues_Quest>();
        quest.DC = dc;
        quest.kind = kind;
        quest.reveal = dc.backgroundAfter;

        var open = new GameObject("fClick " + Dialogues_Controller.Open, root.transform);
        // The pictures are drawn when the quest is shown: only one of the six ever is.
        quest.container = open.AddComponent<SpriteRenderer>();
        quest.container.sortingOrder = DialogueSorting.Quest;
        var openArea = open.AddComponent<HitArea>();
        // The press area is 30 pixels narrower and 40 lower than the picture, and its centre is
        // raised by half the picture's height because the origin is at the foot.
        openArea.size = new Vector2(QuestArt.W - 30, QuestArt.H - 40) / QuestArt.PixelsPerUnit;
        openArea.offset = new Vector2(0, QuestArt.H / 2f / QuestArt.PixelsPerUnit);
        Button(open, dc, Dialogues_Controller.Open);

        var use = new GameObject("fClick " + Dialogues_Controller.UseItem, root.transform);
        // The home position is kept on the quest as well as given to the transform, so it stays
        // known after the item has been moved.
        quest.itemHome = new Vector3(0, ITEM_HEIGHT, 0);
        use.transform.localPosition = quest.itemHome;
        quest.item = use.AddComponent<SpriteRenderer>();
        quest.item.sortingOrder = DialogueSorting.Item;
        use.AddComponent<HitArea>().size = new Vector2(QuestArt.ITEM, QuestArt.ITEM) / QuestArt.PixelsPerUnit * 0.85f;
        Button(use, dc, Dialogues_Controller.UseItem);
        // The item starts hidden, which leaves the object itself as the one thing to press when
        // the quest is first shown.
        use.SetActive(false);

        var sparkle = new GameObject("Sparkle", root.transform).AddComponent<ParticleSystem>();
        sparkle.playOnAwake = false;
        sparkle.loop = false;
        sparkle.sprite = Spark();
        sparkle.startColor = Color.FromHex("#FFE8A3");
        sparkle.startSize = 0.14f;
        sparkle.startSpeed = 2.4f;
        sparkle.lifetime = 0.9f;
        sparkle.gravity = new Vector2(0, -1.2f);
        sparkle.sortingOrder = DialogueSorting.Celebration;
        quest.sparkle = sparkle;

        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Ties a pressable object to the controller and the action it asks for. Both callers give the
    /// object its HitArea before coming here.
    /// </summary>
    static void Button(GameObject go, Dialogues_Controller dc, string signature)
    {
        var button = go.AddComponent<Dialogues_Button>();
        button.DC = dc;
        button.signature = signature;
    }

    /// <summary>Fireworks over the night sky: bursts from three places in turn, looping.</summary>
    static void fBuildCelebration(Dialogues_Controller dc)
    {
        var go = new GameObject("Celebration");
        var bursts = new[]
        {
            Firework(go.transform, new Vector2(-3.2f, 3.3f), "#FFD46B"),
            Firework(go.transform, new Vector2(2.6f, 3.8f), "#FF9DB5"),
            Firework(go.transform, new Vector2(6.8f, 2.4f), "#9FE3FF"),
        };
        dc.winAnim = go.AddComponent<Animator>();
        var clip = new AnimationClip("win_start", 3.3f, loop: true);
        for (int i = 0; i < bursts.Length; i++)
        {
            var burst = bursts[i];
            // The events fall at 0.2, 1.3 and 2.4 seconds. The clip lasts 3.3, three steps of 1.1,
            // so the next round's first burst also comes 1.1 after the last one; a fourth firework
            // needs a longer clip. Because burst is declared inside the loop, each event holds its
            // own firework.
            clip.Event(0.2f + i * 1.1f, _ => burst.fBurst());
        }
        dc.winAnim.AddState("win_start", clip);
        dc.winSound = go.AddComponent<AudioSource>();
        // Without an audio manager the clip is null and the scene still builds.
        dc.winSound.clip = AudioManager.gate?.fGetClip(AudioKeys.levelWin);
        dc.winSound.volume = Shell.Options.SoundVolume;
    }

    static DialogueFirework Firework(Transform parent, Vector2 at, string colour)
    {
        var go = new GameObject("Firework", parent);
        go.transform.localPosition = new Vector3(at, 0);
        var firework = go.AddComponent<DialogueFirework>();
        firework.spark = Spark();
        firework.colour = Color.FromHex(colour);
        return firework;
    }

    /// <summary>
    /// Filled by the first call to Spark and kept for the run, so the picture is painted once
    /// however many fireworks and quests ask for it.
    /// </summary>
    static Sprite spark;

    /// <summary>A soft round spark shared by every particle of the scene.</summary>
    static Sprite Spark() => spark ??= StoryShapes.Picture(24, 24, img =>
    {
        StoryShapes.Glow(img, new Vector2(12, 12), 12, Color.white);
        Painter.FillCircle(img, new Vector2(12, 12), 4.5f, Color.white);
    }, name: "spark");

    static void fBuildHud(Dialogues_Controller dc)
    {
        var canvas = UiFactory.Canvas("DialogueHud");
        var bottom = UiFactory.Group(canvas.transform, "Bottom");
        bottom.AddComponent<Anchor>().kind = Anchor.Kind.Bottom;
        // The panel is placed by its centre, so it is raised by half its height, 125, plus the
        // spacing that stays free below it.
        bottom.transform.localPosition = new Vector3(0, UiStyle.Spacing + panelSize.Y / 2, 0);
        var panel = UiFactory.Panel(bottom.transform, "TextPanel", panelSize);
        // The text runs from -720 to 420 in a panel reaching from -780 to 780. The right end is
        // left for the continue control, which starts at 480, so change these widths together.
        dc.showText = UiFactory.Label(panel.transform, "showText", "", UiStyle.BodySize + 6,
            new Vector2(-150, 0), new Vector2(panelSize.X - 420, panelSize.Y - 60), alignment: TextAlign.MiddleLeft, wrap: true);

        // At (-580, 135) the 70-high plate spans 100 to 170 and straddles the panel's top edge at
        // 125.
        dc.nameplateLeft = new Vector2(-panelSize.X / 2 + 200, panelSize.Y / 2 + 10);
        var nameplate = UiFactory.Panel(panel.transform, "Speaker", new Vector2(320, 70), dc.nameplateLeft, UiStyle.accent);
        dc.nameplate = nameplate.transform;
        dc.speakerText = UiFactory.Label(nameplate.transform, "speakerText", "", UiStyle.ButtonTextSize,
            Vector2.Zero, new Vector2(280, 56), UiStyle.inkOnAccent);

        // Any press moves the story on; the control shows where, and looks disabled while the quest waits.
        var next = UiFactory.Button(panel.transform, "fNextPage", "", new Vector2(panelSize.X / 2 - 170, -40), null,
            UiStyle.primary, new Vector2(260, UiStyle.ButtonHeight), UiIcon.Arrow);
        // The caption starts empty and is handed to the controller to fill. This relies on
        // UiFactory.Button naming its text child "Label".
        dc.buttonText = next.transform.Find("Label").gameObject.GetComponent<Text>();
        next.gameObject.AddComponent<Dialogues_NextLook>().DC = dc;
    }
}
