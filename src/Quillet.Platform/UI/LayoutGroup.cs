using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.UI;

/// <summary>Places the active children of its object in a column, a row or a grid, ignoring their anchors.</summary>
/// <remarks>With <see cref="FitContent"/> the object's own height (width for a row) grows or shrinks to hold
/// the children, as a scrolling list's content needs.</remarks>
public sealed class LayoutGroup : Component
{
    /// <summary>Column, row or grid.</summary>
    public LayoutKind Kind;

    /// <summary>Space inside the edges, in reference pixels: left, top, right, bottom.</summary>
    public Vector4 Padding;

    /// <summary>Space between children (columns, rows), in reference pixels.</summary>
    /// <value>8×8.</value>
    public Vector2 Spacing = new(8, 8);

    /// <summary>For <see cref="LayoutKind.Grid"/>: the size of each cell, in reference pixels.</summary>
    /// <value>100×100.</value>
    public Vector2 CellSize = new(100, 100);

    /// <summary>Whether the object's size along the layout follows its children.</summary>
    /// <value>True.</value>
    public bool FitContent = true;

    /// <summary>Places <paramref name="children"/> inside <paramref name="rect"/>; inactive children get none.</summary>
    /// <returns>The rectangle of each child, and the extent of the content from the rectangle's top (left for a row).</returns>
    public (UiRect?[] Rects, float Extent) Arrange(UiRect rect, IReadOnlyList<Transform> children, float scale)
    {
        var rects = new UiRect?[children.Count];
        var left = rect.X + Padding.X * scale;
        var top = rect.Y + Padding.Y * scale;
        var width = MathF.Max(0, rect.Width - (Padding.X + Padding.Z) * scale);
        var height = MathF.Max(0, rect.Height - (Padding.Y + Padding.W) * scale);
        var gap = Spacing * scale;
        var cursor = 0f;
        var placed = 0;
        var columns = Kind == LayoutKind.Grid
            ? Math.Max(1, (int)MathF.Floor((width + gap.X) / MathF.Max(1, (CellSize.X * scale) + gap.X)))
            : 1;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.ActiveSelf) continue;
            var size = child.Get<RectTransform>() is { } rt ? rt.SizeDelta * scale : new Vector2(100, 100) * scale;
            switch (Kind)
            {
                case LayoutKind.Vertical:
                    if (placed > 0) cursor += gap.Y;
                    rects[i] = new UiRect(left, top + cursor, width, size.Y);
                    cursor += size.Y;
                    break;
                case LayoutKind.Horizontal:
                    if (placed > 0) cursor += gap.X;
                    rects[i] = new UiRect(left + cursor, top, size.X, height);
                    cursor += size.X;
                    break;
                default:
                    var cell = CellSize * scale;
                    var column = placed % columns;
                    var row = placed / columns;
                    rects[i] = new UiRect(left + column * (cell.X + gap.X), top + row * (cell.Y + gap.Y), cell.X, cell.Y);
                    cursor = (row + 1) * cell.Y + row * gap.Y;
                    break;
            }
            placed++;
        }
        var extent = Kind == LayoutKind.Horizontal
            ? (Padding.X + Padding.Z) * scale + cursor
            : (Padding.Y + Padding.W) * scale + cursor;
        return (rects, extent);
    }
}
