/*
 * Maps each sound key to a recipe that builds a clip from synthesised notes, slides and noise.
 * Make looks up the recipe and runs it: the recipe opens an EffectSketch, chains layers onto its
 * single channel, and ends with Finish, which filters, trims and levels the result. Arpeggio
 * supplies a sketch already holding a run of notes, and LevelWin is a longer recipe written as a
 * method. Recipes share the instruments, while each run gets its own sketch.
 */
using Nonogrove.Engine;
using Nonogrove.Game.Audio.Synth;

namespace Nonogrove.Game.Audio.Sfx;

/// <summary>
/// The game's twenty sound effects, made in code: soft wooden taps for the interface, glassy
/// chimes for rewards, nothing sharp or loud, since the player hears some of them hundreds of times.
/// Pitches are MIDI numbers (72 = C5).
/// </summary>
public static class SoundEffects
{
    /// <summary>
    /// Pitch, held time and velocity come with each Play call, so one instance per timbre can serve
    /// many recipes. Changing a setting here changes each sound that uses it.
    /// </summary>
    static readonly Instrument Wood = new Marimba(0.25);
    static readonly Instrument ShortWood = new Marimba(0.12);
    static readonly Instrument LowWood = new Marimba(0.5);
    static readonly Instrument Chime = FmBell.Chime();
    static readonly Instrument Glass = FmBell.Glass();
    /// <summary>
    /// Ratio 2 keeps the overtones harmonic, unlike the 3.5 and 2.76 of Chime and Glass. Modulation
    /// fades with a 0.1 s time constant, faster than the tone: at pitch 95, about 1976 Hz, the 0.5
    /// s decay shortens to roughly 0.3 s.
    /// </summary>
    static readonly Instrument Coin = new FmBell(2, 1.5, 0.5, 0.1, 0.15);
    static readonly Instrument ElectricKeys = FmBell.ElectricPiano();
    static readonly Instrument Pluck = new PluckedString(1.6, 0.35);
    static readonly Instrument Warmth = new Pad(0.15, 0.8, 2.5);
    static readonly Instrument Bass = new SoftBass();

    /// <summary>
    /// The values are functions, so nothing is rendered until Make runs one. A sketch's length
    /// gains 0.8 s for the tail: the button click's 0.15 s gives a 0.95 s channel, and Finish trims
    /// the quiet end. Finish also scales the mix to its peak argument, so velocities and gains
    /// mainly set the balance between layers, while that last number sets the level. The clip name
    /// is passed separately from the dictionary key, so both must change together.
    /// </summary>
    static readonly Dictionary<AudioKey, Func<AudioClip>> Recipes = new()
    {
        [AudioKey.sound_click_btn] = () => new EffectSketch(0.15, 0.08)
            .Note(Wood, 0, 0.06, 88, 0.7f).Note(ShortWood, 0, 0.04, 76, 0.3f)
            .Finish(nameof(AudioKey.sound_click_btn), 0.5f),
        [AudioKey.options_sounds_slider] = () => new EffectSketch(0.5)
            .Note(Glass, 0, 0.25, 81, 0.7f).Note(Wood, 0, 0.05, 81, 0.3f)
            .Finish(nameof(AudioKey.options_sounds_slider), 0.55f),
        [AudioKey.sound_select_items] = () => new EffectSketch(0.1, 0.05)
            .Note(ShortWood, 0, 0.04, 95, 0.5f)
            .Finish(nameof(AudioKey.sound_select_items), 0.28f),
        [AudioKey.game_sound_fullbonus] = () => Arpeggio(new double[] { 84, 88, 91, 96 }, 0.07, Chime, 0.8f)
            .Note(Glass, 0.3, 0.4, 100, 0.5f).Note(Warmth, 0, 0.5, 72, 0.4f)
            .Finish(nameof(AudioKey.game_sound_fullbonus), 0.6f),
        [AudioKey.game_sound_filled_click] = () => new EffectSketch(0.12, 0.05)
            .Slide(new Glide(GlideShape.Sine, 560, 320, new Adsr(0.002, 0.03, 0, 0.02)), 0, 0.05, 0.8f, 2)
            .Note(ShortWood, 0, 0.04, 76, 0.45f)
            .Finish(nameof(AudioKey.game_sound_filled_click), 0.5f),
        [AudioKey.game_sound_hint] = () => new EffectSketch(0.7, 0.25)
            .Note(Chime, 0, 0.3, 79, 0.7f).Note(Chime, 0.12, 0.5, 86, 0.8f)
            .Finish(nameof(AudioKey.game_sound_hint), 0.55f),
        [AudioKey.game_sound_crossed_out] = () => new EffectSketch(0.1, 0.05)
            .Noise(new NoiseSweep(2600, 1300, 2, new Adsr(0.005, 0.02, 0.3, 0.03)), 0, 0.04, 1)
            .Note(ShortWood, 0, 0.03, 84, 0.3f)
            .Finish(nameof(AudioKey.game_sound_crossed_out), 0.38f),
        [AudioKey.gui_sound_errors] = () => new EffectSketch(0.4, 0.1)
            .Note(LowWood, 0, 0.1, 57, 0.9f).Note(LowWood, 0.13, 0.15, 53, 0.9f)
            // A pure sliding tone under the two knocks: a brighter wave buzzed against them.
            .Slide(new Glide(GlideShape.Sine, 220, 175, new Adsr(0.02, 0.1, 0.4, 0.08)), 0, 0.22, 0.3f)
            .Finish(nameof(AudioKey.gui_sound_errors), 0.45f),
        [AudioKey.gui_sound_hint_fly] = () => new EffectSketch(0.6, 0.25)
            .Noise(new NoiseSweep(400, 3200, 1.2, new Adsr(0.15, 0.2, 0.5, 0.2)), 0, 0.25, 1.4f)
            .Note(Glass, 0.32, 0.3, 93, 0.6f)
            .Finish(nameof(AudioKey.gui_sound_hint_fly), 0.5f),
        [AudioKey.game_sound_coins_fly] = () => new EffectSketch(0.4, 0.15)
            .Note(Coin, 0, 0.06, 95, 0.8f).Note(Coin, 0.06, 0.3, 100, 0.9f)
            .Finish(nameof(AudioKey.game_sound_coins_fly), 0.5f),
        [AudioKey.game_freemium_sound_lives_no] = () => Arpeggio(new double[] { 76, 72, 69 }, 0.22, Pluck, 0.7f, 0.25f)
            .Note(Warmth, 0.4, 0.9, 57, 0.6f).Note(Warmth, 0.4, 0.9, 60, 0.5f).Note(Warmth, 0.4, 0.9, 64, 0.5f)
            .Note(Pluck, 0.44, 1, 64, 0.5f)
            .Finish(nameof(AudioKey.game_freemium_sound_lives_no), 0.6f),
        [AudioKey.game_sound_level_win] = () => LevelWin(),
        [AudioKey.game_sound_level_transform] = () => Arpeggio(new double[] { 84, 86, 88, 91, 93, 96 }, 0.05, Glass, 0.6f, 0.3f)
            .Note(Warmth, 0, 0.9, 72, 0.5f).Note(Warmth, 0, 0.9, 79, 0.4f).Note(Chime, 0.3, 0.6, 84, 0.5f)
            .Noise(new NoiseSweep(1500, 6000, 1, new Adsr(0.3, 0.3, 0.4, 0.3)), 0, 0.4, 0.3f)
            .Finish(nameof(AudioKey.game_sound_level_transform), 0.6f),
        [AudioKey.achievements_sound_trophies] = () => Arpeggio(new double[] { 79, 84, 88 }, 0.1, Chime, 0.75f, 0.25f)
            .Note(Wood, 0, 0.1, 79, 0.4f).Note(Wood, 0.1, 0.1, 84, 0.4f).Note(Wood, 0.2, 0.1, 88, 0.4f)
            .Note(Chime, 0.3, 0.6, 91, 0.9f).Note(ElectricKeys, 0.3, 0.6, 76, 0.5f).Note(ElectricKeys, 0.3, 0.6, 72, 0.5f)
            .Finish(nameof(AudioKey.achievements_sound_trophies), 0.65f),
        [AudioKey.achievements_sound_trophies_star] = () => new EffectSketch(0.8, 0.25)
            .Note(Chime, 0, 0.4, 88, 0.85f).Note(Glass, 0.03, 0.3, 95, 0.5f)
            .Noise(new NoiseSweep(5000, 9000, 2, new Adsr(0.01, 0.08, 0.1, 0.1)), 0.02, 0.1, 0.15f)
            .Finish(nameof(AudioKey.achievements_sound_trophies_star), 0.6f),
        [AudioKey.minigame_sound_click_card] = () => new EffectSketch(0.12, 0.05)
            .Noise(new NoiseSweep(1200, 3600, 1.5, new Adsr(0.01, 0.02, 0.3, 0.03)), 0, 0.04, 1)
            .Note(ShortWood, 0.02, 0.03, 79, 0.35f)
            .Finish(nameof(AudioKey.minigame_sound_click_card), 0.42f),
        [AudioKey.dialog_subject_click] = () => new EffectSketch(0.4, 0.15)
            .Note(Pluck, 0, 0.1, 81, 0.7f).Note(Pluck, 0.08, 0.25, 88, 0.75f)
            .Finish(nameof(AudioKey.dialog_subject_click), 0.5f),
        [AudioKey.dialog_key_click] = () => new EffectSketch(0.6, 0.2)
            .Note(ShortWood, 0, 0.03, 96, 0.6f).Note(ShortWood, 0.07, 0.03, 91, 0.6f)
            .Note(Chime, 0.16, 0.4, 84, 0.7f).Note(Chime, 0.16, 0.4, 91, 0.5f)
            .Finish(nameof(AudioKey.dialog_key_click), 0.55f),
        [AudioKey.booster_key_blick] = () => new EffectSketch(0.4, 0.2)
            .Note(Glass, 0, 0.2, 93, 0.7f).Note(Glass, 0.04, 0.2, 100, 0.35f)
            .Finish(nameof(AudioKey.booster_key_blick), 0.45f),
        [AudioKey.booster_key_buble] = () => new EffectSketch(0.2, 0.1)
            .Slide(new Glide(GlideShape.Sine, 300, 900, new Adsr(0.004, 0.05, 0.3, 0.03)), 0, 0.07, 1, 2)
            .Slide(new Glide(GlideShape.Sine, 450, 1200, new Adsr(0.004, 0.04, 0.3, 0.03)), 0.08, 0.05, 0.6f, 2)
            .Finish(nameof(AudioKey.booster_key_buble), 0.5f),
    };

    /// <summary>Every key that has a recipe.</summary>
    public static IEnumerable<AudioKey> Keys => Recipes.Keys.OrderBy(k => k);

    /// <summary>
    /// Renders afresh on each call, with nothing cached here. A key without a recipe throws
    /// KeyNotFoundException.
    /// </summary>
    public static AudioClip Make(AudioKey key) => Recipes[key]();

    /// <summary>
    /// Returns the sketch unfinished, so a recipe can layer more on the same timeline before
    /// calling Finish.
    /// </summary>
    static EffectSketch Arpeggio(double[] pitches, double spacing, Instrument instrument, float velocity, float room = 0.2f)
    {
        // The extra second leaves room for the last note's longer hold and for added layers: four
        // notes 0.07 s apart give 1.28 s, before the sketch adds its tail.
        var sketch = new EffectSketch(pitches.Length * spacing + 1, room);
        // Each note is held for one and a half spacings, overlapping the next by half, and the
        // last is held 0.4 s longer. Four notes 0.07 s apart start at 0, 0.07, 0.14 and 0.21, held
        // 0.105 s, the last 0.505 s.
        for (int i = 0; i < pitches.Length; i++)
            sketch.Note(instrument, i * spacing, spacing * 1.5 + (i == pitches.Length - 1 ? 0.4 : 0), pitches[i], velocity);
        return sketch;
    }

    // Rising C major arpeggio that blooms into a held chord over a soft bass.
    static AudioClip LevelWin()
    {
        // The chimes share the first three starts and sound an octave above the plucked notes: 84,
        // 88 and 91 over 72, 76 and 79.
        var sketch = Arpeggio(new double[] { 72, 76, 79, 84 }, 0.12, Pluck, 0.8f, 0.3f)
            .Note(Chime, 0, 0.2, 84, 0.4f).Note(Chime, 0.12, 0.2, 88, 0.45f).Note(Chime, 0.24, 0.2, 91, 0.5f);
        // The chord lands at 0.48 s, four spacings of 0.12, where a fifth plucked note would fall;
        // a new spacing means moving these starts too. Note changes the sketch itself, so its
        // return value can be dropped.
        foreach (double pitch in new double[] { 60, 64, 67, 72 }) sketch.Note(Warmth, 0.48, 1.3, pitch, 0.55f);
        sketch.Note(Chime, 0.48, 1.2, 96, 0.7f).Note(ElectricKeys, 0.48, 1.2, 76, 0.6f).Note(ElectricKeys, 0.48, 1.2, 79, 0.6f).Note(Bass, 0.48, 1.2, 48, 0.7f);
        // 0.72 is the highest peak among the recipes, against 0.28 for selecting items.
        return sketch.Finish(nameof(AudioKey.game_sound_level_win), 0.72f);
    }
}
