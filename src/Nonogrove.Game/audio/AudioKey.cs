/*
 * Identifies the entries of the effect table: AudioManager finds a sound by comparing keys, not by
 * using the number as an index.
 */
namespace Nonogrove.Game.Audio;

/// <summary>The game's sound-effect keys; the names are also the file names of replacement sounds.</summary>
public enum AudioKey
{
    /// <summary>
    /// The member's name becomes the file name, so renaming this one stops sound_click_btn.ogg from
    /// being picked up.
    /// </summary>
    sound_click_btn = 0,
    options_sounds_slider = 1,
    sound_select_items = 2,
    game_sound_fullbonus = 3,
    game_sound_filled_click = 4,
    game_sound_hint = 5,
    game_sound_crossed_out = 6,
    gui_sound_errors = 7,
    gui_sound_hint_fly = 8,
    game_sound_coins_fly = 9,
    game_freemium_sound_lives_no = 10,
    game_sound_level_win = 11,
    game_sound_level_transform = 12,
    achievements_sound_trophies = 13,
    achievements_sound_trophies_star = 14,
    minigame_sound_click_card = 15,
    dialog_subject_click = 16,
    dialog_key_click = 17,
    booster_key_blick = 18,
    booster_key_buble = 19,
}
