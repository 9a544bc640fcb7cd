using Nonogrove.Engine;

namespace Nonogrove.Game.Dialogues;

/// <summary>A pressable thing in a dialogue: the quest object ("Open") or its item ("UseItem").</summary>
public sealed class Dialogues_Button : Component
{
    public Dialogues_Controller DC;
    /// <summary>"Open" or "UseItem"; any other value does nothing.</summary>
    public string signature;

    public override void OnPointerClick(int button)
    {
        if (button == 0) DC?.fClick(signature);
    }
}
