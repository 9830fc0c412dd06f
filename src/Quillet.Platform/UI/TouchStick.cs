using System.Numerics;
using Quillet.Platform.InputLayer;

namespace Quillet.Platform.UI;

/// <summary>An on-screen stick: dragging from its centre drives two axes from -1 to 1 ("Horizontal", "Vertical").</summary>
/// <remarks>Released, it hands the axes back to the keyboard.</remarks>
public sealed class TouchStick : Selectable
{
    /// <summary>The axis driven by sideways motion, right positive.</summary>
    public string HorizontalAxis = "Horizontal";

    /// <summary>The axis driven by up-down motion, up positive.</summary>
    public string VerticalAxis = "Vertical";

    /// <summary>Deflections below this fraction of the full throw read as 0.</summary>
    /// <value>0.1.</value>
    public float DeadZone = 0.1f;

    [NonSerialized] private Vector2 _value;
    [NonSerialized] private bool _driving;

    /// <summary>The stick's deflection, x right and y up, within the unit circle.</summary>
    public Vector2 Value => _value;

    internal override bool Draggable => true;

    internal override void PointerDown(in PointerEvent e) => Follow(e);

    internal override void Drag(in PointerEvent e) => Follow(e);

    internal override void PointerUp(in PointerEvent e) => Release();

    internal override void PressCancelled() => Release();

    /// <inheritdoc/>
    protected override void OnDisable() => Release();

    private void Follow(in PointerEvent e)
    {
        var radius = MathF.Max(1, MathF.Min(e.Rect.Width, e.Rect.Height) / 2);
        var v = (e.Position - e.Rect.Center) / radius;
        if (v.Length() > 1) v = Vector2.Normalize(v);
        if (v.Length() < DeadZone) v = Vector2.Zero;
        _value = new Vector2(v.X, -v.Y);
        _driving = true;
        Input.SetVirtualAxis(HorizontalAxis, _value.X);
        Input.SetVirtualAxis(VerticalAxis, _value.Y);
    }

    private void Release()
    {
        _value = Vector2.Zero;
        if (!_driving) return;
        _driving = false;
        Input.SetVirtualAxis(HorizontalAxis, null);
        Input.SetVirtualAxis(VerticalAxis, null);
    }
}
