using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Quillet.Platform.Simulation;

/// <summary>A collider made of triangles: a static triangle mesh, or the convex hull of its vertices.</summary>
/// <remarks>
/// Static geometry of any shape uses the triangles as they are; a triangle's front is the side its normal
/// (b − a) × (c − a) points to, and rays pass through its back. A mesh that joins a rigid body is always
/// made convex (the hull of its vertices), since a body needs a volume to have mass and inertia.
/// </remarks>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private bool _convex;

    /// <summary>The vertices in the object's local coordinates.</summary>
    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value ?? [];
            MarkDirty();
        }
    }

    /// <summary>Three vertex indices per triangle.</summary>
    /// <exception cref="ArgumentException">A count that is not a multiple of three.</exception>
    public int[] Triangles
    {
        get => _triangles;
        set
        {
            var triangles = value ?? [];
            if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles need three indices each.", nameof(value));
            _triangles = triangles;
            MarkDirty();
        }
    }

    /// <summary>Use the convex hull of the vertices instead of the triangles.</summary>
    /// <value>False.</value>
    public bool Convex
    {
        get => _convex;
        set
        {
            _convex = value;
            MarkDirty();
        }
    }

    /// <summary>Sets vertices and triangles together (a mesh's data), checking the indices.</summary>
    /// <exception cref="ArgumentException">A count that is not a multiple of three, or an index outside the vertices.</exception>
    public void SetMesh(Vector3[] vertices, int[] triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Length % 3 != 0) throw new ArgumentException("Triangles need three indices each.", nameof(triangles));
        foreach (var index in triangles)
        {
            if ((uint)index >= (uint)vertices.Length) throw new ArgumentException($"Index {index} is outside the {vertices.Length} vertices.", nameof(triangles));
        }
        _vertices = vertices;
        _triangles = triangles;
        MarkDirty();
    }

    internal override void CreateShapes(List<RigidBodyShape> into, Vector3 scale, Vector3 offset, Quaternion rotation, bool onBody)
    {
        var triangles = new List<JTriangle>(_triangles.Length / 3);
        for (var i = 0; i + 2 < _triangles.Length; i += 3)
        {
            if (!TryVertex(_triangles[i], scale, offset, rotation, out var a)
                || !TryVertex(_triangles[i + 1], scale, offset, rotation, out var b)
                || !TryVertex(_triangles[i + 2], scale, offset, rotation, out var c)) continue;
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-12f) continue;
            triangles.Add(new JTriangle(a.ToJitter(), b.ToJitter(), c.ToJitter()));
        }
        if (triangles.Count == 0) return;
        if (_convex || onBody)
        {
            into.Add(new ConvexHullShape(triangles));
            return;
        }
        var mesh = new TriangleMesh(triangles, ignoreDegenerated: true);
        into.AddRange(TriangleShape.CreateAllShapes(mesh));
    }

    private bool TryVertex(int index, Vector3 scale, Vector3 offset, Quaternion rotation, out Vector3 vertex)
    {
        vertex = default;
        if ((uint)index >= (uint)_vertices.Length) return false;
        vertex = offset + Vector3.Transform((_vertices[index] + Center) * scale, rotation);
        return true;
    }
}
