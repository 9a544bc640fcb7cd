namespace Nonogrove.Game.Map;

/// <summary>The pictures on the map's buttons.</summary>
public enum MapIcon { Home, Shop, Trophy, Tutorial, Gear, Up, Down, Play, Close }
