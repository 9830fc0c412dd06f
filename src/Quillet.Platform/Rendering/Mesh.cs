using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Rendering;

/// <summary>Triangles with a normal and a texture coordinate per vertex, shared by the renderers that draw it.</summary>
/// <remarks>
/// Front faces wind so that <c>Cross(b - a, c - a)</c> points into the mesh, the left-handed way; the
/// desktop layer relies on that to cull back faces.
/// </remarks>
public sealed class Mesh : Asset
{
    private Vector3[] _vertices = [];
    private Vector3[] _normals = [];
    private Vector2[] _uv = [];
    private int[] _triangles = [];

    /// <summary>Makes an empty mesh.</summary>
    public Mesh(string name = "") => Name = name;

    /// <summary>Vertex positions in the mesh's own space.</summary>
    public Vector3[] Vertices => _vertices;

    /// <summary>One normal per vertex.</summary>
    public Vector3[] Normals => _normals;

    /// <summary>One texture coordinate per vertex; v grows up the texture.</summary>
    public Vector2[] Uv => _uv;

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Triangles => _triangles;

    /// <summary>The smallest box around the vertices, in the mesh's own space.</summary>
    public Vector3 BoundsMin { get; private set; }

    /// <summary>The largest corner of the box around the vertices.</summary>
    public Vector3 BoundsMax { get; private set; }

    /// <summary>Bumped whenever the data changes, so the GPU copy knows to refresh.</summary>
    public int Version { get; private set; }

    /// <summary>Replaces all data at once and recomputes the bounds.</summary>
    /// <exception cref="ArgumentException">Arrays of different lengths, a triangle list that is not a multiple
    /// of three, or an index outside the vertices.</exception>
    public void Set(Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles)
    {
        if (normals.Length != vertices.Length || uv.Length != vertices.Length)
            throw new ArgumentException("Every vertex needs one normal and one texture coordinate.");
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles come in threes of indices.", nameof(triangles));
        foreach (var i in triangles)
        {
            if ((uint)i >= (uint)vertices.Length) throw new ArgumentException($"Index {i} is outside the {vertices.Length} vertices.", nameof(triangles));
        }
        _vertices = vertices;
        _normals = normals;
        _uv = uv;
        _triangles = triangles;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        (BoundsMin, BoundsMax) = vertices.Length == 0 ? (Vector3.Zero, Vector3.Zero) : (min, max);
        Version++;
    }

    /// <summary>The shared primitive mesh of this kind (see <see cref="PrimitiveType"/> for sizes).</summary>
    public static Mesh Primitive(PrimitiveType type) => Primitives.Get(type);
}
