using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.UI;

namespace Quillet.Content.Weapons;

/// <summary>Shows the spread on the crosshair: the firearms scale the crosshair's object with their spread,
/// and this turns that scale into the size the interface draws it at.</summary>
public sealed class CrosshairSpread : Behaviour
{
    /// <summary>The crosshair's size at a scale of 1, in interface pixels.</summary>
    public Vector2 BaseSize = new(28, 28);

    /// <summary>The smallest and largest share of <see cref="BaseSize"/> shown.</summary>
    public Vector2 Range = new(0.6f, 2.4f);

    private RectTransform? _rect;

    /// <inheritdoc/>
    protected override void Awake() => _rect = Get<RectTransform>();

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (_rect == null) return;
        // Accurate weapons keep a readable crosshair; wide ones open it up.
        var share = Math.Clamp(0.6f + 0.4f * Transform.LocalScale.X, Range.X, Range.Y);
        _rect.SizeDelta = BaseSize * share;
    }
}
