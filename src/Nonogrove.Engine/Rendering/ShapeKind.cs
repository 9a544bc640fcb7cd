/*
 * Selects whether ShapeRenderer emits a plain rectangle, rounded rectangle or line.
 */
namespace Nonogrove.Engine;

public enum ShapeKind { Rect, RoundedRect, Line }
