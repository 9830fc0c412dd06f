using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Toolgun;

/// <summary>Stands a fresh spawn on the marker: a template whose origin is its middle would otherwise start
/// half inside the floor, and the physics would shoot it out (an explosive barrel can go off on landing).</summary>
public static class SpawnFooting
{
    /// <summary>Raises <paramref name="spawn"/> so that no solid collider of it reaches below
    /// <paramref name="ground"/>; a spawn that already stands on or above it is left where it is.</summary>
    public static void StandOn(SceneObject spawn, float ground)
    {
        var lowest = float.PositiveInfinity;
        foreach (var collider in spawn.GetAllInChildren<Collider>())
        {
            if (!collider.IsTrigger) lowest = MathF.Min(lowest, LowestPoint(collider));
        }
        if (!(lowest < ground)) return;
        spawn.Transform.Position += new Vector3(0f, ground - lowest, 0f);
    }

    /// <summary>The height of the lowest point of <paramref name="collider"/> in the world.</summary>
    public static float LowestPoint(Collider collider)
    {
        var t = collider.Transform;
        var scale = Vector3.Abs(t.LossyScale);
        switch (collider)
        {
            case SphereCollider sphere:
                return t.TransformPoint(sphere.Center).Y - sphere.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            case CapsuleCollider capsule:
                var axis = capsule.Direction switch { 0 => Vector3.UnitX, 2 => Vector3.UnitZ, _ => Vector3.UnitY };
                var radius = capsule.Radius * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
                var half = MathF.Max(0f, capsule.Height * 0.5f - capsule.Radius) * axis;
                return MathF.Min(t.TransformPoint(capsule.Center + half).Y, t.TransformPoint(capsule.Center - half).Y) - radius;
            case BoxCollider box:
                var lowest = float.PositiveInfinity;
                for (var corner = 0; corner < 8; corner++)
                {
                    var sign = new Vector3((corner & 1) == 0 ? -0.5f : 0.5f, (corner & 2) == 0 ? -0.5f : 0.5f, (corner & 4) == 0 ? -0.5f : 0.5f);
                    lowest = MathF.Min(lowest, t.TransformPoint(box.Center + sign * box.Size).Y);
                }
                return lowest;
            default:
                return t.Position.Y;
        }
    }
}
