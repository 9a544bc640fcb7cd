using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>Shows the running edition's logo in the interface language; without a record for the edition the image keeps its picture.</summary>
public sealed class LogoController : Component
{
    public UIImage logoImage;
    public Logo[] logotypes = Array.Empty<Logo>();

    protected override void Start()
    {
        var logo = logotypes.FirstOrDefault(l => l.platform == Status.platform);
        var picture = logo?.fFor(Status.language);
        if (picture != null && logoImage != null) logoImage.sprite = picture;
    }
}
