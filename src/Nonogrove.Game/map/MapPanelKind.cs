namespace Nonogrove.Game.Map;

/// <summary>The three looks of the map's button panel.</summary>
public enum MapPanelKind { Premium, Freemium, Mobile }
