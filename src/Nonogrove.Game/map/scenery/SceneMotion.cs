namespace Nonogrove.Game.Map.Scenery;

/// <summary>The gentle life a scenery piece may have.</summary>
public enum SceneMotion { None, Bob, Sway, Twinkle, Drift, Spin }
