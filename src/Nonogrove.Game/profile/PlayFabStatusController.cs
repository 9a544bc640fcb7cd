/*
 * Polls the held session key on every update and rewrites the label only when the state differs
 * from the one last shown.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Services;

namespace Nonogrove.Game.Profile;

using Text = Nonogrove.Engine.Text;

/// <summary>Shows whether a backend session is held (never the ticket itself).</summary>
public sealed class PlayFabStatusController : Component
{
    public Text text;
    /// <summary>
    /// Null until the first write, so even a signed-out start fills the label.
    /// </summary>
    bool? shown;

    protected override void Update()
    {
        bool signedIn = PlayFabData.AuthKey != null;
        if (text == null || shown == signedIn) return;
        shown = signedIn;
        text.text = Localizator.fGetText(signedIn ? "cloud_txt_signed_in" : "cloud_txt_signed_out");
    }
}
