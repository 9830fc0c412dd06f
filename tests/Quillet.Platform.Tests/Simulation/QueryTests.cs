/*
 * Checks the physics queries: single rays, all hits along a ray, sphere overlaps and sphere casts.
 * Tests place boxes at known spots and compare the hits with distances worked out from the box
 * faces. Most query without stepping the scene, so they also require that a new, moved or disabled
 * collider is seen at once. Layer masks and the trigger flag decide which colliders count.
 */
using System.Numerics;
using PhysicsQueries = Quillet.Platform.Simulation.Physics;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Platform.Tests.Simulation;

public sealed class QueryTests
{
    private const int WallLayer = 8;

    /// <summary>
    /// Distances are to the near face, half a metre before the centre: 4.5 and 9.5. Lengths of 4
    /// and 9 therefore stop just short, and a mask of 0 admits no layer.
    /// </summary>
    [Theory]
    // A ray from the origin along +z meets a box on layer 8 at z = 5 and a default-layer box at z = 10.
    [InlineData(Layers.AllLayers, 100f, "Near", 4.5f)]
    [InlineData(~(1 << WallLayer), 100f, "Far", 9.5f)]
    [InlineData(1 << WallLayer, 100f, "Near", 4.5f)]
    [InlineData(Layers.AllLayers, 4f, null, 0f)]
    [InlineData(~(1 << WallLayer), 9f, null, 0f)]
    [InlineData(0, 100f, null, 0f)]
    public void Ray_hits_the_nearest_collider_on_its_layers_within_its_length(int mask, float length, string? expected, float distance)
    {
        using var scene = new PhysicsScene();
        scene.Box("Near", new Vector3(0, 0, 5), Vector3.One, WallLayer);
        scene.Box("Far", new Vector3(0, 0, 10), Vector3.One);

        var hitSomething = PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, length, mask);

        Assert.Equal(expected is not null, hitSomething);
        // On a miss there is no collider to read, so the remaining checks are skipped.
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0, 0, distance), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void Default_ray_layers_skip_ignore_raycast_but_a_mask_naming_it_hits()
    {
        using var scene = new PhysicsScene();
        scene.Box("Hidden", new Vector3(0, 0, 5), Vector3.One, Layers.IgnoreRaycast);

        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, Layers.GetMask("Ignore Raycast")));
    }

    [Fact]
    public void Hit_transform_is_the_rigid_body_object_for_a_compound_child_and_the_collider_object_otherwise()
    {
        using var scene = new PhysicsScene();
        // The root has a body but no collider of its own; its shape comes from the child box.
        var root = new SceneObject("Body");
        var body = root.Add<Rigidbody>();
        body.UseGravity = false;
        scene.Box("Arm", new Vector3(0, 0, 5), Vector3.One, parent: root.Transform);
        scene.Box("Wall", new Vector3(3, 0, 5), Vector3.One);

        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var compound));
        Assert.Equal("Arm", compound.Collider.Name);
        Assert.Same(body, compound.Rigidbody);
        // The hit names the child as the collider but gives the root's transform, so callers that
        // move or look up the hit object reach the body as a whole.
        Assert.Same(root.Transform, compound.Transform);

        Assert.True(PhysicsQueries.Raycast(new Vector3(3, 0, 0), Vector3.UnitZ, out var wall));
        Assert.Null(wall.Rigidbody);
        Assert.Equal("Wall", wall.Transform.SceneObject.Name);
    }

    [Fact]
    public void A_ray_leaves_the_collider_it_starts_in()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("Limb", new Vector3(0, 1, 0), Vector3.One);

        // The ray starts at the limb's centre, 0.5 m above its bottom face. It must pass out of
        // the limb and report the floor 1 m below.
        Assert.True(PhysicsQueries.Raycast(new Vector3(0, 1, 0), -Vector3.UnitY, out var hit, 100f));

        Assert.Equal("Floor", hit.Collider.Name);
        Assert.Equal(1f, hit.Distance, 3);
    }

    [Fact]
    public void Triggers_are_hit_only_when_the_query_asks()
    {
        using var scene = new PhysicsScene();
        scene.Box("Volume", new Vector3(0, 0, 5), Vector3.One).IsTrigger = true;

        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, 100f, hitTriggers: true));
        // Overlaps follow the same rule as rays: triggers are left out unless asked for.
        Assert.Empty(PhysicsQueries.OverlapSphere(new Vector3(0, 0, 5), 1f));
        Assert.Single(PhysicsQueries.OverlapSphere(new Vector3(0, 0, 5), 1f, hitTriggers: true));
    }

    [Fact]
    public void Raycast_all_gives_every_collider_on_the_ray_nearest_first()
    {
        using var scene = new PhysicsScene();
        // Made out of order, so a list in creation order would fail. C's near face is at 8.5,
        // beyond the ray's 8 m, and Beside starts at x = 3.5, off the line.
        scene.Box("C", new Vector3(0, 0, 9), Vector3.One);
        scene.Box("A", new Vector3(0, 0, 3), Vector3.One);
        scene.Box("B", new Vector3(0, 0, 6), Vector3.One);
        scene.Box("Beside", new Vector3(4, 0, 6), Vector3.One);

        var hits = PhysicsQueries.RaycastAll(Vector3.Zero, Vector3.UnitZ, 8f);

        Assert.Equal(["A", "B"], hits.Select(h => h.Collider.Name));
        Assert.Equal([2.5f, 5.5f], hits.Select(h => MathF.Round(h.Distance, 3)));
    }

    [Fact]
    public void Overlap_sphere_finds_a_collider_that_only_reaches_into_it()
    {
        using var scene = new PhysicsScene();
        // A long plank whose centre lies 5.5 m away but whose end comes within 0.5 m of the centre.
        scene.Box("Plank", new Vector3(5.5f, 0, 0), new Vector3(10, 0.2f, 0.2f));
        // Its near face is at z = 1.1, just outside the sphere of radius 1.
        scene.Box("Apart", new Vector3(0, 0, 1.6f), new Vector3(1, 1, 1));
        scene.Box("Masked", new Vector3(0, 0.8f, 0), new Vector3(0.2f, 0.2f, 0.2f), layer: WallLayer);

        var all = PhysicsQueries.OverlapSphere(Vector3.Zero, 1f);
        var defaultOnly = PhysicsQueries.OverlapSphere(Vector3.Zero, 1f, ~(1 << WallLayer));

        // Sorted by name here, because this test is about which colliders are found and not their
        // order.
        Assert.Equal(["Masked", "Plank"], all.Select(c => c.Name).Order());
        Assert.Equal(["Plank"], defaultOnly.Select(c => c.Name));
    }

    [Fact]
    public void Overlap_sphere_lists_colliders_in_the_order_they_were_made_wherever_they_stand()
    {
        using var scene = new PhysicsScene();
        // Spread round the centre in an order the tree's spatial layout does not follow.
        var names = new List<string>();
        for (var i = 0; i < 12; i++)
        {
            // Steps of 2.4 rad, about 137°, throw neighbours in the list to different sides, and
            // the radius cycles through 0.5, 1.5, 2.5 and 3.5, all inside the 5 m query.
            var angle = i * 2.4f;
            names.Add($"Box {i}");
            scene.Box(names[^1], new Vector3(MathF.Cos(angle), 0, MathF.Sin(angle)) * (0.5f + i % 4), new Vector3(0.3f));
        }

        var found = PhysicsQueries.OverlapSphere(Vector3.Zero, 5f);

        // Compared without sorting: the order of the results is itself the rule under test.
        Assert.Equal(names, found.Select(c => c.Name));
    }

    [Fact]
    public void A_disabled_or_destroyed_collider_leaves_every_query_and_an_enabled_one_comes_back()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Box", new Vector3(0, 0, 5), Vector3.One);
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ));

        box.Enabled = false;
        // Disabling takes effect with no step in between, whereas after Destroy the test runs one
        // step before it looks again.
        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.Empty(PhysicsQueries.OverlapSphere(new Vector3(0, 0, 5), 1f));

        box.Enabled = true;
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ));

        EngineObject.Destroy(box);
        scene.Steps(1);
        Assert.False(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ));
        Assert.True(box.SceneObject.Get<Transform>() is not null, "Only the collider goes; its object stays.");
    }

    [Fact]
    public void A_moved_static_collider_is_found_where_it_now_is()
    {
        using var scene = new PhysicsScene();
        var box = scene.Box("Box", new Vector3(0, 0, 5), Vector3.One);
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ));

        box.Transform.Position = new Vector3(0, 0, 8);
        // No step runs after the move, so the query itself must take the new transform into
        // account: 8 - 0.5 = 7.5.
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var moved));
        Assert.Equal(7.5f, moved.Distance, 3);

        box.Transform.LocalScale = new Vector3(1, 1, 3);
        Assert.True(PhysicsQueries.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // Scaling z by 3 puts the near face 1.5 m before the centre, at 6.5.
        Assert.Equal(6.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_sphere_cast_touches_what_a_ray_would_pass_beside()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        scene.Box("Pole", new Vector3(0.4f, 1, 5), new Vector3(0.1f, 2, 0.1f));
        var start = new Vector3(0, 1, 0);

        Assert.False(PhysicsQueries.Raycast(start, Vector3.UnitZ, 10f));
        // The pole's nearest side is at x = 0.35, beside the ray but within the sphere's 0.5
        // radius. Contact comes when the centre has gone about 4.59 m.
        Assert.True(PhysicsQueries.SphereCast(start, 0.5f, Vector3.UnitZ, out var pole, 10f));
        Assert.Equal("Pole", pole.Collider.Name);
        Assert.InRange(pole.Distance, 4.5f, 5f);

        Assert.True(PhysicsQueries.SphereCast(new Vector3(0, 5, 0), 0.5f, -Vector3.UnitY, out var ground));
        Assert.Equal("Floor", ground.Collider.Name);
        // The distance is how far the sphere's centre travels: from y = 5 until it is one radius
        // above the floor, 4.5 m.
        Assert.Equal(4.5f, ground.Distance, 2);
        Assert.Equal(0f, ground.Point.Y, 2);
        Assert.True(Vector3.Dot(ground.Normal, Vector3.UnitY) > 0.99f);
        // The sphere reaches down to y = -0.2, and a cast that begins in overlap reports no hit
        // for that collider.
        Assert.False(PhysicsQueries.SphereCast(new Vector3(0, 0.3f, 0), 0.5f, -Vector3.UnitY, out _), "The sphere starts inside the floor.");
    }
}
