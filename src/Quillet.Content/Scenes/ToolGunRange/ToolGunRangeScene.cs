/*
 * Builds a small test yard for the tool gun: light, ground, player, HUD, tool, loose crates, a
 * crate tower and one guard. Build runs the steps in order and passes a single GameplayParts
 * object through the player, HUD and tool gun builders. Ground and Crates only create objects and
 * keep nothing.
 */
using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.Characters;
using Quillet.Content.PhysicsTool;
using Quillet.Content.Scenes.Common;
using Quillet.Content.Scenes.Gameplay;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Scenes.ToolGunRange;

/// <summary>A developer scene for the tool gun on its own: a yard with crates lying about, a tower of
/// them to freeze and a guard, the player holding the tool, without the other weapons.</summary>
public static class ToolGunRangeScene
{
    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        SceneLighting.SkyAndSun("ToolGun", GameAssets.Textures.Get(TextureNames.Skies[0]), new Vector3(50, -30, 0), new Color32(255, 244, 226), 1f, new Color32(96, 104, 118));
        // Comes before the player is built, so the ground and the object tagged Spawn already
        // exist by then.
        Ground();
        var parts = new GameplayParts();
        GameplayPlayer.Build(parts);
        GameplayHud.Build(parts);
        CharacterLayers.Apply();
        GameplayToolGun.Build(parts);
        Crates();
        SceneObject.Clone(CharacterTemplates.Guard(), new Vector3(-2.5f, 0, 2f), Angles.Euler(0, 200, 0));
    }

    private static void Ground()
    {
        var ground = new SceneObject("Ground");
        // The cube is 0.5 thick, so centring it at -0.25 puts its top at y = 0, the height used
        // for the spawn, guard and lowest crates.
        ground.Transform.Position = new Vector3(0, -0.25f, 0);
        ground.Transform.LocalScale = new Vector3(60, 0.5f, 60);
        var material = new Material(ShaderKind.Lit, "Ground") { MainTexture = GameAssets.Textures.Get("Grass"), MainTextureScale = new Vector2(30, 30) };
        ground.Add<MeshRenderer>(r => { r.Mesh = Mesh.Primitive(PrimitiveType.Cube); r.SharedMaterial = material; });
        ground.Add<BoxCollider>();
        var spawn = new SceneObject("Spawn") { Tag = "Spawn" };
        spawn.Transform.Position = new Vector3(0, 0, -6);
    }

    private static void Crates()
    {
        var crate = SpawnCatalog.Crate();
        for (var i = 0; i < 5; i++) SceneObject.Clone(crate, new Vector3(-3f + i * 1.5f, 0, -1f), Angles.Euler(0, i * 17f, 0));
        // Stacks six crates with their origins from y = 0 to y = 4. The 0.8 step has to suit the
        // crate's height, or they would overlap or start with gaps.
        for (var level = 0; level < 6; level++) SceneObject.Clone(crate, new Vector3(4f, level * 0.8f, 3f), Quaternion.Identity);
    }
}
