using Nonogrove.Engine;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.Dialogues;

/// <summary>Greys the continue control while the story waits for the quest object or its item.</summary>
public sealed class Dialogues_NextLook : Component
{
    public Dialogues_Controller DC;
    GUI_ButtonState state;
    bool? shownEnabled;

    protected override void Awake() => state = GetComponent<GUI_ButtonState>();

    protected override void Update()
    {
        if (DC == null || state == null) return;
        bool enabled = !(DC.itemOpen || DC.itemActive);
        if (shownEnabled == enabled) return;
        shownEnabled = enabled;
        state.enable = enabled;
    }
}
