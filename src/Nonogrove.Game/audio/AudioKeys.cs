/*
 * Forwards short names to AudioKey members, holding no state, so a caller can hand one to
 * AudioManager.fPlaySound while lookup still runs on the enum value.
 */
namespace Nonogrove.Game.Audio;

/// <summary>The sound keys by the short names the game's code uses.</summary>
public static class AudioKeys
{
    /// <summary>
    /// The value returned prints as the enum member's name, so the replacement file for click is
    /// sound_click_btn.ogg, not click.ogg. Being a property and not a constant, it cannot serve as
    /// a case label.
    /// </summary>
    public static AudioKey click => AudioKey.sound_click_btn;
    public static AudioKey slider => AudioKey.options_sounds_slider;
    public static AudioKey items => AudioKey.sound_select_items;
    public static AudioKey fullbonus => AudioKey.game_sound_fullbonus;
    public static AudioKey filled => AudioKey.game_sound_filled_click;
    public static AudioKey hint => AudioKey.game_sound_hint;
    public static AudioKey crossedOut => AudioKey.game_sound_crossed_out;
    public static AudioKey errors => AudioKey.gui_sound_errors;
    public static AudioKey hintFly => AudioKey.gui_sound_hint_fly;
    /// <summary>
    /// Short names are not a plain trim of the member's: parsing "coinFly" as an AudioKey fails.
    /// </summary>
    public static AudioKey coinFly => AudioKey.game_sound_coins_fly;
    public static AudioKey livesNo => AudioKey.game_freemium_sound_lives_no;
    public static AudioKey levelWin => AudioKey.game_sound_level_win;
    public static AudioKey levelTransform => AudioKey.game_sound_level_transform;
    public static AudioKey trophies => AudioKey.achievements_sound_trophies;
    public static AudioKey star => AudioKey.achievements_sound_trophies_star;
    public static AudioKey card => AudioKey.minigame_sound_click_card;
    public static AudioKey dialogClick => AudioKey.dialog_subject_click;
    public static AudioKey dialogKey => AudioKey.dialog_key_click;
    public static AudioKey boosterBlick => AudioKey.booster_key_blick;
    public static AudioKey booskerBuble => AudioKey.booster_key_buble;
}
