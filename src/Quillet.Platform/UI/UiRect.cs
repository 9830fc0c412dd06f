using System.Numerics;

namespace Quillet.Platform.UI;

/// <summary>A rectangle in window pixels, origin at the top left, y growing down.</summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    /// <summary>The right edge.</summary>
    public float Right => X + Width;

    /// <summary>The bottom edge.</summary>
    public float Bottom => Y + Height;

    /// <summary>The centre point.</summary>
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    /// <summary>True when the point lies inside (left and top edges included, right and bottom excluded).</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.X < Right && p.Y >= Y && p.Y < Bottom;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public UiRect Intersect(UiRect o)
    {
        var x = MathF.Max(X, o.X);
        var y = MathF.Max(Y, o.Y);
        var r = MathF.Min(Right, o.Right);
        var b = MathF.Min(Bottom, o.Bottom);
        return new UiRect(x, y, MathF.Max(0, r - x), MathF.Max(0, b - y));
    }

    /// <summary>The rectangle grown by <paramref name="amount"/> on every side (shrunk when negative).</summary>
    public UiRect Inflate(float amount) => new(X - amount, Y - amount, Width + 2 * amount, Height + 2 * amount);
}
