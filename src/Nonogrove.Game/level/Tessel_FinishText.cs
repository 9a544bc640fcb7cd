using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;

namespace Nonogrove.Game.Level;

using Text = Nonogrove.Engine.Text;

/// <summary>The finish panel's header: "Level" and the level's number counted over all packs.</summary>
public sealed class Tessel_FinishText : Component
{
    public Text text;

    protected override void OnEnable()
    {
        var l = LVL.gate;
        int number = l.LevelSelect + l.PackSelect * l.LevelsInPack + 1;
        text ??= GetComponent<Text>();
        if (text != null) text.text = Localizator.fGetRegexText("finish_txt_header", "%s", number.ToString());
    }
}
