using System.Collections;
using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>
/// Shows the splash pictures one after another, each fading in over a second, staying until three
/// seconds after it began and fading out; a key or click moves on at once. Pictures named
/// splash1..3 (.png or .jpg) in the "logo" folder beside the data folder replace the built-in ones.
/// </summary>
public sealed class Splasher : Component
{
    public const int Slots = 3;
    public const float ShowSeconds = 3, FadeSeconds = 1;

    /// <summary>How many of the slots hold a built-in picture.</summary>
    public int defaultSplashes;
    /// <summary>The picture slots: each a group of renderers faded together.</summary>
    public GameObject[] splash = new GameObject[Slots];
    /// <summary>The pixel size of a loaded picture per slot.</summary>
    public Vector2[] splashRect = new Vector2[Slots];
    public int show;
    public float[] splashTarget = Array.Empty<float>();
    public bool isStarted;
    public int count;
    /// <summary>Where a loaded picture may be shown, in canvas units; it is scaled down to fit.</summary>
    public Vector2 screenArea = new(1920, 1080);

    float[] opacity = Array.Empty<float>();
    // The designed opacity of each renderer of a picture, so a fade keeps soft parts soft.
    readonly Dictionary<Renderer, float> designedAlpha = new();
    bool loaderOpened;

    public static string fLogoFolder() => Path.Combine(Application.dataPath, "..", "logo");

    protected override void Start() => StartCoroutine(fRun());

    IEnumerator fRun()
    {
        fHideAll();
        string folder = fLogoFolder();
        if (!Directory.Exists(folder)) count = defaultSplashes;
        else
        {
            for (int i = 0; i < Slots; i++)
            {
                string file = fFind(folder, i + 1);
                if (file == null) continue;
                yield return null;   // one picture a frame keeps the first frames smooth
                var picture = ImageFiles.Load(file);
                if (picture != null) fPut(i, picture);
                else Log.Warning("Splash picture " + file + " is not readable; the slot keeps its picture");
                count++;
            }
        }
        count = Math.Min(count, Slots);
        fHideAll();
        if (count == 0)
        {
            fOpenLoader();
            yield break;
        }
        opacity = new float[Slots];
        splashTarget = new float[count];
        splashTarget[0] = 1;
        Invoke(fHide, ShowSeconds);
        isStarted = true;
    }

    void fHideAll()
    {
        for (int i = 0; i < Slots; i++) fApply(i, 0);
    }

    static string fFind(string folder, int number)
    {
        foreach (string ext in new[] { ".png", ".jpg" })
        {
            string path = Path.Combine(folder, "splash" + number + ext);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>Replaces the slot's content by the picture, scaled down to fit the screen.</summary>
    void fPut(int slot, Image picture)
    {
        var holder = splash[slot];
        if (holder == null) return;
        foreach (var child in holder.transform.children.ToList()) GameObject.Destroy(child.gameObject);
        foreach (var old in holder.GetComponents<Renderer>()) GameObject.Destroy(old);
        splashRect[slot] = new Vector2(picture.Width, picture.Height);
        float scale = Math.Min(1, Math.Min(screenArea.X / picture.Width, screenArea.Y / picture.Height));
        var image = new GameObject("Picture", holder.transform).AddComponent<UIImage>();
        image.sprite = Sprite.Create(picture);
        image.size = splashRect[slot] * scale;
        image.color = Color.white;
    }

    protected override void Update()
    {
        if (!isStarted) return;
        for (int i = 0; i < count; i++)
        {
            opacity[i] = fMoveTowards(opacity[i], splashTarget[i], Time.deltaTime / FadeSeconds);
            fApply(i, opacity[i]);
        }
        if (Input.anyKeyDown)
        {
            Array.Clear(splashTarget);
            fShow();
        }
    }

    static float fMoveTowards(float value, float target, float step) =>
        value < target ? Math.Min(target, value + step) : Math.Max(target, value - step);

    void fApply(int slot, float alpha)
    {
        var holder = splash[slot];
        if (holder == null) return;
        foreach (var renderer in holder.GetComponentsInChildren<Renderer>(true))
        {
            if (!designedAlpha.TryGetValue(renderer, out float designed)) designedAlpha[renderer] = designed = renderer.color.a;
            renderer.color = renderer.color.WithAlpha(alpha * designed);
        }
    }

    public void fHide()
    {
        Array.Clear(splashTarget);
        Invoke(fShow, FadeSeconds);
    }

    public void fShow()
    {
        show++;
        if (show >= count)
        {
            fOpenLoader();
            return;
        }
        splashTarget[show] = 1;
        Invoke(fHide, ShowSeconds);
    }

    void fOpenLoader()
    {
        if (loaderOpened) return;
        loaderOpened = true;
        SceneManager.fLoadScene(Scenes.loader);
    }
}
