using Nonogrove.Engine;
using Nonogrove.Game.Board;
using Nonogrove.Game.Localization;
using Nonogrove.Game.Shell;

namespace Nonogrove.Game.MiniGame;

/// <summary>
/// The mini game's windows: the rules (shown by themselves before the first mini game ever), the
/// pause menu (also opened when the game loses focus) and its two confirmations, to play again and
/// to leave for the map. The cards wait while the rules or the menu are open.
/// </summary>
public sealed class MiniGame_MenuPause : Component
{
    public GameObject menu, replay, toMap, rules;
    public Text rulesText;
    public string defaultTextKey = "minigame_txt_rules";
    /// <summary>The rules of the very last mini game say so.</summary>
    public string finishTextKey = "minigame_txt_rules_last";

    protected override void Start()
    {
        var lvl = LVL.gate;
        if (rulesText != null)
            rulesText.text = Localizator.fGetText(lvl.PackCount == lvl.PackSelect + 1 ? finishTextKey : defaultTextKey);
        if (!lvl.MiniGame.Any(played => played)) fShowRules(true);
    }

    public void fShowRules(bool b)
    {
        rules?.SetActive(b);
        fFollowWindows();
    }

    public void fShowMenu(bool b)
    {
        menu?.SetActive(b);
        fFollowWindows();
    }

    public void fShowReplay(bool b) => replay?.SetActive(b);

    public void fShowToMap(bool b) => toMap?.SetActive(b);

    public void fReplay()
    {
        Status.onPause = false;
        SceneManager.fLoadScene(Scenes.miniGame);
    }

    public void fToMap()
    {
        Status.onPause = false;
        SceneManager.fLoadScene(Scenes.map);
    }

    public override void OnApplicationFocus(bool focused)
    {
        if (!focused) fShowMenu(true);
    }

    /// <summary>
    /// Paused while either window is open: closing the menu over the rules (opened by a focus loss
    /// before the first game) must not let the cards turn behind the rules still shown.
    /// </summary>
    void fFollowWindows() => Status.onPause = IsShown(rules) || IsShown(menu);

    static bool IsShown(GameObject window) => window != null && window.activeSelf;
}
