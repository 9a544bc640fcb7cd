using System.Collections;
using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Profile;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Dialogues;

/// <summary>
/// Plays the story dialogue of the selected pack page by page. A key or a press shows the next
/// page unless the page locks input for a while or waits for the quest: the page before
/// <see cref="Dialogues_Data.itemPage"/> waits for the quest object to be opened, that page for
/// its item to be used. After the last page the dialogue is marked shown and play goes on, to the
/// level or, after the last level of a pack, to the map.
/// </summary>
public sealed class Dialogues_Controller : Component
{
    public const string Open = "Open";
    public const string UseItem = "UseItem";

    /// <summary>Creates the level music when none is playing.</summary>
    public Func<GameObject> MainTeme = () => Audio_TesselMusick.Spawn().gameObject;
    public Text showText;
    public Text buttonText;
    /// <summary>The speaker's name over the line.</summary>
    public Text speakerText;
    /// <summary>The plate under <see cref="speakerText"/>: it stands on the speaker's side of the line.</summary>
    public Transform nameplate;
    /// <summary>The plate's place when the speaker stands on the left; mirrored for the right.</summary>
    public Vector2 nameplateLeft;
    /// <summary>The quest objects, all hidden until one is chosen for the dialogue.</summary>
    public GameObject[] questItem = Array.Empty<GameObject>();
    public SpriteRenderer background;
    /// <summary>Fades in over the background once the item is used, for a dialogue whose scene changes then.</summary>
    public SpriteRenderer backgroundAfter;
    /// <summary>Every dialogue; the index is the index into <see cref="LVL.Dialogues"/>.</summary>
    public Dialogues_Data[] data = Array.Empty<Dialogues_Data>();
    /// <summary>The characters' animations.</summary>
    public Animator anim;
    /// <summary>The next page to show.</summary>
    public int page;
    /// <summary>Waiting for the item to be used.</summary>
    public bool itemActive;
    /// <summary>Waiting for the quest object to be opened.</summary>
    public bool itemOpen;
    /// <summary>Input is ignored.</summary>
    public bool lockScreen;
    /// <summary>The dialogue being played.</summary>
    public int index;
    public Animator winAnim;
    public AudioSource winSound;

    Coroutine lockRoutine;
    /// <summary>The end has run; it runs once.</summary>
    public bool finished { get; private set; }

    public Dialogues_Data current => index >= 0 && index < data.Length ? data[index] : null;

    /// <summary>The quest object stands open: its open step is done, or the dialogue has none.</summary>
    public bool questOpened => current != null && (current.itemPage == 0 || page > current.itemPage);

    /// <summary>The item has been used.</summary>
    public bool itemUsed => current != null && page > current.itemPage + 1;

    protected override void Start()
    {
        if (buttonText != null) buttonText.text = Localizator.fGetText("dialog_txt_button");
        index = data.Length == 0 ? -1 : fChooseDialogue(data, LVL.gate.PackSelect);
        var dialogue = current;
        if (dialogue == null)
        {
            Log.Error("Dialogue: no dialogues to play; going on");
            fFinish();
            return;
        }
        dialogue.fPrepare();
        if (anim != null) dialogue.controller?.fApply(anim);
        Paint(background, dialogue.background);
        if (backgroundAfter != null) backgroundAfter.color = Color.white.WithAlpha(0);
        Paint(backgroundAfter, dialogue.backgroundAfterQuest);
        if (dialogue.itemActive >= 0 && dialogue.itemActive < questItem.Length) questItem[dialogue.itemActive].SetActive(true);
        fNextPage();
        if (index + 1 == data.Length)
        {
            winAnim?.Play("win_start");
            winSound?.Play();
        }
        if (Audio_TesselMusick.gate == null || !Audio_TesselMusick.gate.isLive) MainTeme?.Invoke();
    }

    /// <summary>Backgrounds are large: painted off the main thread when there is a painter beside the renderer, else at once.</summary>
    static void Paint(SpriteRenderer renderer, Func<Sprite> picture)
    {
        if (renderer == null || picture == null) return;
        var painter = renderer.gameObject.GetComponent<PaintedPicture>();
        if (painter != null) painter.fPaint(picture);
        else renderer.sprite = picture();
    }

    /// <summary>The last dialogue of the pack, or the first of all when the pack has none.</summary>
    public static int fChooseDialogue(Dialogues_Data[] dialogues, int pack)
    {
        int chosen = 0;
        for (int i = 0; i < dialogues.Length; i++)
            if (dialogues[i].pack == pack) chosen = i;
        return chosen;
    }

    protected override void Update()
    {
        if (finished) return;
        if (Input.GetKeyDown(KeyCode.Keypad9) || Input.GetKeyDown(KeyCode.Alpha9))
        {
            SceneManager.fLoadScene(Scenes.dialogue);
            return;
        }
        if (Input.GetKeyDown(KeyCode.Keypad0))
        {
            fFinish();
            return;
        }
        if (Input.anyKeyDown && !itemActive && !itemOpen && !lockScreen) fNextPage();
    }

    public void fNextPage()
    {
        if (finished) return;
        // A page moved on by the player drops the auto-advance still pending from an earlier
        // page, which would otherwise skip the page after it unread.
        CancelInvoke(fNextPage);
        var pages = current.pages;
        if (page >= pages.Length)
        {
            fFinish();
            return;
        }
        if (page == current.itemPage) itemActive = true;
        if (current.itemPage == page + 1) itemOpen = true;
        var shown = pages[page];
        if (!string.IsNullOrEmpty(shown.text) && showText != null) showText.text = shown.text;
        if (!string.IsNullOrEmpty(shown.speaker) && speakerText != null) speakerText.text = Localizator.fGetText(shown.speaker);
        if (!string.IsNullOrEmpty(shown.speaker)) PlaceNameplate(shown.speaker);
        if (!string.IsNullOrEmpty(shown.animation)) anim?.Play(shown.animation);
        if (shown.autoClick > 0 && !lockScreen) Invoke(fNextPage, shown.autoClick);
        if (lockRoutine != null) StopCoroutine(lockRoutine);
        lockRoutine = StartCoroutine(fLockScreen(shown.lockScreen));
        page++;
    }

    void PlaceNameplate(string speaker)
    {
        if (nameplate == null || current?.controller?.fStageX(speaker) is not float x) return;
        var at = x > 0 ? new Vector2(-nameplateLeft.X, nameplateLeft.Y) : nameplateLeft;
        nameplate.localPosition = new Vector3(at, 0);
    }

    /// <summary>Input is ignored for <paramref name="timeout"/> seconds (at least the rest of this frame).</summary>
    public IEnumerator fLockScreen(float timeout)
    {
        lockScreen = true;
        yield return new WaitForSeconds(timeout);
        lockScreen = false;
    }

    public void fClick(string signature)
    {
        if (signature == Open) fOpen();
        else if (signature == UseItem) fUseItem();
    }

    public void fOpen()
    {
        if (!itemOpen || lockScreen) return;
        AudioManager.gate?.fPlaySound(AudioKeys.dialogClick);
        itemOpen = false;
        fNextPage();
    }

    public void fUseItem()
    {
        if (!itemActive || lockScreen) return;
        AudioManager.gate?.fPlaySound(AudioKeys.dialogKey);
        itemActive = false;
        fNextPage();
    }

    public void fFinish()
    {
        if (finished) return;
        finished = true;
        CancelInvoke(fNextPage);
        var lvl = LVL.gate;
        if (index >= 0 && index < lvl.Dialogues.Length) lvl.Dialogues[index] = true;
        else Log.Warning($"Dialogue {index} has no slot among {lvl.Dialogues.Length}; not marked shown");
        ProfilerSaver.fSaveDialogues();
        // Recording the last scene writes the profile file.
        ProfilerLevelProgress.fSaveLastScene(ProfilerLevelProgress.sceneNull);
        if (lvl.LevelSelect + 1 == lvl.LevelsInPack)
        {
            SceneManager.fLoadScene(Scenes.map);
            return;
        }
        lvl.fSetLevelWay(lvl.LevelSelect);
        SceneManager.fLoadScene(Scenes.level);
    }

    /// <summary>Closing the game mid-dialogue: the next Play resumes on the map at this level.</summary>
    public override void OnApplicationQuit()
    {
        if (finished) return;
        ProfilerSaver.fSaveLevels();
        ProfilerLevelProgress.fSaveLastScene(ProfilerLevelProgress.sceneDialogue);
    }
}
