using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Maps;

/// <summary>Builds a "Cube" record into a block in three steps (shape, surface, properties), for the map
/// builder, which spends a frame on each, and for mods' structures, built at once.</summary>
public static class MapBlocks
{
    /// <summary>A unit cube with its renderer and box collider, placed, turned and scaled as the record says.</summary>
    public static SceneObject Shape(CubeRecord cube, Transform? parent = null)
    {
        var block = new SceneObject(cube.FileName is { Length: > 4 } file ? file[..^4] : "Cube", parent);
        block.Add<MeshRenderer>(r => r.Mesh = Mesh.Primitive(PrimitiveType.Cube));
        block.Add<BoxCollider>();
        block.Transform.LocalPosition = cube.Position;
        block.Transform.LocalRotation = Angles.Euler(cube.Rotation);
        block.Transform.LocalScale = CubeLimits.ScaleInUse(cube.Scale);
        return block;
    }

    /// <summary>Gives the block its copy of <paramref name="material"/> showing <paramref name="texture"/>, or the
    /// material's own texture when there is none.</summary>
    public static void Surface(SceneObject block, Material? material, Texture2D? texture)
    {
        var renderer = block.Get<MeshRenderer>()!;
        renderer.SharedMaterial = material;
        if (texture is not null) renderer.Material.MainTexture = texture;
    }

    /// <summary>Tiling, smoothness, metalness, and whether it is drawn, solid and physical.</summary>
    public static void Properties(SceneObject block, CubeRecord cube)
    {
        var renderer = block.Get<MeshRenderer>()!;
        var material = renderer.Material;
        material.MainTextureScale = cube.Tiling;
        material.SetFloat("_Smoothness", cube.Smoothness);
        material.SetFloat("_Metallic", cube.Metallic);
        renderer.Enabled = cube.Visible;
        block.Get<BoxCollider>()!.Enabled = cube.Solid;
        if (cube.Physical) block.Add<Rigidbody>(b => b.Mass = CubeLimits.MassInUse(cube));
    }

    /// <summary>The texture a surface name names: the last of <paramref name="named"/> with exactly that name,
    /// else the first of <paramref name="palette"/>, else a mod's texture; none keeps the base texture.</summary>
    public static Texture2D? TextureFor(string? surface, IEnumerable<Texture2D> named, IEnumerable<Texture2D> palette, Mods.ModTextures mods)
    {
        if (surface is null) return null;
        Texture2D? found = null;
        foreach (var texture in named)
            if (string.Equals(texture.Name, surface, StringComparison.Ordinal)) found = texture;
        if (found is not null) return found;
        foreach (var texture in palette)
            if (texture is not null && string.Equals(texture.Name, surface, StringComparison.Ordinal)) return texture;
        return mods.Find(surface);
    }
}
