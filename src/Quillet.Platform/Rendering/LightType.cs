namespace Quillet.Platform.Rendering;

/// <summary>The shape of a light.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the light's forward, like the sun.</summary>
    Directional,

    /// <summary>From a point in every direction, fading to nothing at the range.</summary>
    Point,

    /// <summary>From a point in a cone along the light's forward, fading to nothing at the range.</summary>
    Spot,
}
