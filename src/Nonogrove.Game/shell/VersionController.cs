using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>The version line: "v. " and the application's version.</summary>
public sealed class VersionController : Component
{
    protected override void Start()
    {
        var text = GetComponent<Text>();
        if (text != null) text.text = "v. " + Application.version;
    }
}
