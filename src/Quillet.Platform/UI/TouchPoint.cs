using System.Numerics;

namespace Quillet.Platform.UI;

/// <summary>A finger on the screen: an id that stays the same while it touches, and its position in window pixels.</summary>
public readonly record struct TouchPoint(int Id, Vector2 Position);
