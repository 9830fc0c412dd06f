using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Unmanaged;
using Quillet.Platform.Simulation;

namespace Quillet.Platform.Tests.Simulation;

/// <summary>Two things of Jitter's own that the physics world reaches into: the pose write-back fetches a
/// body's data cell ahead of time by reading a handle as a bare pointer, and a seeded run seeds the broad
/// phase's generator. These fail the day Jitter changes either.</summary>
public sealed unsafe class JitterInternalsTests
{
    [Fact]
    public void The_broad_phase_generator_is_there_to_be_seeded()
    {
        using var world = new World();
        Assert.NotNull(PhysicsWorld.TreeRandom);
        Assert.IsType<Random>(PhysicsWorld.TreeRandom!.GetValue(world.DynamicTree));

        PhysicsWorld.SeedTree(world.DynamicTree, 5);

        var seeded = (Random)PhysicsWorld.TreeRandom.GetValue(world.DynamicTree)!;
        Assert.Equal(new Random(5).Next(), seeded.Next());
    }

    [Fact]
    public void A_handle_is_one_pointer_to_the_cell_that_points_at_the_body_data_even_after_the_bodies_move()
    {
        using var world = new World();
        var first = world.CreateRigidBody();
        Assert.Equal(sizeof(nint), Unsafe.SizeOf<JHandle<RigidBodyData>>());
        AssertCellPointsAtData(first.Handle);

        // Enough bodies that Jitter grows its buffers and moves the data of the first.
        for (var i = 0; i < 5000; i++) world.CreateRigidBody();

        AssertCellPointsAtData(first.Handle);
    }

    private static void AssertCellPointsAtData(JHandle<RigidBodyData> handle)
    {
        var cell = PhysicsWorld.HandleCell(ref handle);
        Assert.NotEqual(0, cell);
        Assert.Equal((nint)Unsafe.AsPointer(ref handle.Data), *(nint*)cell);
    }
}
