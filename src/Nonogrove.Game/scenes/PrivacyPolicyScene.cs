using System.Numerics;
using Nonogrove.Engine;
using Nonogrove.Game.Audio;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;
using Nonogrove.Game.Shell.Ui;

namespace Nonogrove.Game.SceneSetup;

/// <summary>
/// "PrivacyPolicy", the first scene: the consent window with one text panel per language. It runs
/// before the language table is chosen, so each panel reads its own language's table.
/// </summary>
public static class PrivacyPolicyScene
{
    public static void fBuild()
    {
        AudioManager.Spawn();
        var canvas = LocalizedUi.MenuCanvas();
        var controller = canvas.gameObject.AddComponent<PrivacyPolicyController>();
        // A player who has accepted goes straight on: the window and its four languages' texts are not needed.
        if (PrivacyPolicyController.fIsAccepted()) return;
        var window = UiFactory.Window(canvas.transform, "PrivacyPolicyWindow", new Vector2(1100, 640));
        var panel = window.transform.Find("Panel");
        var emblem = UiFactory.Group(panel, "Emblem", new Vector2(0, 310)).AddComponent<UIImage>();
        emblem.sprite = MenuArt.Emblem();
        emblem.size = new Vector2(150, 150);
        controller.window = window;
        (controller.textRu, controller.linkRu) = fTextPanel(panel, "ru", controller);
        (controller.textDe, controller.linkDe) = fTextPanel(panel, "de", controller);
        (controller.textFr, controller.linkFr) = fTextPanel(panel, "fr", controller);
        (controller.textEn, controller.linkEn) = fTextPanel(panel, GameLanguage.English, controller);
        window.SetActive(false);
    }

    static (GameObject panel, LinkFallback link) fTextPanel(Transform parent, string language, PrivacyPolicyController controller)
    {
        var table = LanguageTable.fRead(language);
        string T(string key) => table.TryGetValue(key, out string text) ? text : Localizator.missing;
        var group = UiFactory.Group(parent, "Text " + language);
        UiFactory.Label(group.transform, "Header", T("privacy_txt_header"), UiStyle.HeadingSize, new Vector2(0, 170), new Vector2(960, 80));
        UiFactory.Label(group.transform, "Body", T("privacy_txt_body"), UiStyle.BodySize, new Vector2(0, 10), new Vector2(940, 220), wrap: true);
        var size = new Vector2(440, 88);
        UiFactory.Button(group.transform, "Link", T("privacy_btn_link"), new Vector2(-240, -205), controller.Link, size: size, icon: UiIcon.Arrow);
        UiFactory.Button(group.transform, "Accept", T("privacy_btn_accept"), new Vector2(240, -205), controller.Accept, UiStyle.primary, size, UiIcon.Check);
        // Over the panel, in the panel's language.
        var link = LinkFallbackWindow.fBuild(group.transform, T);
        group.SetActive(false);
        return (group, link);
    }
}
