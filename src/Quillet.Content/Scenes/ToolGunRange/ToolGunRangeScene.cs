using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.PhysicsTool;
using Quillet.Content.Scenes.Common;
using Quillet.Content.Scenes.Gameplay;
using Quillet.Content.Scenes.Interaction;
using Quillet.Content.Scenes.Widgets;
using Quillet.Game.SceneControl;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;
using Quillet.Platform.UI;

namespace Quillet.Content.Scenes.ToolGunRange;

/// <summary>A developer scene for the tool gun on its own: a yard with crates lying about and a tower of
/// them to freeze, a walking player holding the tool. C locks the cursor; the tool gun's own keys as in play.</summary>
public static class ToolGunRangeScene
{
    private const float EyeHeight = 1.7f;

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        SceneLighting.SkyAndSun("ToolGun", GameAssets.Textures.Get(TextureNames.Skies[0]), new Vector3(50, -30, 0), new Color32(255, 244, 226), 1f, new Color32(96, 104, 118));
        Ground();
        var parts = new GameplayParts { Hud = UiKit.Canvas("HUD") };
        Player(parts);
        new SceneObject("Scene Controller").Add<GameSetup>(g => g.Player = parts.Player);
        GameplayToolGun.Build(parts);
        Crates();
    }

    private static void Ground()
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.25f, 0);
        ground.Transform.LocalScale = new Vector3(60, 0.5f, 60);
        var material = new Material(ShaderKind.Lit, "Ground") { MainTexture = GameAssets.Textures.Get("Grass"), MainTextureScale = new Vector2(30, 30) };
        ground.Add<MeshRenderer>(r => { r.Mesh = Mesh.Primitive(PrimitiveType.Cube); r.SharedMaterial = material; });
        ground.Add<BoxCollider>();
        var spawn = new SceneObject("Spawn") { Tag = "Spawn" };
        spawn.Transform.Position = new Vector3(0, 0, -6);
    }

    private static void Player(GameplayParts parts)
    {
        var player = new SceneObject("Player") { Tag = "Player", Layer = Layers.IgnoreRaycast };
        player.Transform.Position = new Vector3(0, 0, -6);
        var eye = new SceneObject("Main Camera", player.Transform) { Tag = Camera.MainCameraTag };
        eye.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        eye.Add<Camera>(c => c.FieldOfView = 70);
        eye.Add<AudioListener>();
        player.Add<WalkCamera>(w => w.Eye = eye.Transform);
        parts.Player = player;
        parts.Camera = eye;
        UiKit.Label("Crosshair", parts.Hud!, 630, 350, 20, 20, "+", 22, alignment: TextAnchor.MiddleCenter);
    }

    private static void Crates()
    {
        var crate = SpawnCatalog.Crate();
        for (var i = 0; i < 5; i++) SceneObject.Clone(crate, new Vector3(-3f + i * 1.5f, 0, -1f), Angles.Euler(0, i * 17f, 0));
        for (var level = 0; level < 6; level++) SceneObject.Clone(crate, new Vector3(4f, level * 0.8f, 3f), Quaternion.Identity);
    }
}
