using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Shell;

/// <summary>
/// Changes scene behind a loading bar: the next scene loads in the background with its activation
/// held back until the bar has filled and the cloud step (where there is one) has finished.
/// </summary>
public sealed class LoaderBar : Component
{
    public const float FillSpeed = 1, IdleTarget = 0.5f, ReadyFill = 0.9f, ActivationDelay = 0.25f;

    /// <summary>The bar's object, shown when loading starts.</summary>
    public GameObject loaderBar;
    /// <summary>The scene opened when none is asked for.</summary>
    public string levelName;
    public UIImage bar;
    /// <summary>A glint riding the fill's edge, mirroring the fill.</summary>
    public UIImage lightSprite;
    public float fillAmount;
    public SceneLoad async;
    /// <summary>Objects removed when loading starts.</summary>
    public GameObject[] destroys = Array.Empty<GameObject>();
    /// <summary>Opens <see cref="levelName"/> as soon as the scene starts (the loading scene).</summary>
    public bool loadOnStart;

    bool activating;

    protected override void Start()
    {
        if (loadOnStart) fLoadLevel(null);
    }

    public void fLoadLevel(string lvl)
    {
        if (async != null) return;
        string name = lvl ?? levelName;
        if (!SceneLoader.Exists(name))
        {
            Log.Error("Cannot open scene '" + name + "': there is no such scene");
            return;
        }
        loaderBar?.SetActive(true);
        foreach (var go in destroys)
            if (go != null) GameObject.Destroy(go);
        LVL.gate.LastScene = SceneLoader.ActiveScene;
        LVL.gate.CurrentLevel = name;
        async = SceneLoader.LoadAsync(name);
        async.allowSceneActivation = false;
    }

    public bool isLoading => async != null;

    protected override void Update()
    {
        fillAmount = async == null ? IdleTarget : Math.Max(fillAmount, async.progress);
        if (bar == null) return;
        if (!activating) bar.fillAmount = Math.Min(fillAmount, bar.fillAmount + FillSpeed * Time.deltaTime);
        fShowLight();
        if (async == null || activating) return;
        if (bar.fillAmount >= ReadyFill - 1e-4f && CloudStep.fIsFinished())
        {
            activating = true;
            bar.fillAmount = 1;
            fShowLight();
            Invoke(fActivate, ActivationDelay);
        }
    }

    void fShowLight()
    {
        if (lightSprite == null) return;
        float width = bar.size.X;
        var at = lightSprite.transform.localPosition;
        at.X = bar.transform.localPosition.X - width * (bar.pivot.X - bar.fillAmount);
        lightSprite.transform.localPosition = at;
    }

    void fActivate() => async.allowSceneActivation = true;
}
