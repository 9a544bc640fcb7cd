using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Localization;

namespace Nonogrove.Game.Shell.Ui;

/// <summary>
/// A small notice in the lower right corner of every screen (no screen keeps a control there)
/// while the game's files cannot be written (a full disk, a read-only folder). It does not catch
/// the pointer, so play goes on under it; every few seconds it has the failed saves tried again,
/// and it hides once they go through.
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
        var size = new Vector2(250, 112);
        banner = UiFactory.Panel(canvas, "SaveTrouble", size, Vector2.Zero, UiStyle.berry);
        // Only a notice: clicks go through to the screen below.
        GameObject.Destroy(banner.GetComponent<HitArea>());
        banner.AddComponent<Anchor>().kind = Anchor.Kind.BottomRight;
        banner.transform.localPosition = new Vector3(-size.X / 2 - 10, size.Y / 2 + 10, 0);
        label = UiFactory.Label(banner.transform, "SaveTroubleText", "", UiStyle.SmallSize, Vector2.Zero, size - new Vector2(28, 16),
            UiStyle.inkOnAccent, wrap: true);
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
        fShow();
    }

    /// <summary>The text is looked up while shown: the notice may go up before the language table is read.</summary>
    void fShow()
    {
        bool failing = SaveHealth.failing;
        if (failing)
        {
            string text = Localizator.fGetText(textKey);
            if (label.text != text) label.text = text;
        }
        if (banner.activeSelf != failing) banner.SetActive(failing);
    }
}
