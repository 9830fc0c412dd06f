using System.Numerics;
using Quillet.Platform.Rendering;

namespace Quillet.Game.Maps;

/// <summary>The twenty lines of one block's "Cube" record, written in groups of at most four lines a frame.</summary>
/// <remarks>Lines 14 to 20 carry the block's smoothness, metalness and its visible, solid and physical flags, so a
/// map saved by the editor plays as it was built: a record of only 13 lines would build invisible, non-solid blocks.</remarks>
internal sealed class BlockLines
{
    /// <summary>The groups a record is written in.</summary>
    public const int Groups = 6;

    private readonly Vector3 _position;
    private readonly Vector3 _angles;
    private readonly Vector3 _scale;
    private readonly string _surface;
    private readonly Vector2 _tiling;
    private readonly float _smoothness;
    private readonly float _metallic;
    private readonly MapCube _flags;

    public BlockLines(MapCube block)
    {
        var t = block.Transform;
        _position = t.Position;
        _angles = t.EulerAngles;
        _scale = t.LossyScale;
        var material = block.SceneObject.Get<MeshRenderer>() is { SharedMaterial: { } m } ? m : null;
        _surface = SurfaceName(material);
        _tiling = material is null ? Vector2.One : material.MainTextureScale;
        _smoothness = material is null ? 0 : material.GetFloat("_Smoothness");
        _metallic = material is null ? 0 : material.GetFloat("_Metallic");
        _flags = block;
    }

    /// <summary>The palette material's name: a block's own copy carries it with the copy suffix, dropped here
    /// only when present.</summary>
    public static string SurfaceName(Material? material)
    {
        if (material is null) return "";
        var name = material.Name;
        return name.EndsWith(Material.InstanceSuffix, StringComparison.Ordinal) ? name[..^Material.InstanceSuffix.Length] : name;
    }

    /// <summary>Writes one group of lines.</summary>
    public void Write(RecordWriter file, int group)
    {
        switch (group)
        {
            case 0:
                file.Line(RecordKeywords.Cube);
                file.Vector(_position);
                break;
            case 1:
                file.Vector(_angles);
                break;
            case 2:
                file.Vector(_scale);
                break;
            case 3:
                file.Line(_surface);
                file.Real(_tiling.X);
                file.Real(_tiling.Y);
                file.Real(_smoothness);
                break;
            case 4:
                file.Real(_metallic);
                file.Flag(_flags.isVisible);
                file.Line("");
                file.Flag(_flags.hasCollider);
                break;
            case 5:
                file.Flag(_flags.hasPhysics);
                file.Line("");
                break;
        }
    }
}
