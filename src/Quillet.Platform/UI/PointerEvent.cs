using System.Numerics;

namespace Quillet.Platform.UI;

/// <summary>What a widget learns of a pointer (the mouse or one touch) in one event.</summary>
/// <param name="PointerId">-1 for the mouse, the touch's id otherwise.</param>
/// <param name="Position">Where the pointer is, in window pixels.</param>
/// <param name="Delta">How far it moved since the last event, in window pixels.</param>
/// <param name="PressPosition">Where it went down.</param>
/// <param name="Rect">The widget's rectangle in window pixels.</param>
/// <param name="Scale">Window pixels per reference pixel on the widget's canvas.</param>
public readonly record struct PointerEvent(int PointerId, Vector2 Position, Vector2 Delta, Vector2 PressPosition, UiRect Rect, float Scale);
