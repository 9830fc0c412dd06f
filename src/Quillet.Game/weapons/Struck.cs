using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Weapons;

/// <summary>What a shot or a blast counts a struck collider against.</summary>
public static class Struck
{
    /// <summary>The struck collider's body if it has one, else the collider's own object.</summary>
    public static Transform Target(Collider collider) =>
        collider.AttachedRigidbody != null ? collider.AttachedRigidbody.Transform : collider.Transform;

    /// <summary>True when the collider or its body carries <paramref name="tag"/>.</summary>
    /// <remarks>A limb's hit zone can be a child collider of the limb's body, so either counts.</remarks>
    public static bool IsTagged(Collider collider, string tag) =>
        collider.CompareTag(tag) || Target(collider).SceneObject.CompareTag(tag);
}
