using System.Numerics;
using Nonogrove.Engine;

namespace Nonogrove.Game.Map.Scenery;

/// <summary>One drawn piece of a world's scenery, how big it stands on the map and how it moves.</summary>
public sealed class ScenePiece
{
    public Sprite sprite;
    /// <summary>Size on the map, in map units.</summary>
    public Vector2 size;
    public SceneMotion motion;
    /// <summary>How often it is picked when the world is scattered with scenery.</summary>
    public float weight = 1;
    /// <summary>May be shown mirrored.</summary>
    public bool mirror = true;
    /// <summary>A part that moves on its own (a windmill's sails), shown over the piece at an offset (y up).</summary>
    public ScenePiece attached;
    public Vector2 attachedAt;

    public static ScenePiece Of(Sketch sketch, string name, SceneMotion motion = SceneMotion.None, float weight = 1, bool mirror = true) =>
        new() { sprite = sketch.ToSprite(name), size = sketch.size, motion = motion, weight = weight, mirror = mirror };

    /// <summary>Half the larger side: the room it needs around its centre.</summary>
    public float radius => Math.Max(size.X, size.Y) / 2;
}
