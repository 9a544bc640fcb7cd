/*
 * Resolves an edition key to its rule switches through one fixed dictionary, where keys with the
 * same rules share a preset.
 */
namespace Nonogrove.Game.Shell;

/// <summary>Edition keys and their flags; keys are matched exactly, unknown keys switch everything off.</summary>
public static class EditionTable
{
    /// <summary>
    /// Arguments run useLifes, isFreemium, isMobile, useTrophies, loadUrl; all are bool, so a
    /// swapped pair still compiles.
    /// </summary>
    private static readonly EditionFlags DesktopStore = new(false, false, false, true, false);
    private static readonly EditionFlags DesktopPlain = new(false, false, false, false, false);
    private static readonly EditionFlags DesktopWithLink = new(false, false, false, true, true);
    private static readonly EditionFlags DesktopFreemium = new(false, true, false, true, false);
    private static readonly EditionFlags PhoneFreemium = new(true, true, true, true, false);
    /// <summary>
    /// Differs from PhoneFreemium only in useLifes; isFreemium stays true here.
    /// </summary>
    private static readonly EditionFlags PhonePaymium = new(false, true, true, true, false);
    private static readonly EditionFlags PhonePremium = new(false, false, true, true, false);

    /// <summary>
    /// Must stay below the presets: static fields initialise in textual order, so placed above them
    /// it would copy all-false values.
    /// </summary>
    private static readonly Dictionary<string, EditionFlags> Flags = new(StringComparer.Ordinal)
    {
        ["windows_vantrel_premium"] = DesktopStore,
        ["mac_vantrel_premium"] = DesktopStore,
        ["linux_vantrel_premium"] = DesktopStore,
        ["windows_quibb_premium"] = DesktopPlain,
        ["mac_quibb_premium"] = DesktopPlain,
        ["windows_zentro_premium"] = DesktopWithLink,
        ["windows_lumio_premium"] = DesktopWithLink,
        ["windows_orvik_premium"] = DesktopWithLink,
        ["windows_taplo_premium"] = DesktopWithLink,
        ["windows_wendu_premium"] = DesktopWithLink,
        ["mac_appstore_freemium"] = DesktopFreemium,
        ["appstore_freemium"] = PhoneFreemium,
        ["googleplay_freemium"] = PhoneFreemium,
        ["appstore_paymium"] = PhonePaymium,
        ["googleplay_paymium"] = PhonePaymium,
        ["amazonappstore_premium"] = PhonePremium,
    };

    public static IEnumerable<string> Keys => Flags.Keys;

    /// <summary>
    /// Null is tested first because TryGetValue throws on it. An unknown key yields the same
    /// all-false value as DesktopPlain, so callers cannot tell them apart.
    /// </summary>
    public static EditionFlags Lookup(string key) =>
        key != null && Flags.TryGetValue(key, out var flags) ? flags : default;
}
