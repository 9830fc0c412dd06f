using System.Numerics;

namespace Quillet.Platform.Rendering;

/// <summary>One rigid piece of a skinned renderer: a mesh that follows a bone.</summary>
[Serializable]
public sealed class SkinnedPart
{
    /// <summary>The mesh drawn for this piece.</summary>
    public Mesh? Mesh;

    /// <summary>The bone it follows; none leaves the piece out.</summary>
    public Engine.Transform? Bone;

    /// <summary>The mesh's pose in the bone's space (row vectors, as System.Numerics multiplies).</summary>
    public Matrix4x4 Offset = Matrix4x4.Identity;
}
