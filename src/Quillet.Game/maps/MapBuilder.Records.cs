using Quillet.Game.Mods;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Maps;

public sealed partial class MapBuilder
{
    private ModTextures? _modTextures;

    private void ApplyRoot(MapRecord? record)
    {
        switch (record)
        {
            case SpawnRecord spawn when SpawnObject != null:
                SpawnObject.Transform.Position = spawn.Position;
                SpawnObject.Transform.Rotation = Angles.Euler(spawn.Rotation);
                break;
            case PropertiesRecord properties:
                ApplyProperties(properties);
                break;
        }
    }

    private void ApplyProperties(PropertiesRecord p)
    {
        Physics.Gravity = p.Gravity;
        var level = (byte)MathF.Round(Math.Clamp(p.AmbientLight, 0f, 1f) * 255f);
        RenderSettings.AmbientLight = new Color32(level, level, level, 255);
        // A light cannot shine negatively; a scene without a sun has no intensity to set.
        if (RenderSettings.Sun != null) RenderSettings.Sun.Intensity = MathF.Max(0f, p.SunIntensity);
        if (p.SkyIndex < 0 || p.SkyIndex >= Skyboxes.Length || Skyboxes[p.SkyIndex] is not { } sky)
        {
            Log.Write($"Sky {p.SkyIndex} is not one of the {Skyboxes.Length} skies; the sky stays as it is");
            return;
        }
        RenderSettings.Skybox = sky;
        sky.SetFloat("_Exposure", p.SkyExposure);
    }

    private SceneObject CreateBlock(CubeRecord cube)
    {
        var block = new SceneObject(cube.FileName is { Length: > 4 } file ? file[..^4] : "Cube");
        block.Add<MeshRenderer>(r => r.Mesh = Mesh.Primitive(PrimitiveType.Cube));
        block.Add<BoxCollider>();
        block.Transform.Position = cube.Position;
        block.Transform.Rotation = Angles.Euler(cube.Rotation);
        block.Transform.LocalScale = CubeLimits.ScaleInUse(cube.Scale);
        return block;
    }

    private void ApplySurface(SceneObject block, CubeRecord cube)
    {
        var renderer = block.Get<MeshRenderer>()!;
        renderer.SharedMaterial = mat;
        var found = false;
        foreach (var texture in MapTextures)
        {
            if (!string.Equals(texture.Name, cube.SurfaceName, StringComparison.Ordinal)) continue;
            renderer.Material.MainTexture = texture;
            found = true;
        }
        if (!found && FallbackTexture(cube.SurfaceName) is { } fallback) renderer.Material.MainTexture = fallback;
    }

    // A block saved by the editor names a palette texture, which the map folder does not carry.
    private Texture2D? FallbackTexture(string? surface)
    {
        if (surface is null) return null;
        foreach (var texture in BlockTextures)
            if (texture is not null && string.Equals(texture.Name, surface, StringComparison.Ordinal)) return texture;
        _modTextures ??= new ModTextures(ModsDirectory);
        return _modTextures.Find(surface);
    }

    private static void ApplyProperties(SceneObject block, CubeRecord cube)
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

    private void CreateCharacter(NpcRecord npc)
    {
        if (NpcPrefab == null) return;
        var character = SceneObject.Clone(NpcPrefab, NpcPrefab.Transform.Position, NpcPrefab.Transform.Rotation);
        character.Name = npc.ObjectName ?? "";
        character.Transform.Position = npc.Position;
        character.Transform.Rotation = Angles.Euler(npc.Rotation);
    }
}
