/*
 * Plays the sandbox with scripted input: the player's spawn, the lift ride and deadly fall, the
 * signs on the lift, the armoury beside the game menu and the icons of the spawn menu. The
 * constructor runs two frames so that GameSetup and its player exist before a test reads them.
 * Long walks are timed in frames of 1/60 s from the same marker, so moving the marker, the tower
 * or the walking speed changes what these tests reach.
 */
using System.Numerics;
using Quillet.Content.PhysicsTool;
using Quillet.Content.Scenes.Gallery;
using Quillet.Content.Weapons;
using Quillet.Game.Player;
using Quillet.Game.SceneControl;
using Quillet.Game.Weapons;
using Quillet.Platform.Controllers;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Content.Tests.Scenes;

public sealed class SandboxSceneTests : IDisposable
{
    private static readonly Vector3 Spawn = new(0, 0.05f, -8);

    private readonly BuiltSceneFixture _scene = new("1");

    public SandboxSceneTests() => _scene.Frames(2);

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// Looked up through GameSetup at each use, so no test holds on to an old player.
    /// </summary>
    private static SceneObject Player => GameSetup.GS!.Player!;

    private static PlayerHealth Health => Player.Get<PlayerHealth>()!;

    [Fact]
    public void The_player_starts_on_the_marker_standing_with_the_kit_wired_to_it()
    {
        _scene.Frames(30);

        Assert.Equal(Spawn, Player.Transform.Position, new Vector3Tolerance(0.02f));
        Assert.True(Player.Get<FirstPersonController>()!.Grounded);
        Assert.True(Health.respawnPoint == SceneObject.FindWithTag("Spawn")!.Transform);
        Assert.False(Health.deathScreen!.ActiveSelf);
        Assert.False(GameSetup.GS!.InteractButtton!.ActiveSelf);
        Assert.Equal(CursorLockMode.Locked, Cursor.LockState);
    }

    [Fact]
    public void The_lift_takes_the_player_up_the_tower_and_a_walk_off_the_plank_kills_and_brings_the_player_back()
    {
        // Straight north from the marker onto the lift car, until the tower's wall stops the walk.
        _scene.Script.KeyDown(Key.W);
        _scene.Frames(650);
        _scene.Script.KeyUp(Key.W);
        _scene.Frames(5);
        // Standing height has risen from about 0.05 at the marker to about 0.2, which shows the
        // player is on the car and not on the ground beside it.
        Assert.InRange(Player.Transform.Position.Y, 0.15f, 0.25f);

        // Look at the car's button, use it, look ahead again and walk on.
        _scene.Script.MoveMouse(430, 120);
        _scene.Frames(40);
        Assert.True(GameSetup.GS!.IsInteractionRegistered);
        _scene.Script.Press(Key.E);
        _scene.Frames(1);
        // The exact opposite of the earlier mouse movement brings the view back to due north, so
        // the walk at the top follows the plank.
        _scene.Script.MoveMouse(-430, -120);
        _scene.Script.KeyDown(Key.W);

        var highest = 0f;
        var frames = 0;
        // Runs until the fall kills, or for 1800 frames (30 s) at most, so a stuck lift fails the
        // assertions instead of hanging the test.
        while (!Health.IsRespawning && frames++ < 1800)
        {
            _scene.Frames(1);
            highest = MathF.Max(highest, Player.Transform.Position.Y);
        }
        _scene.Script.KeyUp(Key.W);

        // The peak near 55 proves the lift went all the way up before the fall.
        Assert.InRange(highest, 54.9f, 55.3f);
        Assert.True(Health.IsRespawning, "the fall did not kill");
        Assert.True(Health.deathScreen!.ActiveSelf);
        _scene.Frames(100);
        Assert.False(Health.deathScreen.ActiveSelf);
        Assert.Equal(100f, Health.currentHealth);
        Assert.Equal(Spawn, Player.Transform.Position, new Vector3Tolerance(0.05f));
    }

    [Fact]
    public void The_signs_of_the_two_lift_buttons_stay_clear_of_each_other_on_the_walk_to_the_tower()
    {
        var lift = SceneObject.Find("Signs/Sign Lift")!;
        var call = SceneObject.Find("Signs/Sign Lift Call")!;
        var camera = Camera.Main!;
        var screen = new Vector2(camera.PixelWidth, camera.PixelHeight);
        // Counts the frames in which both signs show; with none, the overlap check would pass
        // without testing anything.
        var together = 0;

        _scene.Script.KeyDown(Key.W);
        for (var frame = 0; frame < 650; frame++)
        {
            _scene.Frames(1);
            if (!lift.Get<WorldLabel>()!.Showing || !call.Get<WorldLabel>()!.Showing) continue;
            together++;
            // The product is zero when either side is zero, so signs that only share an edge don't
            // count as overlapping.
            var overlap = lift.Get<RectTransform>()!.GetScreenRect(screen).Intersect(call.Get<RectTransform>()!.GetScreenRect(screen));
            Assert.True(overlap.Width * overlap.Height == 0f, $"the signs overlap at frame {frame}");
        }

        Assert.True(together > 0, "the two signs never showed at once");
    }

    [Fact]
    public void The_armoury_stands_beside_the_game_menu_above_its_shade_and_nowhere_else()
    {
        var armoury = Player.GetInChildren<WeaponHud>()!.Armoury!;
        Assert.False(armoury.ActiveSelf);

        _scene.Script.Press(Key.Q);
        _scene.Frames(20);
        Assert.True(armoury.ActiveInHierarchy);
        // The larger sort order draws the armoury's canvas over the game menu's, whose shade would
        // otherwise cover it.
        Assert.True(armoury.Transform.Root.SceneObject.Get<Canvas>()!.SortOrder > SceneObject.Find("Game Menu")!.Get<Canvas>()!.SortOrder);
        armoury.GetAllInChildren<Button>().First(b => b.SceneObject.Name == "Unlock Rifle").Click();
        _scene.Frames(2);
        Assert.True(Player.GetInChildren<WeaponSwitching>()!.IsWeaponUnlocked(2));

        SceneObject.Find("Game Menu/Menu Panel")!.GetAllInChildren<Button>().First(b => b.SceneObject.Name == "Settings").Click();
        _scene.Frames(30);
        Assert.False(armoury.ActiveSelf);

        _scene.Script.Press(Key.Q);
        _scene.Script.Press(Key.Alpha6);
        _scene.Frames(90);
        _scene.Script.Press(Key.M);
        _scene.Frames(2);
        // Here the cursor is free without the game menu being open, so a free cursor alone must
        // not bring up the armoury.
        Assert.NotEqual(CursorLockMode.Locked, Cursor.LockState);
        Assert.False(armoury.ActiveSelf);
    }

    [Fact]
    public void Every_entry_of_the_spawn_menu_shows_a_picture_of_its_own()
    {
        var entries = SceneObject.FindAnyObjectOfType<SpawnMenu>()!.Entries;
        Assert.All(entries, e => Assert.True(e.Icon != null, $"{e.Name} has no icon"));

        // Compares each pair once, with j starting after i: three entries give (0,1), (0,2) and
        // (1,2). A failure lists the names of the matching pairs.
        var alike = from i in Enumerable.Range(0, entries.Count)
                    from j in Enumerable.Range(i + 1, entries.Count - i - 1)
                    where entries[i].Icon!.Pixels.SequenceEqual(entries[j].Icon!.Pixels)
                    select $"{entries[i].Name} looks like {entries[j].Name}";
        Assert.Empty(alike);
    }

    private sealed class Vector3Tolerance(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        /// <summary>
        /// Equality within a distance cannot be matched by a hash of the coordinates, so all
        /// vectors share one value, which keeps equal ones from hashing differently.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
