namespace Nonogrove.Engine;

/// <summary>How a UI image is cut by its fill amount: from the left (bottom), or clockwise from the top.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }
