using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// Opens a web address with the system's browser; when none takes it, shows the address in a small
/// window with a copy button so the player can open it themselves.
/// </summary>
public sealed class LinkFallback : Component
{
    public GameObject window;
    public Text address;
    /// <summary>"Copied", shown once the copy button was pressed.</summary>
    public GameObject copied;

    Task<bool> opening;
    string asked;

    public bool isShown => window != null && !window.isDestroyed && window.activeSelf;

    public void fOpen(string url)
    {
        asked = url;
        opening = Application.TryOpenURL(url);
    }

    protected override void Update()
    {
        // The browser answers off the main thread; the window opens here, on a frame.
        if (opening == null || !opening.IsCompleted) return;
        bool opened = opening.IsCompletedSuccessfully && opening.Result;
        opening = null;
        if (!opened) fShow(asked);
    }

    public void fShow(string url)
    {
        if (address != null) address.text = url;
        copied?.SetActive(false);
        window?.SetActive(true);
    }

    public void fCopy()
    {
        Application.CopyToClipboard(address?.text ?? asked);
        copied?.SetActive(true);
    }

    public void fClose() => window?.SetActive(false);
}
