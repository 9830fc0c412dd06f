namespace Quillet.Content.Characters;

/// <summary>The form of a limb's collider or of a piece of its look.</summary>
public enum LimbForm
{
    /// <summary>A box of the given size.</summary>
    Box,

    /// <summary>A capsule along the standing pose's up axis: size X is its width, Y its length.</summary>
    Capsule,

    /// <summary>A sphere of diameter size X.</summary>
    Sphere,
}
