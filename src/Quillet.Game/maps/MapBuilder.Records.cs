/*
 * Applies parsed map records to the scene for the ReadMap task. Root records place the spawn
 * marker or set gravity, light and sky; asset records become blocks or characters. A block needs
 * CreateBlock, ApplySurface and ApplyProperties in that order, because the surface step assigns
 * the material that the properties step then adjusts.
 */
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
        // A null record, such as one from an unreadable file, matches no case and changes nothing.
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
        // Clamping first keeps the cast within a byte; 0.5 gives 127.5, which rounds to the even
        // 128.
        var level = (byte)MathF.Round(Math.Clamp(p.AmbientLight, 0f, 1f) * 255f);
        RenderSettings.AmbientLight = new Color32(level, level, level, 255);
        // A light cannot shine negatively; a scene without a sun has no intensity to set.
        if (RenderSettings.Sun != null) RenderSettings.Sun.Intensity = MathF.Max(0f, p.SunIntensity);
        // Gravity and light are already set here, so a bad index or empty slot skips only the sky
        // and its exposure.
        if (p.SkyIndex < 0 || p.SkyIndex >= Skyboxes.Length || Skyboxes[p.SkyIndex] is not { } sky)
        {
            Log.Write($"Sky {p.SkyIndex} is not one of the {Skyboxes.Length} skies; the sky stays as it is");
            return;
        }
        RenderSettings.Skybox = sky;
        sky.SetFloat("_Exposure", p.SkyExposure);
    }

    private static SceneObject CreateBlock(CubeRecord cube) => MapBlocks.Shape(cube);

    private void ApplySurface(SceneObject block, CubeRecord cube)
    {
        // Created for the first block and then reused, so later changes to ModsDirectory have no
        // effect.
        _modTextures ??= new ModTextures(ModsDirectory);
        MapBlocks.Surface(block, mat, MapBlocks.TextureFor(cube.SurfaceName, MapTextures, BlockTextures, _modTextures));
    }

    private static void ApplyProperties(SceneObject block, CubeRecord cube) => MapBlocks.Properties(block, cube);

    private void CreateCharacter(NpcRecord npc)
    {
        if (NpcPrefab == null) return;
        var character = SceneObject.Clone(NpcPrefab, NpcPrefab.Transform.Position, NpcPrefab.Transform.Rotation);
        character.Name = npc.ObjectName ?? "";
        character.Transform.Position = npc.Position;
        character.Transform.Rotation = Angles.Euler(npc.Rotation);
    }
}
