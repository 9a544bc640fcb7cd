using Nonogrove.Engine;

namespace Nonogrove.Game.Shell;

/// <summary>A little figure beside the options whose eyes open while the pointer is over it.</summary>
public sealed class GUI_Options_Wolf : Component
{
    public GameObject eyes;

    protected override void Start() => eyes?.SetActive(false);

    public override void OnPointerEnter() => eyes?.SetActive(true);

    public override void OnPointerExit() => eyes?.SetActive(false);
}
