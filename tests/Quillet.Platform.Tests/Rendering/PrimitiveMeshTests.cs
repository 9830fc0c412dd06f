/*
 * Checks the built-in primitive meshes for size, centring and triangle winding, and checks that
 * Mesh.Set validates its arrays. The size table feeds two theories, so a primitive added there is
 * also tested for winding, which ignores the size.
 */
using System.Numerics;
using Quillet.Platform.Rendering;

namespace Quillet.Platform.Tests.Rendering;

public sealed class PrimitiveMeshTests
{
    /// <summary>
    /// The quad is flat in z and the plane flat in y, so those extents are exactly zero.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3> Sizes => new()
    {
        { PrimitiveType.Cube, new Vector3(1, 1, 1) },
        { PrimitiveType.Quad, new Vector3(1, 1, 0) },
        { PrimitiveType.Plane, new Vector3(10, 0, 10) },
        { PrimitiveType.Sphere, new Vector3(1, 1, 1) },
        { PrimitiveType.Capsule, new Vector3(1, 2, 1) },
        { PrimitiveType.Cylinder, new Vector3(1, 2, 1) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Primitives_have_their_size_centred_on_the_origin(PrimitiveType type, Vector3 size)
    {
        var mesh = Mesh.Primitive(type);
        AssertNear(size, mesh.BoundsMax - mesh.BoundsMin);
        AssertNear(Vector3.Zero, (mesh.BoundsMax + mesh.BoundsMin) / 2);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Front_faces_wind_left_handed_against_their_normals(PrimitiveType type, Vector3 _)
    {
        var mesh = Mesh.Primitive(type);
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[t[i]], mesh.Vertices[t[i + 1]], mesh.Vertices[t[i + 2]]);
            // With clockwise front faces the cross product points away from the normal, hence the
            // negative dot product. For example, corners (0,0,0), (1,0,0), (0,1,0) give +Z, so
            // their normals must face -Z.
            var cross = Vector3.Cross(b - a, c - a);
            // A triangle with almost no area has no usable direction, so it is passed over.
            if (cross.LengthSquared() < 1e-10f) continue;
            // Corner normals can differ on curved surfaces; their sum stands for the whole face.
            var normal = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(cross, normal) < 0, $"{type} triangle {i / 3} faces the wrong way.");
            Assert.InRange(mesh.Normals[t[i]].Length(), 0.999f, 1.001f);
        }
    }

    [Fact]
    public void Set_rejects_mismatched_arrays_and_stray_indices()
    {
        var mesh = new Mesh("bad");
        Vector3[] three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Vector2[] uv = [Vector2.Zero, Vector2.Zero, Vector2.Zero];
        // The three calls break one rule each: two normals for three vertices, an index count that
        // is not a multiple of three, and index 3 where 2 is the last vertex.
        Assert.Throws<ArgumentException>(() => mesh.Set(three, three[..2], uv, [0, 1, 2]));
        Assert.Throws<ArgumentException>(() => mesh.Set(three, three, uv, [0, 1]));
        Assert.Throws<ArgumentException>(() => mesh.Set(three, three, uv, [0, 1, 3]));
        // A refused call must leave the mesh untouched, here still empty.
        Assert.Empty(mesh.Vertices);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
