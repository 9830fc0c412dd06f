using System.Numerics;

namespace Quillet.Platform.UI;

/// <summary>A viewport onto taller (or wider) content: the wheel and dragging scroll it, clamped to the content.</summary>
/// <remarks>Children are clipped to the list's rectangle. The content is usually a child with a
/// <see cref="LayoutGroup"/>; a press on a button in the list that turns into a drag scrolls instead of clicking.</remarks>
public sealed class ScrollList : Selectable
{
    /// <summary>The scrolled content, a child of the list.</summary>
    public RectTransform? Content;

    /// <summary>Whether the list scrolls up and down.</summary>
    /// <value>True.</value>
    public bool Vertical = true;

    /// <summary>Whether the list scrolls sideways.</summary>
    public bool Horizontal;

    /// <summary>Reference pixels per wheel notch.</summary>
    /// <value>60.</value>
    public float WheelStep = 60;

    [NonSerialized] private Vector2 _position;
    [NonSerialized] private Vector2 _maxPosition;
    [NonSerialized] private Vector2 _viewport = Vector2.One;
    [NonSerialized] private Vector2 _content = Vector2.One;

    /// <summary>How far the content is scrolled, in reference pixels from its start; kept between 0 and
    /// <see cref="MaxPosition"/>.</summary>
    public Vector2 Position
    {
        get => _position;
        set => _position = Vector2.Clamp(new Vector2(Horizontal ? value.X : 0, Vertical ? value.Y : 0), Vector2.Zero, _maxPosition);
    }

    /// <summary>The furthest the content can scroll, from the last layout.</summary>
    public Vector2 MaxPosition => _maxPosition;

    /// <summary>The shown part of the content as a fraction of it, and where it starts (for a scroll bar).</summary>
    public (float Start, float Length) VerticalThumb =>
        _content.Y <= _viewport.Y ? (0f, 1f) : (_position.Y / _content.Y, _viewport.Y / _content.Y);

    /// <summary>Scrolls by wheel notches; positive scrolls towards the start.</summary>
    public void Scroll(float notches) => Position -= new Vector2(Horizontal && !Vertical ? notches * WheelStep : 0, notches * WheelStep);

    internal override bool Draggable => true;

    internal override void Drag(in PointerEvent e) => Position -= e.Delta / MathF.Max(e.Scale, 1e-6f);

    /// <summary>Takes the sizes of the last layout, in reference pixels, and keeps the position within them.</summary>
    internal void SetExtents(Vector2 viewport, Vector2 content)
    {
        _viewport = viewport;
        _content = content;
        _maxPosition = Vector2.Max(Vector2.Zero, content - viewport);
        Position = _position;
    }
}
