using Quillet.Platform.Animation;
using Quillet.Platform.Engine;

namespace Quillet.Platform.UI;

/// <summary>Fades and slides an element and everything below it; a menu screen's "Open" clip animates it
/// through the "Alpha" and "SlideX" properties.</summary>
/// <remarks>A group faded out completely takes no pointer.</remarks>
public sealed class UiGroup : Behaviour, IAnimatedProperties
{
    /// <summary>The animated property that fades the group.</summary>
    public const string AlphaProperty = "Alpha";

    /// <summary>The animated property that slides the group sideways.</summary>
    public const string SlideProperty = "SlideX";

    /// <summary>Opacity of the group, 0 (hidden) to 1.</summary>
    public float Alpha = 1f;

    /// <summary>Sideways offset in reference pixels, + to the right.</summary>
    public float SlideX;

    /// <inheritdoc/>
    public float GetFloat(string property) => property switch
    {
        AlphaProperty => Alpha,
        SlideProperty => SlideX,
        _ => 0f,
    };

    /// <inheritdoc/>
    public void SetFloat(string property, float value)
    {
        if (!float.IsFinite(value)) return;
        switch (property)
        {
            case AlphaProperty: Alpha = Maths.Clamp01(value); break;
            case SlideProperty: SlideX = value; break;
        }
    }
}
