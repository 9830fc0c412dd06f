/*
 * Checks the capsule mover against walls and ledges, then the player controller built for it. The
 * first tests call Move directly on a bare CharacterController and read the position straight
 * afterwards, with no simulated time. The last one goes through virtual input and simulated
 * seconds instead, and swaps the static health factory for its duration. The floor made in the
 * constructor is there for all of them.
 */
using System.Numerics;
using Quillet.Platform.Controllers;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;
using Xunit;

namespace Quillet.Platform.Tests.Controllers;

public sealed class CapsuleControllerTests : IDisposable
{
    private readonly ControllerScene _scene = new();

    public CapsuleControllerTests() => _scene.Physics.Floor();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void A_move_into_a_wall_stops_short_of_it_and_slides_along()
    {
        _scene.Physics.Box("Wall", new Vector3(0, 1.5f, 3f), new Vector3(10, 3, 0.4f));
        var capsule = Capsule(Vector3.Zero);

        capsule.Move(new Vector3(1f, 0, 5f));

        var feet = capsule.Transform.Position;
        // The wall is centred at z = 3 and 0.4 deep, so its near face is at 2.8. The feet mark the
        // capsule's axis, which must stop one radius before that face.
        Assert.InRange(feet.Z, 2.8f - capsule.Radius - 0.05f, 2.8f - capsule.Radius + 0.001f);
        Assert.True(feet.X > 0.5f, $"did not slide: x = {feet.X}");
        Assert.True(capsule.IsGrounded);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0.7f, false)]
    public void A_move_climbs_a_low_ledge_but_not_a_high_one(float ledge, bool climbs)
    {
        _scene.Physics.Box("Ledge", new Vector3(0, ledge / 2f, 3f), new Vector3(4, ledge, 2));
        var capsule = Capsule(Vector3.Zero);

        // The moves ask for 4 m forwards in all, well past the ledge's face at z = 2. The small
        // drop in each presses the capsule onto the ground or the ledge top.
        for (var i = 0; i < 40; i++) capsule.Move(new Vector3(0, -0.02f, 0.1f));

        Assert.Equal(climbs ? ledge : 0f, capsule.Transform.Position.Y, 0.05f);
    }

    [Fact]
    public void A_switched_off_capsule_does_not_move()
    {
        var capsule = Capsule(Vector3.Zero);
        capsule.Enabled = false;
        capsule.Move(new Vector3(0, 0, 5f));
        Assert.Equal(Vector3.Zero, capsule.Transform.Position);
    }

    [Fact]
    public void The_capsule_player_gets_the_games_health_and_walks()
    {
        var previous = PlayerHealthProvider.Factory;
        // The player gets no health of its own below, so the DamageLog found on it can only come
        // from this factory.
        PlayerHealthProvider.Factory = static o => o.Add<DamageLog>();
        try
        {
            var player = new SceneObject("Player") { Layer = Layers.IgnoreRaycast };
            var controller = player.Add<CapsuleFirstPersonController>();
            _scene.Physics.Steps(1);
            Assert.Same(player.Get<DamageLog>(), controller.PlayerHealth);

            ControllerScene.Move(new Vector2(0, 1));
            _scene.Seconds(1f);

            Assert.InRange(player.Transform.Position.Z, 3f, 5f);
            Assert.Equal(0f, player.Transform.Position.Y, 0.05f);
        }
        finally
        {
            PlayerHealthProvider.Factory = previous;
        }
    }

    private static CharacterController Capsule(Vector3 feet)
    {
        var obj = new SceneObject("Capsule") { Layer = Layers.IgnoreRaycast };
        obj.Transform.Position = feet;
        return obj.Add<CharacterController>();
    }
}
