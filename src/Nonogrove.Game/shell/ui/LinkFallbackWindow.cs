using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Shell.Ui;

/// <summary>The small window of <see cref="LinkFallback"/>: what to do, the address, Copy and Close.</summary>
public static class LinkFallbackWindow
{
    /// <param name="text">The text of a key in the language the window is shown in.</param>
    public static LinkFallback fBuild(Transform parent, Func<string, string> text)
    {
        // The opener stays active to hear the browser's answer while its window is hidden.
        var opener = UiFactory.Group(parent, "LinkOpener");
        var link = opener.AddComponent<LinkFallback>();
        var window = UiFactory.Window(opener.transform, "LinkFallback", new Vector2(960, 420));
        var panel = window.transform.Find("Panel");
        link.window = window;
        UiFactory.Label(panel, "Header", text("link_txt_no_browser"), UiStyle.BodySize, new Vector2(0, 130), new Vector2(860, 90), wrap: true);
        var field = UiFactory.Panel(panel, "Address", new Vector2(860, 76), new Vector2(0, 25), UiStyle.paperDeep);
        link.address = UiFactory.Label(field.transform, "address", "", UiStyle.BodySize, Vector2.Zero, new Vector2(820, 60));
        var size = new Vector2(330, 84);
        UiFactory.Button(panel, "fCopy", text("link_btn_copy"), new Vector2(-190, -120), link.fCopy, size: size, icon: UiIcon.Check);
        UiFactory.Button(panel, "fClose", text("common_btn_close"), new Vector2(190, -120), link.fClose, UiStyle.primary, size);
        link.copied = UiFactory.Label(panel, "copied", text("link_txt_copied"), UiStyle.BodySize - 4, new Vector2(-190, -185), new Vector2(330, 36), UiStyle.accent).gameObject;
        link.copied.SetActive(false);
        window.SetActive(false);
        return link;
    }
}
