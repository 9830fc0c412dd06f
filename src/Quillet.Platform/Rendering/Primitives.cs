/*
 * Generates the built-in shapes in code and caches one mesh per kind for the life of the process.
 * Get looks up the cache and on a miss has Build pick the shape routine, which feeds vertices and
 * triangles to a fresh Builder. The Builder settles the winding of each triangle from its normals,
 * so the shape routines need not order corners themselves. ToMesh then hands the collected data to
 * Mesh.Set, which checks it and computes the bounds.
 */
using System.Numerics;

namespace Quillet.Platform.Rendering;

/// <summary>Builds the built-in meshes once and shares them.</summary>
internal static class Primitives
{
    private const int Segments = 24;
    /// <summary>
    /// Must stay even: BuildRound takes ring Rings / 2 as the equator, which for 16 is ring 8 at a
    /// quarter turn.
    /// </summary>
    private const int Rings = 16;
    private static readonly Lock Gate = new();
    private static readonly Dictionary<PrimitiveType, Mesh> Made = [];

    /// <summary>
    /// Callers asking for the same kind receive the same instance, so calling Set on it changes the
    /// shape for all of them.
    /// </summary>
    public static Mesh Get(PrimitiveType type)
    {
        // Held across both lookup and build, so two threads asking at once cannot make two meshes
        // of one kind.
        lock (Gate)
        {
            if (!Made.TryGetValue(type, out var mesh)) Made[type] = mesh = Build(type);
            return mesh;
        }
    }

    /// <summary>
    /// A kind without a case leaves the builder empty and yields a mesh with no vertices, so a new
    /// PrimitiveType member needs a case here.
    /// </summary>
    private static Mesh Build(PrimitiveType type)
    {
        var b = new Builder();
        switch (type)
        {
            case PrimitiveType.Cube: BuildCube(b); break;
            case PrimitiveType.Quad: b.Quad(new(-0.5f, -0.5f, 0), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, Vector2.One); break;
            case PrimitiveType.Plane: BuildPlane(b); break;
            case PrimitiveType.Sphere: BuildRound(b, 0.5f, 0f); break;
            case PrimitiveType.Capsule: BuildRound(b, 0.5f, 0.5f); break;
            case PrimitiveType.Cylinder: BuildCylinder(b); break;
        }
        return b.ToMesh(type.ToString());
    }

    private static void BuildCube(Builder b)
    {
        // Each face: a corner, two edges spanning it, the outward normal.
        var h = 0.5f;
        b.Quad(new(-h, -h, -h), Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, Vector2.One);
        b.Quad(new(h, -h, h), -Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector2.One);
        b.Quad(new(h, -h, -h), Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, Vector2.One);
        b.Quad(new(-h, -h, h), -Vector3.UnitZ, Vector3.UnitY, -Vector3.UnitX, Vector2.One);
        b.Quad(new(-h, h, -h), Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, Vector2.One);
        b.Quad(new(-h, -h, h), Vector3.UnitX, -Vector3.UnitZ, -Vector3.UnitY, Vector2.One);
    }

    private static void BuildPlane(Builder b)
    {
        const int cells = 10;
        for (var z = 0; z < cells; z++)
        {
            for (var x = 0; x < cells; x++)
            {
                // Cell (3, 7) starts at (-2, 0, 2) with texture start (0.3, 0.7) and size 0.1, so
                // one texture spans the whole plane.
                var corner = new Vector3(x - 5f, 0, z - 5f);
                b.Quad(corner, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, Vector2.One / cells, new Vector2(x, z) / cells);
            }
        }
    }

    // A sphere when halfLength is 0, a capsule otherwise: the hemispheres are pushed apart and the band
    // between the equator and the next ring down becomes the straight middle.
    private static void BuildRound(Builder b, float radius, float halfLength)
    {
        var start = b.Count;
        for (var ring = 0; ring <= Rings; ring++)
        {
            var phi = MathF.PI * ring / Rings;
            var y = MathF.Cos(phi);
            var r = MathF.Sin(phi);
            // For the capsule, ring 8 sits at y = 0.5 and ring 9 near -0.6, while the poles land
            // at 1 and -1.
            var shift = ring <= Rings / 2 ? halfLength : -halfLength;
            // Runs one past the last segment: the extra column repeats the first position but has
            // u = 1 instead of 0, so the texture does not run backwards across the seam.
            for (var s = 0; s <= Segments; s++)
            {
                var theta = 2 * MathF.PI * s / Segments;
                var n = new Vector3(r * MathF.Sin(theta), y, r * MathF.Cos(theta));
                b.Vertex(n * radius + new Vector3(0, shift, 0), n, new Vector2((float)s / Segments, 1f - (float)ring / Rings));
            }
        }
        var row = Segments + 1;
        for (var ring = 0; ring < Rings; ring++)
        {
            for (var s = 0; s < Segments; s++)
            {
                var a = start + ring * row + s;
                var c = a + row;
                // At the top pole a and a + 1 coincide, so this triangle has no area; at the
                // bottom pole the same holds for the next one.
                b.Triangle(a, a + 1, c + 1, Vector3.Zero);
                b.Triangle(a, c + 1, c, Vector3.Zero);
            }
        }
    }

    private static void BuildCylinder(Builder b)
    {
        for (var s = 0; s < Segments; s++)
        {
            var t0 = 2 * MathF.PI * s / Segments;
            var t1 = 2 * MathF.PI * (s + 1) / Segments;
            var n0 = new Vector3(MathF.Sin(t0), 0, MathF.Cos(t0));
            var n1 = new Vector3(MathF.Sin(t1), 0, MathF.Cos(t1));
            var u0 = (float)s / Segments;
            var u1 = (float)(s + 1) / Segments;
            var i = b.Count;
            // The side corners carry the radial normal of their own edge, so neighbouring segments
            // shade smoothly; the caps add separate vertices because their normals point along y.
            b.Vertex(n0 * 0.5f + new Vector3(0, -1, 0), n0, new(u0, 0));
            b.Vertex(n1 * 0.5f + new Vector3(0, -1, 0), n1, new(u1, 0));
            b.Vertex(n1 * 0.5f + new Vector3(0, 1, 0), n1, new(u1, 1));
            b.Vertex(n0 * 0.5f + new Vector3(0, 1, 0), n0, new(u0, 1));
            b.Triangle(i, i + 1, i + 2, n0);
            b.Triangle(i, i + 2, i + 3, n0);
            foreach (var y in (ReadOnlySpan<float>)[1f, -1f])
            {
                var n = new Vector3(0, y, 0);
                var c = b.Count;
                b.Vertex(new Vector3(0, y, 0), n, new(0.5f, 0.5f));
                b.Vertex(n0 * 0.5f + n, n, new(0.5f + n0.X * 0.5f, 0.5f + n0.Z * 0.5f));
                b.Vertex(n1 * 0.5f + n, n, new(0.5f + n1.X * 0.5f, 0.5f + n1.Z * 0.5f));
                // The same order serves both caps, since Triangle flips the top one and keeps the
                // bottom one.
                b.Triangle(c, c + 1, c + 2, n);
            }
        }
    }

    private sealed class Builder
    {
        private readonly List<Vector3> _vertices = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<Vector2> _uv = [];
        private readonly List<int> _triangles = [];

        public int Count => _vertices.Count;

        public void Vertex(Vector3 p, Vector3 n, Vector2 uv)
        {
            _vertices.Add(p);
            _normals.Add(n);
            _uv.Add(uv);
        }

        // Adds a triangle, flipping it when needed so its cross product points against the outward
        // normal (the vertex normals when none is given).
        public void Triangle(int a, int b, int c, Vector3 outward)
        {
            // Reads normals by index, so the three vertices must have been added before this call.
            if (outward == Vector3.Zero) outward = _normals[a] + _normals[b] + _normals[c];
            var cross = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            // Swapping two corners negates the cross product. A zero-area triangle gives 0 and
            // stays as it is.
            if (Vector3.Dot(cross, outward) > 0) (b, c) = (c, b);
            _triangles.Add(a);
            _triangles.Add(b);
            _triangles.Add(c);
        }

        public void Quad(Vector3 corner, Vector3 u, Vector3 v, Vector3 normal, Vector2 uvSize, Vector2 uvStart = default)
        {
            var i = Count;
            Vertex(corner, normal, uvStart);
            Vertex(corner + u, normal, uvStart + new Vector2(uvSize.X, 0));
            Vertex(corner + u + v, normal, uvStart + uvSize);
            Vertex(corner + v, normal, uvStart + new Vector2(0, uvSize.Y));
            Triangle(i, i + 1, i + 2, normal);
            Triangle(i, i + 2, i + 3, normal);
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh(name);
            mesh.Set([.. _vertices], [.. _normals], [.. _uv], [.. _triangles]);
            return mesh;
        }
    }
}
