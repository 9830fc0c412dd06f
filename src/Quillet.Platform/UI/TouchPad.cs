using System.Numerics;
using Quillet.Platform.InputLayer;

namespace Quillet.Platform.UI;

/// <summary>An on-screen look pad: dragging over it drives "Mouse X" and "Mouse Y" as mouse motion would.</summary>
public sealed class TouchPad : Selectable
{
    /// <summary>Axis units per reference pixel dragged; the default matches the mouse.</summary>
    /// <value><see cref="Input.MouseSensitivity"/>.</value>
    public float Sensitivity = Input.MouseSensitivity;

    [NonSerialized] private Vector2 _motion;
    [NonSerialized] private bool _driving;

    internal override bool Draggable => true;

    internal override void PointerDown(in PointerEvent e) => _driving = true;

    internal override void Drag(in PointerEvent e) => _motion += e.Delta / MathF.Max(e.Scale, 1e-6f);

    // Each frame's motion becomes the next frame's axes; a still finger reads 0.
    internal override void PressedFrame()
    {
        if (!_driving) return;
        Input.SetVirtualAxis("Mouse X", _motion.X * Sensitivity);
        Input.SetVirtualAxis("Mouse Y", -_motion.Y * Sensitivity);
        _motion = Vector2.Zero;
    }

    internal override void PointerUp(in PointerEvent e)
    {
        if (PressCount <= 0) Release();
    }

    internal override void PressCancelled()
    {
        if (PressCount <= 0) Release();
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Release();

    private void Release()
    {
        _motion = Vector2.Zero;
        if (!_driving) return;
        _driving = false;
        Input.SetVirtualAxis("Mouse X", null);
        Input.SetVirtualAxis("Mouse Y", null);
    }
}
