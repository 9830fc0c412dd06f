using System.Numerics;
using Quillet.Game.Maps;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Rendering;

namespace Quillet.Game.Mods;

/// <summary>The structures mods bring: a mod folder whose "Assets" hold "Cube" records in the map format
/// becomes one template of those blocks, to be spawned whole. Its blocks show the mod's own "GFX" textures by
/// their plain names, the palette's, or other mods' ("ModName/texture").</summary>
public static class ModStructures
{
    /// <summary>One template per mod with blocks, named after the mod, in listing order; the structure stands
    /// on its lowest face, centred over its footprint.</summary>
    public static List<SceneObject> Build(ModTextures mods, Material? baseMaterial, IReadOnlyList<Texture2D> palette)
    {
        var templates = new List<SceneObject>();
        foreach (var mod in MapLoader.ListFolders(mods.ModsFolder))
        {
            var folder = new MapFolder(mod);
            var cubes = Cubes(folder);
            if (cubes.Count == 0) continue;
            var own = folder.TextureFiles().Select(file => MapTexture.Load(file, MapFolder.TextureName(file))).OfType<Texture2D>().ToList();
            foreach (var texture in own) texture.Filter = FilterMode.Point;
            var template = SceneObject.Template(folder.Name);
            var offset = Footing(cubes);
            foreach (var cube in cubes)
            {
                var block = MapBlocks.Shape(cube with { Position = cube.Position - offset }, template.Transform);
                MapBlocks.Surface(block, baseMaterial, MapBlocks.TextureFor(cube.SurfaceName, own, palette, mods));
                MapBlocks.Properties(block, cube);
            }
            templates.Add(template);
        }
        return templates;
    }

    private static List<CubeRecord> Cubes(MapFolder folder)
    {
        var cubes = new List<CubeRecord>();
        foreach (var file in folder.AssetRecordFiles())
        {
            if (!ReadableFile.Check(file)) continue;
            try
            {
                if (MapRecordFile.ReadAsset(file) is CubeRecord cube) cubes.Add(cube);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Write($"{file} could not be read: {e.Message}");
            }
        }
        return cubes;
    }

    // The point that becomes the structure's origin: the middle of its footprint, at the bottom of its lowest block.
    private static Vector3 Footing(List<CubeRecord> cubes)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var cube in cubes)
        {
            var half = CubeLimits.ScaleInUse(cube.Scale) / 2f;
            min = Vector3.Min(min, cube.Position - half);
            max = Vector3.Max(max, cube.Position + half);
        }
        return new Vector3((min.X + max.X) / 2f, min.Y, (min.Z + max.Z) / 2f);
    }
}
