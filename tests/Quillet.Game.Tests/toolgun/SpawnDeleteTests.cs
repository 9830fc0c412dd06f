/*
 * Drives ToolGun through ToolGunRig to check where the spawn marker lands, what a spawn produces,
 * what a delete may take, and how undo walks back. The rig puts the eye at the origin looking
 * along +z without gravity, so expected positions are plain distances on z. A test sets the scene,
 * scripts a button or key, then runs frames, because input and marker placement take effect only
 * when a frame runs. Destroyed objects are checked with == null, since the test still holds the
 * reference and the engine's own comparison reports the destruction.
 */
using System.Numerics;
using Quillet.Game.Toolgun;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Simulation;
using Quillet.Platform.UI;

namespace Quillet.Game.Tests.Toolgun;

public sealed class SpawnDeleteTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so scenes and spawn history are
    /// not carried from one to the next.
    /// </summary>
    private readonly ToolGunRig _rig = new();

    /// <summary>
    /// The rig changes global physics settings, gravity among them, and its Dispose resets them for
    /// later tests.
    /// </summary>
    public void Dispose() => _rig.Dispose();

    private ToolGun Gun => _rig.Gun;

    /// <summary>
    /// A box with a body on the prop layer, the layer the rig gives the gun as grabbable.
    /// </summary>
    private SceneObject CrateTemplate()
    {
        var template = SceneObject.Template("Crate");
        template.Layer = ToolGunRig.PropLayer;
        template.Add<BoxCollider>();
        template.Add<Rigidbody>();
        return template;
    }

    [Fact]
    public void The_marker_lands_on_a_preferred_surface_behind_a_nearer_one()
    {
        // Both walls lie on the eye's line, with near faces at 3 and 8. The power layer is the
        // preferred one, so the marker must pass the Default wall and stop at 8.
        _rig.WallAt(3f, Layers.Default);
        _rig.WallAt(8f, ToolGunRig.PowerLayer);
        _rig.Game.Frames();
        Assert.Equal(8f, _rig.Marker.Transform.Position.Z, 2);
    }

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 5f)]
    public void Without_a_preferred_surface_the_marker_takes_the_nearest_or_floats_5_ahead(bool wall, float z)
    {
        if (wall) _rig.WallAt(3f, Layers.Default);
        _rig.Game.Frames();
        Assert.Equal(z, _rig.Marker.Transform.Position.Z, 2);
        Assert.True(_rig.Marker.ActiveSelf);
    }

    [Fact]
    public void The_middle_button_clones_the_chosen_template_at_the_marker_with_the_sliders_rotation()
    {
        // The slider runs to 36 for a full turn, so a value of 9 is a quarter of it, the 90
        // degrees about Y expected below. The slider is attached after the gun was set up, hence
        // the explicit UpdateSpawnRot.
        var y = new SceneObject("Y").Add<Slider>(s => { s.MaxValue = 36; s.Value = 9; });
        Gun.Y = y;
        Gun.UpdateSpawnRot();
        _rig.Setup.SetSpawnObject(CrateTemplate());
        _rig.Game.Script.ButtonDown(2);
        _rig.Game.Frames();

        var clone = Assert.Single(Gun.RecentSpawns);
        // Nothing stands in front of the eye, so the marker floats 5 ahead and the clone takes
        // that position. It must also be free of any parent and not be in the gun's grip.
        Assert.Equal(new Vector3(0, 0, 5), clone.Transform.Position);
        Assert.True(Angles.Angle(clone.Transform.Rotation, Angles.Euler(0, 90, 0)) < 0.01f);
        Assert.True(clone.Transform.Parent == null);
        Assert.True(Gun.CurrentGrabbedTransform == null);
    }

    [Fact]
    public void A_spawn_whose_origin_is_its_middle_stands_on_the_marker_instead_of_in_the_floor()
    {
        // Looking 60 degrees down brings the floor into view. Its centre is at -2.5 and it is 1
        // thick, so the top, where the marker must land, is at -2.
        _rig.Camera.Transform.Rotation = Angles.Euler(60, 0, 0);
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -2.5f, 0);
        floor.Add<BoxCollider>(b => b.Size = new Vector3(20, 1, 20));
        var barrel = SceneObject.Template("Barrel");
        barrel.Add<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1f; });
        barrel.Add<Rigidbody>();
        _rig.Setup.SetSpawnObject(barrel);
        _rig.Game.Frames();
        Gun.Spawn();

        var clone = Assert.Single(Gun.RecentSpawns);
        Assert.Equal(-2f, _rig.Marker.Transform.Position.Y, 3);
        // The capsule is 1 high with its origin in the middle, so its foot is 0.5 below the
        // origin: -2 + 0.5 = -1.5. Placed by its origin, it would be sunk to half its height.
        Assert.Equal(-1.5f, clone.Transform.Position.Y, 3);
    }

    [Fact]
    public void Spawning_with_no_template_chosen_does_nothing()
    {
        _rig.Game.Script.ButtonDown(2);
        _rig.Game.Frames();
        Assert.Empty(Gun.RecentSpawns);
    }

    [Fact]
    public void The_marker_hides_while_a_body_is_held()
    {
        _rig.BoxAt(4f);
        _rig.PressAndHold();
        Assert.False(_rig.Marker.ActiveSelf);
        _rig.Game.Script.ButtonUp(0);
        _rig.Game.Frames();
        Assert.True(_rig.Marker.ActiveSelf);
    }

    [Fact]
    public void Deleting_a_limb_removes_the_whole_character()
    {
        var character = new SceneObject("Character");
        // The hand is a child of the chest and, with its face at 4 against 6, is what the gun
        // points at. The delete must climb past both bodies to the root, which has no body itself.
        var chest = _rig.BoxAt(6f, name: "Chest", parent: character.Transform);
        _rig.BoxAt(4f, name: "Hand", parent: chest.Transform);
        _rig.Game.Script.Press(Key.X);
        _rig.Game.Frames();
        Assert.True(character == null);
    }

    [Fact]
    public void Deleting_never_takes_static_scenery_or_the_player()
    {
        // The wall is on the grabbable layer, so its layer does not protect it; what sets it apart
        // from a prop is that it has no body.
        var wall = _rig.WallAt(4f, ToolGunRig.PropLayer);
        _rig.Game.Script.Press(Key.X);
        _rig.Game.Frames();
        Assert.True(wall != null);

        _rig.Player.Layer = ToolGunRig.PropLayer;
        var body = _rig.Player.Add<Rigidbody>(r => r.IsKinematic = true);
        // This box spans z 1 to 2, nearer than the wall at 4, so the gun now points at the
        // player's own collider. The gun hangs below the player and would go with it, which is why
        // both are checked.
        _rig.Player.Add<BoxCollider>(b => { b.Size = Vector3.One; b.Center = new Vector3(0, 0, 1.5f); });
        _rig.Game.Script.Press(Key.X);
        _rig.Game.Frames();
        Assert.True(body != null && Gun != null);
    }

    [Fact]
    public void Deleting_the_held_body_leaves_the_tool_empty_without_a_release_hook()
    {
        var box = _rig.BoxAt(4f);
        _rig.PressAndHold();
        var grabs = new List<SceneObject?>();
        // Subscribed after the grab, so the grab itself is not recorded and an empty list means
        // the delete raised no event of its own.
        Gun.OnObjectGrabbed.Listeners.Add(grabs.Add);
        _rig.Game.Script.Press(Key.X);
        _rig.Game.Frames(3);
        Assert.True(box == null);
        Assert.True(Gun.CurrentGrabbedTransform == null);
        Assert.Empty(grabs);
        Assert.True(_rig.Marker.ActiveSelf);
    }

    [Fact]
    public void Undo_takes_back_the_latest_spawns_passing_over_those_already_gone()
    {
        var undone = new List<string>();
        Gun.OnSpawnUndone.Add(undone.Add);
        _rig.Setup.SetSpawnObject(CrateTemplate());
        for (var i = 0; i < 3; i++)
        {
            _rig.Game.Script.ButtonDown(2);
            _rig.Game.Frames();
            // The button has to be seen up for a frame, or the next ButtonDown would not count as
            // a new press.
            _rig.Game.Script.ButtonUp(2);
            _rig.Game.Frames();
        }
        // A copy, newest first, is taken because undo changes the history. Destroying entry 0
        // leaves the latest spawn already gone, so the first undo must skip it and take entry 1.
        var spawns = Gun.RecentSpawns.ToList();
        EngineObject.Destroy(spawns[0]);
        _rig.Game.Frames();

        _rig.Game.Script.Press(Key.Z);
        _rig.Game.Frames();
        Assert.True(spawns[1] == null);
        Assert.True(spawns[2] != null);
        Assert.Single(undone);

        // Of these two presses the first takes the last clone left and the second finds nothing,
        // so the count ends at 2, not 3.
        for (var i = 0; i < 2; i++)
        {
            _rig.Game.Script.Press(Key.Z);
            _rig.Game.Frames();
        }
        Assert.True(spawns[2] == null);
        Assert.Equal(2, undone.Count);
    }

    [Fact]
    public void Undo_reaches_back_50_spawns()
    {
        _rig.Setup.SetSpawnObject(CrateTemplate());
        // Five more spawns than the depth, so the oldest must drop out of the history. Calling
        // Spawn directly needs no frames or button presses.
        for (var i = 0; i < 55; i++) Gun.Spawn();
        Assert.Equal(ToolGun.UndoDepth, Gun.RecentSpawns.Count());
    }
}
