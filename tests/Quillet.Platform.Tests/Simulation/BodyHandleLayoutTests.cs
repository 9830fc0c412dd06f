using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.Unmanaged;
using Quillet.Platform.Simulation;

namespace Quillet.Platform.Tests.Simulation;

/// <summary>The pose write-back fetches a body's data cell ahead of time by reading Jitter's handle as a
/// bare pointer; these fail the day Jitter lays its handles out another way.</summary>
public sealed unsafe class BodyHandleLayoutTests
{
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
