/*
 * On Start, turns Status.platform into a localisation key through fKeyFor, then either writes the
 * localised line into the text or deactivates the whole object.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Localization;

namespace Nonogrove.Game.Shell;

/// <summary>The distributor's credit line of the editions that carry one; hidden for every other edition.</summary>
public sealed class Copyright_Controller : Component
{
    public Text text;

    /// <summary>
    /// Matching is exact, case included; null means no credit line, as for "windows_taplo_premium",
    /// and makes Start hide the object.
    /// </summary>
    public static string fKeyFor(string platform) => platform switch
    {
        "windows_zentro_premium" => "copyrights_txt_zentro",
        "windows_lumio_premium" => "copyrights_txt_lumio",
        "windows_orvik_premium" => "copyrights_txt_orvik",
        _ => null,
    };

    protected override void Start()
    {
        text ??= GetComponent<Text>();
        string key = fKeyFor(Status.platform);
        if (key == null)
        {
            gameObject.SetActive(false);
            return;
        }
        if (text != null) text.text = Localizator.fGetText(key);
    }
}
