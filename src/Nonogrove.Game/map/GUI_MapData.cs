using Nonogrove.Engine;

namespace Nonogrove.Game.Map;

/// <summary>The map's shared references: its windows, the pictures of packs and level slots, the slot highlight colours.</summary>
public sealed class GUI_MapData : Component
{
    public GameObject LevelSelect, Options, LockWorld, LockPack, LockLevel, Vote, Send, NoLifes, Thanks, Shop, buttonPlay;
    public Sprite Close, LevelOpen, LevelClose, LevelStar, LevelNonStar, Transparent;
    public Color normalColor, hoveredColor;

    public static bool fShown(GameObject window) => window != null && !window.isDestroyed && window.activeSelf;

    /// <summary>A window that holds the map still: level select, the three locks, options, the rating prompt.</summary>
    public bool fAnyWindowShown =>
        fShown(LevelSelect) || fShown(LockWorld) || fShown(LockPack) || fShown(LockLevel)
        || fShown(Options) || fShown(Vote) || fShown(Send) || fShown(Thanks) || fShown(NoLifes) || fShown(Shop);

    public static void fSetShown(GameObject window, bool shown)
    {
        if (window != null && !window.isDestroyed) window.SetActive(shown);
    }
}
