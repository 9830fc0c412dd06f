using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.UI;

/// <summary>Where a UI element sits within its parent's rectangle: anchors, pivot, position and size.</summary>
/// <remarks>
/// All values are in the parent's space with the origin at the top left and y growing down. The anchors
/// are fractions of the parent's rectangle; when both anchors coincide the element has the fixed size
/// <see cref="SizeDelta"/>, when they differ it stretches with the parent and <see cref="SizeDelta"/>
/// is added to the stretched size. <see cref="AnchoredPosition"/> moves the pivot away from the
/// anchor point, in reference pixels.
/// </remarks>
public sealed class RectTransform : Component
{
    /// <summary>The lower anchor (top-left corner of the anchor box), as a fraction of the parent.</summary>
    /// <value>(0.5, 0.5).</value>
    public Vector2 AnchorMin = new(0.5f, 0.5f);

    /// <summary>The upper anchor (bottom-right corner of the anchor box).</summary>
    /// <value>(0.5, 0.5).</value>
    public Vector2 AnchorMax = new(0.5f, 0.5f);

    /// <summary>The point of the element that <see cref="AnchoredPosition"/> places, as a fraction of its size.</summary>
    /// <value>(0.5, 0.5), the centre.</value>
    public Vector2 Pivot = new(0.5f, 0.5f);

    /// <summary>The pivot's offset from the anchor point, in reference pixels, +y down.</summary>
    public Vector2 AnchoredPosition;

    /// <summary>The size beyond the anchor box, in reference pixels; the whole size when the anchors meet.</summary>
    /// <value>100×100.</value>
    public Vector2 SizeDelta = new(100, 100);

    /// <summary>The rectangle in window pixels from the last layout; empty before the first.</summary>
    [NonSerialized] public UiRect ScreenRect;

    /// <summary>The rectangle in window pixels for a window of <paramref name="screen"/> pixels, after laying out
    /// the loaded canvases (layout groups and scrolling included); empty when the element is not shown.</summary>
    public UiRect GetScreenRect(Vector2 screen)
    {
        ScreenRect = default;
        UiRouter.Layout(screen);
        return ScreenRect;
    }

    /// <summary>Places the element at one anchor point with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Stretches the element over its parent, inset by the given margins in reference pixels.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>The rectangle this element takes within <paramref name="parent"/> (window pixels) at
    /// <paramref name="scale"/> window pixels per reference pixel.</summary>
    public UiRect Compute(UiRect parent, float scale)
    {
        var min = new Vector2(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y);
        var max = new Vector2(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y);
        var size = max - min + SizeDelta * scale;
        var pivotPoint = min + (max - min) * Pivot + AnchoredPosition * scale;
        var topLeft = pivotPoint - size * Pivot;
        return new UiRect(topLeft.X, topLeft.Y, MathF.Max(0, size.X), MathF.Max(0, size.Y));
    }
}
