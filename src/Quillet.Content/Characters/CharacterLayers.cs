using Quillet.Platform.Simulation;

namespace Quillet.Content.Characters;

/// <summary>The layers of characters and their blood, and how they meet the rest of the world.</summary>
public static class CharacterLayers
{
    /// <summary>The limbs of characters.</summary>
    public const int Ragdoll = 11;

    /// <summary>Blood decals and pools: their colliders are there only for drops to land on.</summary>
    public const int Blood = 12;

    /// <summary>What a drop of blood can land on: anything but bodies and what rays ignore.</summary>
    public const int BleedMask = ~((1 << Ragdoll) | (1 << Layers.IgnoreRaycast));

    /// <summary>Names the layers and keeps blood out of every collision.</summary>
    public static void Apply()
    {
        Layers.SetName(Ragdoll, "Ragdoll");
        Layers.SetName(Blood, "Blood");
        for (var layer = 0; layer < Layers.Count; layer++) Physics.IgnoreLayerCollision(Blood, layer);
    }
}
