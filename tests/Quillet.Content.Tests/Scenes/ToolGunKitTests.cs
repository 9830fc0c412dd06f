/*
 * Drives the tool gun, its spawn menu, the undo notice and the beam in the built "ToolGun" scene
 * through scripted keys, buttons and axes. The constructor steps two frames before each test body,
 * and Dispose releases the fixture afterwards. Scripted input takes effect in the frames stepped
 * after it, so a test sets the input, steps, and only then reads the state.
 */
using System.Numerics;
using Quillet.Content.PhysicsTool;
using Quillet.Game.SceneControl;
using Quillet.Game.Toolgun;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.UI;

namespace Quillet.Content.Tests.Scenes;

public sealed class ToolGunKitTests : IDisposable
{
    private readonly BuiltSceneFixture _scene = new("ToolGun");

    public ToolGunKitTests() => _scene.Frames(2);

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Searches the scene again on each read, so the result depends on what the scene holds at that
    /// moment.
    /// </summary>
    private static ToolGun Gun => SceneObject.FindAnyObjectOfType<ToolGun>()!;

    private static SpawnMenu Menu => SceneObject.FindAnyObjectOfType<SpawnMenu>()!;

    [Fact]
    public void The_menu_offers_a_crate_people_and_a_block_of_every_texture_and_picking_one_sets_the_spawn()
    {
        // Six fixed entries come before the block textures, so index 3, chosen below, is "Civilian
        // 3".
        Assert.Equal(["Crate", "Civilian 1", "Civilian 2", "Civilian 3", "Civilian 4", "Guard", .. Quillet.Content.Assets.TextureNames.Blocks], Menu.Entries.Select(e => e.Name));
        Assert.True(GameSetup.GS!.SpawnObject == Menu.Entries[0].Template);

        _scene.Script.Press(Key.M);
        _scene.Frames(1);
        Assert.True(Menu.IsOpen);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.False(Gun.Enabled);

        Menu.Grid!.GetAllInChildren<SpawnButton>().Single(b => b.Index == 3).Choose();
        _scene.Frames(1);
        Assert.False(Menu.IsOpen);
        Assert.True(Gun.Enabled);
        Assert.True(GameSetup.GS.SpawnObject == Menu.Entries[3].Template);
    }

    [Fact]
    public void With_the_tool_gun_put_away_M_opens_nothing_and_its_spawn_line_hides()
    {
        // Kept in a local because the gun is read again after it is switched off, and the Gun
        // property would repeat the search.
        var gun = Gun;
        gun.SceneObject.SetActive(false);
        _scene.Script.Press(Key.M);
        _scene.Frames(1);
        Assert.False(Menu.IsOpen);
        Assert.False(Menu.ChosenLabel!.SceneObject.ActiveSelf);
        Assert.False(gun.SpawnRot!.ActiveSelf);
    }

    [Fact]
    public void Spawning_and_undoing_shows_what_was_taken_back()
    {
        // Button 2 spawns the entry chosen by default, the crate, and Z then takes it back; hence
        // the name in the notice.
        _scene.Script.ButtonDown(2);
        _scene.Frames(1);
        _scene.Script.ButtonUp(2);
        _scene.Script.Press(Key.Z);
        _scene.Frames(2);

        Assert.Empty(Gun.RecentSpawns);
        var notice = SceneObject.Find("UndoNotice")!.Get<Text>()!;
        Assert.Equal("Undone: Crate", notice.Content);
        Assert.True(notice.Color.A > 0);
    }

    [Fact]
    public void Holding_a_crate_shows_the_beam_and_hides_the_marker_and_sliders()
    {
        var beam = SceneObject.FindAnyObjectOfType<ToolGunBeam>()!;
        var crate = SceneObject.Find("Crate")!.GetInChildren<Quillet.Platform.Simulation.Rigidbody>()!;
        // The camera is aimed at the crate first, so that button 0 grabs it.
        Gun._camera!.Transform.LookAt(crate.Position);
        _scene.Script.ButtonDown(0);
        _scene.Frames(3);

        Assert.True(Gun.CurrentGrabbedTransform == crate.Transform);
        // Assert.All passes on an empty list, but the read of the last segment below would then
        // throw.
        Assert.All(beam.Segments, s => Assert.True(s.SceneObject.ActiveSelf));
        Assert.False(Gun.SpawnRot!.ActiveSelf);
        Assert.False(Gun.X!.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.True(Vector3.Distance(beam.Segments[^1].Position, Gun.EndPoint) < 0.5f);
    }

    [Fact]
    public void While_R_turns_the_held_crate_the_view_holds_still()
    {
        var crate = SceneObject.Find("Crate")!.GetInChildren<Quillet.Platform.Simulation.Rigidbody>()!;
        var player = GameSetup.GS!.Player!.Transform;
        // The target takes the player's own height, so the body turns level; the camera alone then
        // tilts down to the crate.
        player.LookAt(crate.Position with { Y = player.Position.Y });
        _scene.Frames(2);
        Gun._camera!.Transform.LookAt(crate.Position);
        _scene.Script.ButtonDown(0);
        _scene.Frames(2);
        Assert.True(Gun.CurrentGrabbedTransform == crate.Transform);

        _scene.Script.KeyDown(Key.R);
        _scene.Frames(1);
        // Taken once R is already down, as the baseline for both comparisons.
        var view = Gun._camera.Transform.Rotation;
        // The same mouse movement stays on for both halves: it must not move the view while R is
        // held, and must move it after R is released.
        _scene.Script.SetAxis("Mouse X", 4f);
        _scene.Frames(5);
        Assert.True(Angles.Angle(view, Gun._camera.Transform.Rotation) < 0.01f);

        _scene.Script.KeyUp(Key.R);
        _scene.Frames(5);
        _scene.Script.SetAxis("Mouse X", null);
        Assert.True(Angles.Angle(view, Gun._camera.Transform.Rotation) > 1f);
    }
}
