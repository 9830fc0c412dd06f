using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.Scenes.Gallery;
using Quillet.Content.Scenes.Gameplay;
using Quillet.Content.Scenes.Interaction;
using Quillet.Game.SceneControl;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Scenes.Maps;

/// <summary>What the map scenes play with: the gameplay kit, and the people the maps are filled with.</summary>
public static class MapPlay
{
    private static readonly Color32[] Shirts = [new(70, 110, 160), new(150, 60, 50), new(80, 120, 70), new(200, 180, 120)];
    private static readonly Color32[] Trousers = [new(50, 55, 70), new(90, 80, 60), new(40, 40, 44)];

    /// <summary>Gives the kit a walking player and a scene controller while the kit brings none of its own.</summary>
    public static void AddStandInPlayer(GameplayParts parts, Transform? parent = null)
    {
        if (parts.Player != null) return;
        var player = new SceneObject("Player", parent) { Tag = "Player", Layer = Layers.IgnoreRaycast };
        var eye = new SceneObject("Main Camera", player.Transform) { Tag = Camera.MainCameraTag };
        eye.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
        eye.Add<Camera>(c => c.FieldOfView = 70);
        eye.Add<AudioListener>();
        player.Add<WalkCamera>(w => w.Eye = eye.Transform);
        new SceneObject("Scene Controller", parent).Add<GameSetup>(g => g.Player = player);
        parts.Player = player;
        parts.Camera = eye;
    }

    /// <summary>A person standing at rest, for the maps' "NPC" records and the built-in maps.</summary>
    public static SceneObject PersonTemplate(int look = 0)
    {
        var person = SceneObject.Template("Person");
        Mannequin.Build(person, new Mannequin.Outfit(
            Textured("Skin", TextureNames.Skins[look % TextureNames.Skins.Count]),
            Textured("Hair", TextureNames.HairStyles[(look + 1) % TextureNames.HairStyles.Count]),
            new Material(ShaderKind.Lit, "Shirt") { Color = Shirts[look % Shirts.Length] },
            new Material(ShaderKind.Lit, "Trousers") { Color = Trousers[look % Trousers.Length] },
            new Material(ShaderKind.Lit, "Shoes") { Color = new Color32(30, 26, 24) }));
        person.Add<CapsuleCollider>(c => { c.Radius = 0.25f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
        return person;
    }

    private static Material Textured(string name, string texture) =>
        new(ShaderKind.Lit, name) { MainTexture = GameAssets.Textures.Get(texture) };
}
