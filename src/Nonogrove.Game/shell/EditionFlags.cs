namespace Nonogrove.Game.Shell;

/// <summary>The five rule switches an edition key stands for.</summary>
public readonly record struct EditionFlags(bool useLifes, bool isFreemium, bool isMobile, bool useTrophies, bool loadUrl);
