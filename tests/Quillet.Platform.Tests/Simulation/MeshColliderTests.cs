/*
 * Checks MeshCollider in its two roles: without a rigid body it is a one-sided triangle surface,
 * and with one it acts as a solid convex hull. Rays probe the shape first, then the scene runs to
 * see what comes to rest where. Bad index lists must throw when they are assigned.
 */
using System.Numerics;
using PhysicsQueries = Quillet.Platform.Simulation.Physics;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Platform.Tests.Simulation;

public sealed class MeshColliderTests
{
    // A unit cube with a corner at the origin: 8 vertices, 12 triangles.
    private static readonly Vector3[] CubeVertices =
    [
        new(0, 0, 0), new(1, 0, 0), new(1, 1, 0), new(0, 1, 0),
        new(0, 0, 1), new(1, 0, 1), new(1, 1, 1), new(0, 1, 1),
    ];

    private static readonly int[] CubeTriangles =
    [
        0, 2, 1, 0, 3, 2, 4, 5, 6, 4, 6, 7, 0, 1, 5, 0, 5, 4,
        3, 7, 6, 3, 6, 2, 0, 4, 7, 0, 7, 3, 1, 2, 6, 1, 6, 5,
    ];

    [Fact]
    public void A_static_triangle_floor_is_hit_by_rays_and_holds_up_a_box()
    {
        using var scene = new PhysicsScene();
        var ground = new SceneObject("Ground");
        // The order 0, 2, 1 makes (b - a) × (c - a) point along +y, so the front faces up.
        // Reversing it would let the downward ray through.
        ground.Add<MeshCollider>().SetMesh(
            [new(-10, 0, -10), new(10, 0, -10), new(10, 0, 10), new(-10, 0, 10)],
            [0, 2, 1, 0, 3, 2]);
        var box = scene.DynamicBox("Box", new Vector3(0, 2, 0), Vector3.One);

        Assert.True(PhysicsQueries.Raycast(new Vector3(1, 5, -5), -Vector3.UnitY, out var hit));
        Assert.Equal(5f, hit.Distance, 3);
        Assert.False(PhysicsQueries.Raycast(new Vector3(1, -5, -5), Vector3.UnitY), "Rays pass through a triangle's back.");
        scene.Seconds(2f);

        Assert.InRange(box.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_mesh_on_a_rigid_body_is_its_convex_hull_where_its_vertices_are()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var obj = new SceneObject("Crate");
        obj.Transform.Position = new Vector3(0, 3, 0);
        obj.Add<MeshCollider>().SetMesh(CubeVertices, CubeTriangles);
        obj.Add<Rigidbody>();

        Assert.True(PhysicsQueries.Raycast(new Vector3(0.5f, 10, 0.5f), -Vector3.UnitY, out var top));
        // The cube spans y = 3 to 4, as its origin is a corner, so a ray from y = 10 travels 6.
        Assert.Equal(6f, top.Distance, 2);
        // This ray would hit if the hull were centred on the object's origin. Its length of 9 ends
        // at y = 1, short of the floor, so a miss is a true miss.
        Assert.False(PhysicsQueries.Raycast(new Vector3(-0.5f, 10, -0.5f), -Vector3.UnitY, 9f));
        scene.Seconds(2.5f);

        // The cube's lowest face rests on the floor at y = 0 with the object's origin on it.
        Assert.InRange(obj.Transform.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void Indices_outside_the_vertices_are_refused()
    {
        using var scene = new PhysicsScene();
        var mesh = new SceneObject("Mesh").Add<MeshCollider>();

        // Two vertices allow indices 0 and 1, so index 2 is out of range.
        Assert.Throws<ArgumentException>(() => mesh.SetMesh([Vector3.Zero, Vector3.UnitX], [0, 1, 2]));
        Assert.Throws<ArgumentException>(() => mesh.Triangles = [0, 1]);
    }
}
