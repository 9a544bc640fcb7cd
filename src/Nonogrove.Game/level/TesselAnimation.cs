using Nonogrove.Engine;

namespace Nonogrove.Game.Level;

/// <summary>Settings of the opening and closing shows; the rest comes with the finish sequence.</summary>
public class TesselAnimation : Component
{
    public List<SpriteRenderer> tesselShowedImages = new();
    public List<SpriteRenderer> tesselHidedImages = new();
    public List<Text> tesselNumbers = new();
}
