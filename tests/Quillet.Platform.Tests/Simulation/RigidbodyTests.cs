/*
 * Checks how Rigidbody responds to forces, torques, teleports, kinematic moves, layers, cloning
 * and activation. Tests add bodies through PhysicsScene, step a known number of 0.02 s steps and
 * compare with hand-worked motion. Many set gravity to zero so that the effect under test is the
 * sole cause of movement. The scene load test drives a Runtime directly, as it needs two scenes.
 */
using System.Numerics;
using PhysicsSettings = Quillet.Platform.Simulation.Physics;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Platform.Tests.Simulation;

public sealed class RigidbodyTests
{
    /// <summary>
    /// For 10 on a 2 kg body: Force gives 10 / 2 × 0.02 = 0.1, Acceleration skips the mass and
    /// gives 0.2, Impulse skips the time and gives 5, and VelocityChange skips both and gives 10.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void Force_modes_change_velocity_by_their_rule_at_the_next_step(ForceMode mode, float expectedSpeed)
    {
        using var scene = new PhysicsScene();
        PhysicsSettings.Gravity = Vector3.Zero;
        var body = scene.DynamicBox("Box", Vector3.Zero, Vector3.One, mass: 2f);
        scene.Steps(1);

        body.AddForce(new Vector3(10, 0, 0), mode);
        // The force is only stored at this point; the velocity must not change until the scene
        // steps.
        Assert.Equal(0f, body.Velocity.X);
        scene.Steps(1);

        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    // A unit cube of 2 kg turns about y with an inertia of 2 × (1 + 1) / 12 = 1/3: an angular impulse is
    // divided by it, a velocity change is not.
    [Theory]
    [InlineData(ForceMode.Impulse, 3f)]
    [InlineData(ForceMode.VelocityChange, 1f)]
    public void An_angular_impulse_turns_by_the_inertia_and_a_velocity_change_by_itself(ForceMode mode, float expectedSpin)
    {
        using var scene = new PhysicsScene();
        PhysicsSettings.Gravity = Vector3.Zero;
        var body = scene.DynamicBox("Box", Vector3.Zero, Vector3.One, mass: 2f);
        // DynamicBox clears just the linear drag, so angular drag has to be cleared here for the
        // spin to match exactly.
        body.AngularDrag = 0f;
        scene.Steps(1);

        body.AddTorque(new Vector3(0, 1, 0), mode);
        scene.Steps(1);

        Assert.Equal(expectedSpin, body.AngularVelocity.Y, 2);
    }

    /// <summary>
    /// The fraction is 1 - distance / 5, held at zero from the radius outwards: at 4 m it is 0.2.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(2.5f, 0.5f)]
    [InlineData(4f, 0.2f)]
    [InlineData(5f, 0f)]
    [InlineData(7f, 0f)]
    public void Explosion_force_falls_linearly_to_nothing_at_the_radius(float distance, float fraction)
    {
        using var scene = new PhysicsScene();
        PhysicsSettings.Gravity = Vector3.Zero;
        var body = scene.DynamicBox("Box", new Vector3(distance, 0, 0), Vector3.One, mass: 2f);
        scene.Steps(1);

        body.AddExplosionForce(100f, Vector3.Zero, 5f);
        scene.Steps(1);

        // 100 N on 2 kg for one 0.02 s step: 1 m/s at full strength.
        Assert.Equal(fraction, body.Velocity.Length(), 3);
        // At distance 0 there is no direction away from the centre, so only the size of the push
        // is checked there.
        if (distance > 0 && fraction > 0) Assert.True(body.Velocity.X > 0, "The push points away from the centre.");
    }

    [Fact]
    public void A_kinematic_body_made_dynamic_falls_and_made_kinematic_again_stays_put()
    {
        using var scene = new PhysicsScene();
        var body = scene.DynamicBox("Box", new Vector3(0, 10, 0), Vector3.One);
        body.IsKinematic = true;
        scene.Seconds(0.5f);
        Assert.Equal(10f, body.Transform.Position.Y, 4);

        body.IsKinematic = false;
        scene.Seconds(0.5f);
        var fallen = body.Transform.Position.Y;
        // Half a second of free fall covers about 1.23 m, to y = 8.77; the range leaves room for
        // step-wise integration.
        Assert.InRange(fallen, 8.4f, 9.0f);

        body.IsKinematic = true;
        // Clears the speed gained in the fall, so none is left over when the body is held still.
        body.Velocity = Vector3.Zero;
        scene.Seconds(0.5f);
        Assert.Equal(fallen, body.Transform.Position.Y, 4);

        body.Transform.Position = new Vector3(3, 9, 0);
        scene.Steps(1);
        Assert.Equal(new Vector3(3, 9, 0), body.Position);
    }

    [Fact]
    public void Moving_a_transform_by_code_teleports_its_body_before_the_next_step()
    {
        using var scene = new PhysicsScene();
        PhysicsSettings.Gravity = Vector3.Zero;
        var body = scene.DynamicBox("Box", Vector3.Zero, Vector3.One);
        body.Velocity = new Vector3(1, 0, 0);
        scene.Steps(5);

        // The body had drifted to x = 0.1. The teleport sets x back to 0 but keeps the velocity,
        // so the next step adds 1 × 0.02 and x reads 0.02.
        body.Transform.SetPositionAndRotation(new Vector3(0, 0, 20), Angles.Euler(0, 90, 0));
        scene.Steps(1);

        Assert.Equal(20f, body.Position.Z, 4);
        Assert.Equal(0.02f, body.Position.X, 3);
        Assert.True(Angles.Angle(body.Rotation, Angles.Euler(0, 90, 0)) < 0.01f);
    }

    [Fact]
    public void An_interpolated_body_is_drawn_between_its_last_two_steps_while_its_transform_keeps_the_step()
    {
        using var scene = new PhysicsScene();
        PhysicsSettings.Gravity = Vector3.Zero;
        var body = scene.DynamicBox("Box", Vector3.Zero, Vector3.One);
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        body.Velocity = new Vector3(10, 0, 0);
        scene.Steps(3);

        // Half a step's time, too little to run another step. Steps two and three ended at 0.4 and
        // 0.6, so the drawn position is halfway, 0.5.
        scene.Runtime.Frame(0.01f);

        Assert.Equal(0.6f, body.Transform.Position.X, 3);
        Assert.Equal(0.5f, body.DrawPosition.X, 3);
    }

    [Fact]
    public void Move_rotation_turns_a_free_body_in_one_step_and_keeps_its_own_spin()
    {
        using var scene = new PhysicsScene();
        PhysicsSettings.Gravity = Vector3.Zero;
        var body = scene.DynamicBox("Box", Vector3.Zero, Vector3.One);
        var frozen = scene.DynamicBox("Frozen", new Vector3(5, 0, 0), Vector3.One);
        frozen.FreezeRotation = true;
        scene.Steps(1);

        body.MoveRotation(Angles.Euler(0, 30, 0));
        frozen.MoveRotation(Angles.Euler(0, 30, 0));
        scene.Steps(1);

        Assert.True(Angles.Angle(body.Transform.Rotation, Angles.Euler(0, 30, 0)) < 0.5f);
        // The turn must not leave a spin behind, or the body would go on rotating after it
        // arrives.
        Assert.True(body.AngularVelocity.Length() < 1e-3f);
        Assert.True(Angles.Angle(frozen.Transform.Rotation, Angles.Euler(0, 30, 0)) < 0.5f);

        // If rotation were not frozen, 5 rad/s over five steps would turn it 0.5 rad, about 29°.
        frozen.AngularVelocity = new Vector3(0, 5, 0);
        scene.Steps(5);
        Assert.True(Angles.Angle(frozen.Transform.Rotation, Angles.Euler(0, 30, 0)) < 0.01f, "Frozen rotation does not spin.");
    }

    [Fact]
    public void A_rigid_body_added_at_run_time_takes_over_a_static_collider_with_its_mass()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var cube = scene.Box("Cube", new Vector3(0, 3, 0), Vector3.One);
        cube.Transform.LocalScale = new Vector3(2, 1, 3);
        scene.Seconds(0.2f);
        // With no rigid body the box is static, so it stays in the air until one is added.
        Assert.Equal(3f, cube.Transform.Position.Y, 4);

        var body = cube.SceneObject.Add<Rigidbody>();
        body.Mass = 5f * (2 + 1 + 3);
        scene.Seconds(2f);

        Assert.Same(body, cube.AttachedRigidbody);
        Assert.InRange(cube.Transform.Position.Y, 0.45f, 0.55f);
        // Reads the mass from the simulation's own body, to show that the value set after adding
        // has got there.
        Assert.Equal(30f, body.Jitter!.Mass, 3);
    }

    [Fact]
    public void Gravity_changes_at_run_time_and_can_be_switched_off_per_body()
    {
        using var scene = new PhysicsScene();
        var falling = scene.DynamicBox("Falling", new Vector3(0, 10, 0), Vector3.One);
        var floating = scene.DynamicBox("Floating", new Vector3(5, 10, 0), Vector3.One);
        floating.UseGravity = false;

        scene.Seconds(0.5f);
        PhysicsSettings.Gravity = new Vector3(0, -2, 0);
        scene.Steps(1); // Jitter integrates a step's gravity into the velocity it reports after the next one.
        var before = falling.Velocity.Y;
        scene.Seconds(1f);

        // One second at -2 m/s² changes the speed by -2, whatever speed the earlier gravity had
        // already built up.
        Assert.Equal(-2f, falling.Velocity.Y - before, 3);
        Assert.Equal(0f, floating.Velocity.Y, 4);
    }

    [Fact]
    public void Layers_the_matrix_keeps_apart_pass_through_each_other()
    {
        using var scene = new PhysicsScene();
        const int ghosts = 9;
        PhysicsSettings.IgnoreLayerCollision(ghosts, 0);
        scene.Floor();
        var ghost = scene.DynamicBox("Ghost", new Vector3(0, 1, 0), Vector3.One);
        // The layer changes after the body has been made, so the filter has to use the current
        // layer.
        ghost.SceneObject.Layer = ghosts;
        var solid = scene.DynamicBox("Solid", new Vector3(3, 1, 0), Vector3.One);

        scene.Seconds(1f);

        // The floor is 1 m thick, so a height below -1 means that the ghost went right through it.
        Assert.True(ghost.Position.Y < -1f);
        Assert.InRange(solid.Position.Y, 0.45f, 0.55f);
        // The pair was given as (9, 0) and is asked for as (0, 9): the order of the layers does
        // not matter.
        Assert.True(PhysicsSettings.GetIgnoreLayerCollision(0, ghosts));
    }

    [Fact]
    public void A_clone_of_a_template_body_simulates_on_its_own()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var template = SceneObject.Template("Crate");
        template.Add<BoxCollider>();
        template.Add<Rigidbody>().Mass = 4f;

        var a = SceneObject.Clone(template, new Vector3(0, 3, 0), Quaternion.Identity);
        var b = SceneObject.Clone(template, new Vector3(5, 6, 0), Quaternion.Identity);
        scene.Seconds(2.5f);

        Assert.InRange(a.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(b.Transform.Position.Y, 0.45f, 0.55f);
        Assert.Equal(5f, b.Transform.Position.X, 2);
        Assert.Equal(4f, a.Get<Rigidbody>()!.Jitter!.Mass, 3);
        // A template is not simulated, so it has no body in the physics engine, while its clones
        // do.
        Assert.Null(template.Get<Rigidbody>()!.Jitter);
    }

    [Fact]
    public void Deactivating_a_body_takes_it_out_and_reactivating_puts_it_back_where_its_transform_is()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var body = scene.DynamicBox("Box", new Vector3(0, 0.5f, 0), Vector3.One);
        scene.Seconds(0.5f);

        body.SceneObject.SetActive(false);
        // The ray passes where the box stood and reaches the floor with no step run since the
        // deactivation.
        Assert.True(PhysicsSettings.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, out var through));
        Assert.Equal("Floor", through.Collider.Name);
        // Moved while inactive. On reactivation it must start from here; the 3.5 m drop takes
        // about 0.85 s of the 1.5 s allowed.
        body.Transform.Position = new Vector3(0, 4, 0);
        body.SceneObject.SetActive(true);
        scene.Seconds(1.5f);

        Assert.InRange(body.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void A_body_kept_across_a_scene_load_goes_on_simulating_in_the_surviving_scene()
    {
        // PhysicsScene is not used here, so static settings that earlier tests changed are reset
        // by hand.
        PhysicsSettings.ResetSettings();
        using var runtime = new Runtime(new SceneList().Add(0, "A", _ => { }).Add(1, "B", _ => { }), new RuntimeOptions { ThrowBehaviourExceptions = true });
        runtime.LoadScene(0);
        var keeper = new SceneObject("Keeper");
        keeper.Transform.Position = new Vector3(0, 10, 0);
        keeper.Add<BoxCollider>();
        var body = keeper.Add<Rigidbody>();
        // Must come before the second LoadScene, so that the object outlives scene A.
        EngineObject.DontDestroyOnLoad(keeper);
        runtime.Frame(0.02f);

        runtime.LoadScene(1);
        for (var i = 0; i < 25; i++) runtime.Frame(0.02f);

        Assert.True(body.Transform.Position.Y < 9.8f);
        // The ray shows that the collider moved to the new scene's queries along with its body.
        Assert.True(PhysicsSettings.Raycast(new Vector3(0, 20, 0), -Vector3.UnitY, out var hit));
        Assert.Same(body, hit.Rigidbody);
    }

    [Fact]
    public void Move_position_carries_a_kinematic_body_there_in_one_step_and_it_shoves_what_is_in_the_way()
    {
        using var scene = new PhysicsScene();
        PhysicsSettings.Gravity = Vector3.Zero;
        var pusher = scene.DynamicBox("Pusher", Vector3.Zero, Vector3.One);
        pusher.IsKinematic = true;
        var crate = scene.DynamicBox("Crate", new Vector3(1.6f, 0, 0), Vector3.One);
        scene.Steps(1);

        for (var i = 1; i <= 25; i++)
        {
            // Moves 0.04 m a step, which is 2 m/s. The gap to the crate is 0.6 m, so contact comes
            // after about 15 of the 25 steps.
            pusher.MovePosition(new Vector3(i * 0.04f, 0, 0));
            scene.Steps(1);
            Assert.Equal(i * 0.04f, pusher.Position.X, 3);
        }

        Assert.Equal(0f, pusher.Velocity.Length(), 3);
        // The pusher's front face ends at x = 1.5, so a crate pushed clear is centred at 2.0 or
        // beyond; 1.95 allows for slight overlap.
        Assert.True(crate.Position.X > 1.95f, "The crate was pushed ahead of the pusher.");
        Assert.True(crate.Velocity.X > 0.5f);
    }
}
