using System.Numerics;

namespace Quillet.Platform.Rendering;

/// <summary>Draws a character made of rigid pieces, each following a bone, with one material.</summary>
public sealed class SkinnedRenderer : Renderer
{
    /// <summary>The pieces; cloning the character remaps each piece's bone to the clone's.</summary>
    public List<SkinnedPart> Parts = [];

    /// <summary>Adds a piece that follows <paramref name="bone"/> with an offset in its space.</summary>
    public SkinnedPart AddPart(Mesh mesh, Engine.Transform bone, Matrix4x4? offset = null)
    {
        var part = new SkinnedPart { Mesh = mesh, Bone = bone, Offset = offset ?? Matrix4x4.Identity };
        Parts.Add(part);
        return part;
    }

    /// <summary>The world matrix of a piece now (row vectors).</summary>
    public static Matrix4x4 PartToWorld(SkinnedPart part) =>
        part.Bone is { } bone ? part.Offset * bone.LocalToWorld : part.Offset;
}
