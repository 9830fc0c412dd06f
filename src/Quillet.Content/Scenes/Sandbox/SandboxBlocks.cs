using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Scenes.Sandbox;

/// <summary>Builds the sandbox's solid pieces: textured boxes with colliders, tiled by size so every
/// surface shows its texture at the same scale, from a small set of shared materials.</summary>
internal sealed class SandboxBlocks
{
    /// <summary>Grass for open ground.</summary>
    public readonly Material Grass = Lit("Grass", 0.05f);

    /// <summary>Concrete for paths, floors and platforms.</summary>
    public readonly Material Concrete = Lit("Concrete", 0.15f);

    /// <summary>Brick walls.</summary>
    public readonly Material Bricks = Lit("Bricks", 0.1f);

    /// <summary>Wooden floors, doors and planks.</summary>
    public readonly Material Wood = Lit("WoodPlanks", 0.3f);

    /// <summary>Metal for the tower, rails and frames.</summary>
    public readonly Material Metal = Lit("MetalPlate", 0.6f);

    /// <summary>Tiled floors.</summary>
    public readonly Material Tiles = Lit("Tiles", 0.45f);

    /// <summary>Cobbles for the plaza.</summary>
    public readonly Material Cobbles = Lit("Cobblestone", 0.2f);

    /// <summary>Sand and dirt.</summary>
    public readonly Material Sand = Lit("Sand", 0.05f);

    /// <summary>A box centred on <paramref name="at"/>, turned by <paramref name="rotation"/>; its texture
    /// repeats every 1 / <paramref name="texelsPerMetre"/> metres.</summary>
    public SceneObject Box(string name, Vector3 at, Vector3 size, Material material, float texelsPerMetre = 0.5f, Quaternion? rotation = null, Transform? parent = null)
    {
        var box = new SceneObject(name, parent);
        if (parent is null) box.Transform.SetPositionAndRotation(at, rotation ?? Quaternion.Identity);
        else
        {
            box.Transform.LocalPosition = at;
            box.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        }
        box.Transform.LocalScale = size;
        var renderer = box.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Cube);
            r.SharedMaterial = material;
        });
        var largest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        var across = size.X + size.Y + size.Z - largest - MathF.Min(size.X, MathF.Min(size.Y, size.Z));
        renderer.Material.MainTextureScale = new Vector2(largest, across) * texelsPerMetre;
        box.Add<BoxCollider>();
        return box;
    }

    /// <summary>A straight flight of solid steps going up along <paramref name="direction"/> (level),
    /// the first step's front edge centred on <paramref name="foot"/>.</summary>
    /// <returns>The point at the top of the flight, past its last step's front edge by one tread.</returns>
    public Vector3 Stairs(string name, Vector3 foot, Vector3 direction, int steps, float rise, float tread, float width, Material material)
    {
        var turn = Angles.LookRotation(direction, Vector3.UnitY);
        for (var i = 0; i < steps; i++)
        {
            var height = rise * (i + 1);
            var centre = foot + direction * (tread * i + tread / 2f) + Vector3.UnitY * (height / 2f);
            Box($"{name} {i + 1}", centre, new Vector3(width, height, tread), material, 0.5f, turn);
        }
        return foot + direction * (tread * steps) + Vector3.UnitY * (rise * steps);
    }

    /// <summary>A slab tilted up along <paramref name="direction"/> from <paramref name="foot"/> (on the
    /// ground) to <paramref name="height"/> over <paramref name="run"/> metres.</summary>
    public SceneObject Ramp(string name, Vector3 foot, Vector3 direction, float run, float height, float width, Material material)
    {
        const float thickness = 0.3f;
        var length = MathF.Sqrt(run * run + height * height);
        var angle = MathF.Atan2(height, run) * Angles.RadToDeg;
        var turn = Angles.LookRotation(direction, Vector3.UnitY) * Angles.Euler(-angle, 0, 0);
        // The slab's top face runs from the foot to the top; its centre sits half a thickness below that line.
        var centre = foot + direction * (run / 2f) + Vector3.UnitY * (height / 2f) - Vector3.Transform(Vector3.UnitY, turn) * (thickness / 2f);
        return Box(name, centre, new Vector3(width, thickness, length), material, 0.5f, turn);
    }

    private static Material Lit(string texture, float smoothness) =>
        LitMaterial.Textured("Sandbox " + texture, GameAssets.Textures.Get(texture), smoothness);
}
