using System.Numerics;

namespace Nonogrove.Game.Map.Scenery;

/// <summary>A scenery piece at its place on the map (centre, map units).</summary>
public readonly record struct Placement(ScenePiece piece, Vector2 at, bool mirrored);
