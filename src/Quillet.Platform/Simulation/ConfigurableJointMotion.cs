namespace Quillet.Platform.Simulation;

/// <summary>What a configurable joint allows along or about one of its axes.</summary>
public enum ConfigurableJointMotion
{
    /// <summary>No movement.</summary>
    Locked,

    /// <summary>Movement within the axis's limit.</summary>
    Limited,

    /// <summary>Free movement.</summary>
    Free,
}
