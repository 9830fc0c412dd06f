/*
 * Plays the Interaction scene through scripted keys and checks the door, its use prompt, the ball
 * pad and the cycling lamps. Each test gets its own fixture and drives the player only through key
 * presses and elapsed frames, so walking distances depend on how many 1/60 s frames a key is held.
 */
using Quillet.Content.Scenes.Interaction;
using Quillet.Game.SceneControl;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Content.Tests.Scenes;

public sealed class InteractionSceneTests : IDisposable
{
    private readonly BuiltSceneFixture _scene = new("Interaction");

    public void Dispose() => _scene.Dispose();

    private void Frames(int n) => _scene.Frames(n);

    [Fact]
    public void Walking_up_to_the_door_shows_the_prompt_and_E_swings_it_open()
    {
        Frames(30);
        Assert.NotNull(SceneObject.Find("Interface"));
        Assert.True(Directory.Exists(Path.Combine(_scene.DataFolder, "Quillet", "Maps")));

        _scene.Script.KeyDown(Key.W);
        // The key is held for 110 frames, about 1.8 s, to stop within reach of the door; holding
        // it much longer or shorter can miss the prompt.
        Frames(110);
        _scene.Script.KeyUp(Key.W);
        Frames(30);
        Assert.True(GameSetup.GS!.IsInteractionRegistered);

        _scene.Script.Press(Key.E);
        Frames(60);
        var door = SceneObject.Find("Door Hinge")!.Get<DoorSwing>()!;
        Assert.True(door.Open);
        Assert.True(Angles.Angle(door.Transform.Rotation, System.Numerics.Quaternion.Identity) > 90f);
    }

    [Fact]
    public void Walking_into_the_closed_door_stops_short_of_it()
    {
        _scene.Script.KeyDown(Key.W);
        Frames(60 * 7);
        var player = SceneObject.FindWithTag("Player")!;
        // Seven seconds of walking would carry the player past this range if the closed door
        // didn't block the way.
        Assert.InRange(player.Transform.Position.Z, 5f, 5.9f);
    }

    [Fact]
    public void Dropped_balls_set_off_the_pad_and_the_lamps_cycle()
    {
        var warningSeen = false;
        var cycleStates = new HashSet<(bool, bool)>();
        var warning = AllObjects().First(o => o.Name == "Warning Lamp");
        var a = SceneObject.Find("Cycle Lamp A")!;
        var b = SceneObject.Find("Cycle Lamp B")!;
        // The lamps are sampled on every frame for 22 s, since a state that shows only briefly
        // could be missed at the end.
        for (var i = 0; i < 60 * 22; i++)
        {
            Frames(1);
            warningSeen |= warning.ActiveSelf;
            cycleStates.Add((a.ActiveSelf, b.ActiveSelf));
        }
        Assert.True(warningSeen);
        // Two lamps, each on or off, have 2 x 2 = 4 combinations, and the cycle must show them
        // all.
        Assert.Equal(4, cycleStates.Count);
    }

    private IEnumerable<SceneObject> AllObjects() => _scene.Runtime.ActiveScene.AllObjects();
}
