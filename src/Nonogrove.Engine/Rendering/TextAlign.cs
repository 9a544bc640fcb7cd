/*
 * Encodes alignment as row * 3 + column; Text.Emit relies on this order.
 */
namespace Nonogrove.Engine;

public enum TextAlign { UpperLeft, UpperCenter, UpperRight, MiddleLeft, Center, MiddleRight, LowerLeft, LowerCenter, LowerRight }
