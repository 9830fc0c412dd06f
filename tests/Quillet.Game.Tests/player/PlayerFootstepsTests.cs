/*
 * Walks a first-person controller over a tagged floor and counts the footstep sounds. A virtual
 * axis takes the place of the forward key, and a step is counted when the audio source goes from
 * silent to playing. The concrete floor must give a step for each stride and the untagged one
 * none.
 */
using System.Numerics;
using Quillet.Game.Player;
using Quillet.Platform.Audio;
using Quillet.Platform.Controllers;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Tests.Player;

public sealed class PlayerFootstepsTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose()
    {
        // The virtual axis is static, so leaving it set would keep players walking in later tests.
        Input.SetVirtualAxis("Vertical", null);
        _game.Dispose();
        Physics.ResetSettings();
    }

    [Theory]
    [InlineData("Concrete", true)]
    [InlineData("Untagged", false)]
    public void Walking_sounds_a_step_each_stride_from_the_list_for_the_ground(string groundTag, bool concrete)
    {
        var floor = new SceneObject("Floor") { Tag = groundTag };
        // The box is 1 high and centred at -0.5, which puts its top at height 0, where the player
        // starts.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.Add<BoxCollider>(c => c.Size = new Vector3(60, 1, 60));
        var player = new SceneObject("Player") { Layer = Layers.IgnoreRaycast };
        var controller = player.Add<FirstPersonController>();
        var source = player.Add<AudioSource>();
        var step = new AudioClip("Step", new float[4410]);
        player.Add<PlayerFootsteps>(f => { f.controller = controller; f.source = source; f.concreteSteps = [step]; });
        // The player gets time to settle on the floor before walking, so landing does not fall
        // into the counted frames.
        _game.Seconds(0.3f);

        Input.SetVirtualAxis("Vertical", 1f);
        var steps = 0;
        var wasPlaying = false;
        for (var i = 0; i < 100; i++)
        {
            _game.Frames();
            // Counting only the change from silent to playing keeps a clip that lasts several
            // frames from counting more than once.
            if (source.IsPlaying && !wasPlaying) steps++;
            wasPlaying = source.IsPlaying;
        }

        // Two seconds at walking pace cover 8.4 m: four strides.
        Assert.Equal(concrete ? 4 : 0, steps);
    }
}
