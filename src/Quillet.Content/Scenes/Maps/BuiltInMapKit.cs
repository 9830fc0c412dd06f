using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.Scenes.Common;
using Quillet.Content.Scenes.Gameplay;
using Quillet.Game.SceneControl;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Scenes.Maps;

/// <summary>What the hand-made maps are built from: blocks of the palette's textures tiled by their size, props
/// and people cloned from their templates, the spawn point and the gameplay kit.</summary>
internal sealed class BuiltInMapKit
{
    private readonly Dictionary<string, Material> _materials = [];

    /// <summary>Starts a map: data folders, sky and sun.</summary>
    public BuiltInMapKit(string name, int sky, Vector3 sunAngles, Color32 sunColor, float sunIntensity, Color32 ambient)
    {
        new SceneObject("File Setup").Add<FileSetup>();
        SceneLighting.SkyAndSun(name, GameAssets.Textures.Get(TextureNames.Skies[sky]), sunAngles, sunColor, sunIntensity, ambient);
    }

    /// <summary>A solid block of <paramref name="texture"/>, centred at <paramref name="at"/>, its texture repeating every 2 m.</summary>
    public SceneObject Block(string name, string texture, Vector3 at, Vector3 size, float turn = 0)
    {
        var block = new SceneObject(name);
        block.Transform.Position = at;
        block.Transform.Rotation = Angles.Euler(0, turn, 0);
        block.Transform.LocalScale = size;
        var renderer = block.Add<MeshRenderer>(r => { r.Mesh = Mesh.Primitive(PrimitiveType.Cube); r.SharedMaterial = Material(texture); });
        renderer.Material.MainTextureScale = new Vector2(MathF.Max(size.X, size.Z) / 2f, MathF.Max(size.Y, MathF.Min(size.X, size.Z)) / 2f);
        block.Add<BoxCollider>();
        return block;
    }

    /// <summary>A clone of a prop or character template, turned <paramref name="turn"/> degrees about the vertical.</summary>
    public static SceneObject Place(SceneObject template, Vector3 at, float turn = 0) =>
        SceneObject.Clone(template, at, Angles.Euler(0, turn, 0));

    /// <summary>A warm point light.</summary>
    public static void Lamp(Vector3 at, Color32 color, float range, float intensity) =>
        SceneLighting.PointLight("Lamp", at, color, range, intensity);

    /// <summary>The spawn marker, then the gameplay kit (whose scene controller puts the player on it).</summary>
    public static GameplayParts Play(Vector3 spawn, float facing)
    {
        var marker = new SceneObject("Spawn") { Tag = "Spawn" };
        marker.Transform.Position = spawn;
        marker.Transform.Rotation = Angles.Euler(0, facing, 0);
        var parts = GameplayKit.Build();
        MapPlay.AddStandInPlayer(parts);
        return parts;
    }

    private Material Material(string texture)
    {
        if (!_materials.TryGetValue(texture, out var material))
            _materials[texture] = material = MapPalette.Material(GameAssets.Textures.Get(texture));
        return material;
    }
}
