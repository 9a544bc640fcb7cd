using Nonogrove.Engine;
using Nonogrove.Game.Board;

namespace Nonogrove.Game.Level;

using Text = Nonogrove.Engine.Text;

/// <summary>A text that names the picture of the level being played each time it is shown.</summary>
public sealed class LevelTitleLabel : Component
{
    public Text text;

    protected override void OnEnable()
    {
        text ??= GetComponent<Text>();
        if (text != null) text.text = LevelTitle.fCurrent();
    }
}
