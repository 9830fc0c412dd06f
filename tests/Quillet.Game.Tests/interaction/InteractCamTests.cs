/*
 * Tests the repeated look for usable objects in front of the camera. The constructor sets up a
 * hidden prompt, the GameSetup that owns it and a camera at the origin; UsableAt puts a tagged
 * door ahead. A check by InteractCam shows up in GameSetup's registered object and in the prompt,
 * so the tests step time past a check and read those two.
 */
using System.Numerics;
using Quillet.Game.Interaction;
using Quillet.Game.SceneControl;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Simulation;
using Quillet.Platform.Rendering;

namespace Quillet.Game.Tests.Interaction;

public sealed class InteractCamTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly GameSetup _setup;
    private readonly SceneObject _prompt;
    private readonly Camera _camera;

    public InteractCamTests()
    {
        _prompt = new SceneObject("Prompt");
        _prompt.SetActive(false);
        _setup = new SceneObject("Controller").Add<GameSetup>(g => g.InteractButtton = _prompt);
        var eye = new SceneObject("Eye");
        _camera = eye.Add<Camera>();
        eye.Add<InteractCam>(c => c.Cam = _camera);
    }

    public void Dispose() => _game.Dispose();

    private InteractiveObject UsableAt(float distance)
    {
        var door = new SceneObject("Door") { Tag = "InteractAble" };
        // The box is one unit deep, so adding half a unit puts its near face, not its centre, at
        // the distance asked for.
        door.Transform.Position = new Vector3(0, 0, distance + 0.5f);
        door.Add<BoxCollider>(b => b.Size = Vector3.One);
        return door.Add<InteractiveObject>();
    }

    [Theory]
    [InlineData(2.4f, true)]
    [InlineData(3.2f, false)]
    public void A_usable_object_is_found_only_within_reach(float distance, bool found)
    {
        var door = UsableAt(distance);
        _game.Seconds(0.25f);
        Assert.Equal(found, _setup.InteractiveObj == door);
        Assert.Equal(found, _prompt.ActiveSelf);
    }

    [Fact]
    public void Checks_repeat_every_0_4_seconds_and_log_each_find()
    {
        using var log = new LogCapture();
        UsableAt(1f);
        // The first check comes at about 0.2 seconds and the next at 0.6 and 1.0, so 1.19 seconds
        // hold three.
        _game.Seconds(0.19f);
        Assert.Empty(log.Lines);
        _game.Seconds(1.0f);
        Assert.Equal(3, log.Lines.Count(l => l == "Registered Interaction!"));
    }

    [Fact]
    public void Looking_away_hides_the_prompt_within_0_4_seconds()
    {
        UsableAt(1f);
        _game.Seconds(0.25f);
        Assert.True(_prompt.ActiveSelf);
        _camera.Transform.Rotation = Angles.Euler(0, 180, 0);
        // The turn happens at 0.25 seconds, and the check due at 0.6 falls inside this wait.
        _game.Seconds(0.4f);
        Assert.False(_prompt.ActiveSelf);
    }

    [Fact]
    public void Stopped_game_time_stops_the_checks()
    {
        UsableAt(1f);
        Time.TimeScale = 0f;
        _game.Seconds(2f);
        Assert.False(_prompt.ActiveSelf);
    }

    [Fact]
    public void A_collider_tagged_usable_without_the_behaviour_registers_none()
    {
        var door = UsableAt(1f);
        // The door is found first on purpose: the check that meets the shelf then has to clear the
        // old object, not merely leave an empty one. The tag alone is enough to register and show
        // the prompt.
        _game.Seconds(0.25f);
        door.SceneObject.SetActive(false);
        var shelf = new SceneObject("Shelf") { Tag = "InteractAble" };
        shelf.Transform.Position = new Vector3(0, 0, 1.5f);
        shelf.Add<BoxCollider>();
        _game.Seconds(0.4f);

        Assert.True(_setup.IsInteractionRegistered);
        Assert.True(_setup.InteractiveObj == null);
        Assert.True(_prompt.ActiveSelf);
    }

    [Fact]
    public void A_used_up_object_is_gone_at_the_next_check()
    {
        var door = UsableAt(1f);
        door.DestroyOnUse = true;
        _game.Seconds(0.25f);
        door.InvokeEvent();
        // Using the door does not itself have to clear the prompt; the wait covers one full
        // interval, so a check has run since.
        _game.Seconds(0.4f);
        Assert.False(_setup.IsInteractionRegistered);
        Assert.False(_prompt.ActiveSelf);
    }
}
