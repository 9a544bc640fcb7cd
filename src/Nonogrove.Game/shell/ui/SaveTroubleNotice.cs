using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Localization;

namespace Nonogrove.Game.Shell.Ui;

/// <summary>
/// A small banner at the top of every screen while the game's files cannot be written (a full
/// disk, a read-only folder). It does not catch the pointer, so play goes on under it; every
/// few seconds it has the failed saves tried again, and it hides once they go through.
/// </summary>
public sealed class SaveTroubleNotice : Component
{
    public const string objectName = "SaveTroubleNotice";
    public const string textKey = "save_txt_cannot_save";
    /// <summary>Seconds between two attempts to save again.</summary>
    public const float RETRY_EVERY = 5;

    GameObject banner;
    Text label;
    float untilRetry = RETRY_EVERY;

    /// <summary>Made once per run, above every other canvas.</summary>
    public static void fSpawn()
    {
        if (GameObject.Find(objectName) != null) return;
        var canvas = UiFactory.Canvas(objectName, 2000);
        GameObject.DontDestroyOnLoad(canvas.gameObject);
        canvas.gameObject.AddComponent<SaveTroubleNotice>().fBuild(canvas.transform);
    }

    void fBuild(Transform canvas)
    {
        var size = new Vector2(1100, 64);
        banner = UiFactory.Panel(canvas, "SaveTrouble", size, Vector2.Zero, UiStyle.berry);
        // Only a notice: clicks go through to the screen below.
        GameObject.Destroy(banner.GetComponent<HitArea>());
        banner.AddComponent<Anchor>().kind = Anchor.Kind.Top;
        banner.transform.localPosition = new Vector3(0, -size.Y / 2 - 12, 0);
        label = UiFactory.Label(banner.transform, "SaveTroubleText", "", UiStyle.SmallSize, Vector2.Zero, size - new Vector2(40, 12), UiStyle.inkOnAccent);
        fShow();
    }

    protected override void Update()
    {
        if (!SaveHealth.failing)
        {
            untilRetry = RETRY_EVERY;
            if (banner.activeSelf) fShow();
            return;
        }
        untilRetry -= Time.unscaledDeltaTime;
        if (untilRetry <= 0)
        {
            untilRetry = RETRY_EVERY;
            SaveHealth.RetryAll();
        }
        if (!banner.activeSelf) fShow();
    }

    void fShow()
    {
        bool failing = SaveHealth.failing;
        if (failing) label.text = Localizator.fGetText(textKey);
        banner.SetActive(failing);
    }
}
