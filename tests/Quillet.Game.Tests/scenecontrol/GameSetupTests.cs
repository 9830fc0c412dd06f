/*
 * Exercises the scene controller: placing the player, registering something to interact with,
 * clearing blood over several frames and switching control layouts. The constructor builds the
 * spawn marker and player before the controller and then runs a frame, so tests start with a
 * controller that is already set up. Registration is held apart from the registered object, which
 * is why a null object can still count as registered.
 */
using System.Numerics;
using Quillet.Game.Interaction;
using Quillet.Game.SceneControl;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Game.Tests.Scene;

public sealed class GameSetupTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly GameSetup _setup;
    private readonly SceneObject _prompt;

    public GameSetupTests()
    {
        _prompt = new SceneObject("Prompt");
        // Hidden at the start, so a visible prompt later is the work of a registration.
        _prompt.SetActive(false);
        var player = new SceneObject("Player");
        var spawn = new SceneObject("Spawn") { Tag = "Spawn" };
        spawn.Transform.SetPositionAndRotation(new Vector3(3, 1, -2), Angles.Euler(0, 90, 0));
        _setup = new SceneObject("Controller").Add<GameSetup>(g =>
        {
            g.Player = player;
            g.InteractButtton = _prompt;
        });
        _game.Frames();
    }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Creation_publishes_the_controller_and_places_the_player_on_the_spawn_marker()
    {
        // The controller publishes itself in a static field, which other components can use to
        // reach it.
        Assert.True(GameSetup.GS == _setup);
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.Equal(new Vector3(3, 1, -2), _setup.Player!.Transform.Position);
        Assert.Equal(90f, _setup.Player.Transform.EulerAngles.Y, 3);
    }

    [Fact]
    public void Registration_follows_its_two_states()
    {
        var door = Usable("Door");
        var lamp = Usable("Lamp");

        _setup.NoRegisteredInteraction();
        Assert.False(_prompt.ActiveSelf);

        _setup.RegisterInteraction(door);
        // Registering the same object again must change nothing.
        _setup.RegisterInteraction(door);
        Assert.True(_setup.InteractiveObj == door);
        Assert.True(_prompt.ActiveSelf);

        _setup.RegisterInteraction(lamp);
        Assert.True(_setup.InteractiveObj == lamp);
        Assert.True(_prompt.ActiveSelf);

        // Registering null replaces the object but stays in the registered state, so the prompt
        // remains until NoRegisteredInteraction is called.
        _setup.RegisterInteraction(null);
        Assert.True(_setup.InteractiveObj == null);
        Assert.True(_prompt.ActiveSelf);
        Assert.True(_setup.IsInteractionRegistered);

        _setup.NoRegisteredInteraction();
        Assert.False(_prompt.ActiveSelf);
        Assert.False(_setup.IsInteractionRegistered);
    }

    [Fact]
    public void Nothing_registered_leaves_a_prompt_shown_by_the_scene_alone()
    {
        // NoRegisteredInteraction hides the prompt only when leaving the registered state; with
        // nothing registered it does not touch it.
        _prompt.SetActive(true);
        _setup.NoRegisteredInteraction();
        Assert.True(_prompt.ActiveSelf);
    }

    [Fact]
    public void E_uses_the_registered_object_once_and_forgets_it()
    {
        var door = Usable("Door");
        var uses = 0;
        door.OnInteract.Add(() => uses++);
        _setup.RegisterInteraction(door);

        _game.Script.Press(Key.E);
        _game.Frames();
        // The first press ended the registration, so this one finds nothing to use and the count
        // stays at 1.
        _game.Script.Press(Key.E);
        _game.Frames();

        Assert.Equal(1, uses);
        Assert.False(_prompt.ActiveSelf);
    }

    [Fact]
    public void E_with_none_registered_keeps_the_registration()
    {
        _setup.RegisterInteraction(Usable("Door"));
        _setup.RegisterInteraction(null);
        _game.Script.Press(Key.E);
        _game.Frames();
        Assert.True(_setup.IsInteractionRegistered);
        Assert.True(_prompt.ActiveSelf);
    }

    /// <summary>
    /// Clearing removes at most 25 objects a frame: 26 takes 25 + 1 in two frames, and 51 takes 25
    /// + 25 + 1 in three. A count of 0 must also finish without error.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(25, 25, 1)]
    [InlineData(26, 25, 2)]
    [InlineData(51, 25, 3)]
    public void Clearing_destroys_25_a_frame(int count, int firstFrame, int framesNeeded)
    {
        var blood = Enumerable.Range(0, count).Select(i => new SceneObject($"Blood {i}") { Tag = "Blood" }).ToList();
        new SceneObject("Not blood") { Tag = "Decal" }.ToString();

        _setup.ClearBlood();
        _game.Frames();
        // The list still holds the references; a destroyed SceneObject compares equal to null, and
        // that is what is counted.
        Assert.Equal(firstFrame, blood.Count(b => b == null));
        _game.Frames(framesNeeded - 1);
        Assert.All(blood, b => Assert.True(b == null));
        Assert.Single(SceneObject.FindAllWithTag("Decal"));
        // The clearing task must have ended by the frame that removes the last object, not one
        // frame later.
        Assert.Equal(0, _setup.RunningTaskCount);
    }

    [Fact]
    public void SetControls_leaves_exactly_the_chosen_layout_active()
    {
        var layouts = Enumerable.Range(0, 3).Select(i => new SceneObject($"Layout {i}")).ToList();
        _setup.Controls = layouts;

        _setup.SetControls(1);
        // Choosing the active layout again must leave it on and not toggle it.
        _setup.SetControls(1);
        Assert.Equal([false, true, false], layouts.Select(l => l.ActiveSelf));

        // Valid indexes are 0 to 2. The values -1, 3 and 7 are ignored and the earlier choice
        // stays.
        foreach (var outside in new[] { -1, layouts.Count, 7 })
        {
            _setup.SetControls(outside);
            Assert.Equal([false, true, false], layouts.Select(l => l.ActiveSelf));
        }
    }

    [Fact]
    public void A_control_setter_switches_layouts_when_shown()
    {
        var layouts = Enumerable.Range(0, 2).Select(i => new SceneObject($"Layout {i}")).ToList();
        _setup.Controls = layouts;
        var setter = new SceneObject("Panel");
        // Inactive while the setter is added, so the switch happens when the panel is shown.
        setter.SetActive(false);
        setter.Add<ControlSetter>(c => c.ControlType = 1);

        setter.SetActive(true);

        Assert.Equal([false, true], layouts.Select(l => l.ActiveSelf));
    }

    private static InteractiveObject Usable(string name) => new SceneObject(name).Add<InteractiveObject>();
}
