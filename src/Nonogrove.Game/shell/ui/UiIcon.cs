namespace Nonogrove.Game.Shell.Ui;

/// <summary>
/// The code-drawn icons. Coin, star, heart and bulb are drawn in their own colours; the others are
/// white glyphs meant to be tinted (ink on paper, light on a coloured button).
/// </summary>
public enum UiIcon
{
    Coin, Star, Heart, Bulb,
    Lock, Gear, Arrow, Cross, Check, Pause, Home, Restart,
}
