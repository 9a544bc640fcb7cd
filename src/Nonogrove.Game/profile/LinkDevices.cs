using Nonogrove.Engine;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Services;

namespace Nonogrove.Game.Profile;

using Text = Nonogrove.Engine.Text;

/// <summary>
/// Moving the account to another machine. Opened here, the window shows a one-time code for the
/// other machine (single use, 10 minutes). A code typed in from the other machine binds this
/// install to that account: it gets a secret of its own, signs in again and reads that account's
/// saved game. Digits come from the on-screen pad or the keyboard.
/// </summary>
public sealed class LinkDevices : Component
{
    public const int CodeLength = 10;

    public GameObject window;
    /// <summary>Closed after a link, so the choice between the two copies is in view.</summary>
    public Shell.GUI_Option options;
    public Text myCode, typedCode, status;
    public string typed = "";
    bool waiting;

    public bool fIsShown => window != null && !window.isDestroyed && window.activeSelf;

    public void fLinkShow(bool value)
    {
        window?.SetActive(value);
        if (!value) return;
        typed = "";
        fShowTyped();
        fStatus("");
        myCode.text = Localizator.fGetText("link_txt_wait");
        var client = BackendClient.shared;
        if (client == null || PlayFabData.AuthKey == null)
        {
            myCode.text = "—";
            fStatus("link_txt_offline");
            return;
        }
        client.NewLinkCode(answer =>
        {
            var code = answer.ok ? answer.Read<BackendLinkCode>() : null;
            if (code?.code == null)
            {
                myCode.text = "—";
                fStatus("link_txt_offline");
                Log.Warning("No link code: " + answer);
                return;
            }
            myCode.text = fGroup(code.code);
        });
    }

    public void fLinkDigit(int digit)
    {
        if (waiting || typed.Length >= CodeLength || digit is < 0 or > 9) return;
        typed += (char)('0' + digit);
        fShowTyped();
    }

    public void fLinkErase()
    {
        if (waiting || typed.Length == 0) return;
        typed = typed[..^1];
        fShowTyped();
    }

    /// <summary>Binds this install to the account of the typed code.</summary>
    public void fLink()
    {
        var client = BackendClient.shared;
        if (waiting || typed.Length != CodeLength) return;
        if (client == null) { fStatus("link_txt_offline"); return; }
        waiting = true;
        fStatus("link_txt_wait");
        string secret = DeploymentSettings.fNewSecret(16);
        client.Link(typed, secret, answer =>
        {
            var account = answer.ok ? answer.Read<BackendAccount>() : null;
            if (account?.userName == null)
            {
                waiting = false;
                fStatus(answer.status == 404 ? "link_txt_refused" : "link_txt_offline");
                Log.Warning("Link code not accepted: " + answer);
                return;
            }
            BackendIdentity.fAdopt(account.userName, secret);
            Log.Info("This install is linked to another account");
            var cloud = PlayServiceController.gate;
            if (cloud == null) { waiting = false; fStatus("link_txt_linked"); return; }
            cloud.fSignInAgain(success =>
            {
                waiting = false;
                fStatus(success ? "link_txt_linked" : "link_txt_offline");
                if (!success) return;
                window?.SetActive(false);
                options?.fOK();
            });
        });
    }

    protected override void Update()
    {
        if (!fIsShown) return;
        for (int d = 0; d <= 9; d++)
            if (Input.GetKeyDown(KeyCode.Alpha0 + d) || Input.GetKeyDown(KeyCode.Keypad0 + d)) fLinkDigit(d);
        if (Input.GetKeyDown(KeyCode.Backspace)) fLinkErase();
        if (Input.GetKeyDown(KeyCode.Enter)) fLink();
    }

    void fShowTyped()
    {
        if (typedCode != null) typedCode.text = fGroup(typed.PadRight(CodeLength, '·'));
    }

    void fStatus(string key)
    {
        if (status != null) status.text = key == "" ? "" : Localizator.fGetText(key);
    }

    /// <summary>"12345-67890": easier to read out and type.</summary>
    static string fGroup(string code) => code.Length == CodeLength ? code[..5] + "-" + code[5..] : code;
}
