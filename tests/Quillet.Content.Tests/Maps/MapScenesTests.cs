/*
 * Plays the map scenes from end to end: a map is made in the editor, saved, and built again from
 * its folder; the built-in maps start with their player and people; and leaving the editor asks
 * first. Scenes are told apart by number: 3 is the editor, 2 plays a custom map, and 0 is where
 * the editor leads on leaving. Saving and building may take many frames, so the first test steps
 * until they finish.
 */
using System.Numerics;
using Quillet.Content.Scenes.Maps;
using Quillet.Content.Tests.Scenes;
using Quillet.Game.Maps;
using Quillet.Game.SceneControl;
using Quillet.Platform.Engine;
using Quillet.Platform.Preferences;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Tests.Maps;

public sealed class MapScenesTests
{
    [Fact]
    public void A_map_built_in_the_editor_plays_in_the_custom_map_scene_with_its_blocks_spawn_and_people()
    {
        using var game = new BuiltSceneFixture("Editor");
        game.Frames(2);
        var editor = MapMaster.MM!;
        editor.SpawnObject!.Position = new Vector3(2, 0, -6);
        foreach (var (name, at) in new[] { ("Wall", new Vector3(0, 1, 3)), ("Roof", new Vector3(0, 2.5f, 3)) })
        {
            SceneObject.Clone(editor.mapObject!, at, Quaternion.Identity);
            // The name, UpdateTransform and the swatch go through the editor, not the clone, so
            // the clone must have become the editor's current block by the end of this frame.
            // Deselect lets go of it before the next one is placed.
            game.Frames(1);
            editor.Name!.Text = name;
            editor.UpdateTransform();
            Swatch(editor, "Bricks").Click();
            editor.Deselect();
        }
        editor.MapName!.Text = "Shed";
        editor.CreateMap();
        // The limit of 200 frames turns a save that never finishes into a failed check below
        // instead of an endless loop.
        for (var i = 0; i < 200 && Platform.Engine.Scenes.ActiveNumber == 3; i++) game.Frames(1);
        Assert.Equal(0, Platform.Engine.Scenes.ActiveNumber);

        var folder = Path.Combine(game.DataFolder, "Quillet", "Maps", "Shed");
        // This person is written straight into the saved folder, so the build must also read a
        // file the editor did not write. The object found later bears the file's name, Guard.
        File.WriteAllText(Path.Combine(folder, "Assets", "Guard.txt"), "NPC\n-2\n0\n4\n0\n180\n0\n");
        // The preference tells the map scene which folder to build, so it is set before the scene
        // loads.
        Prefs.SetString(MapBuilder.MapPathKey, folder);
        Platform.Engine.Scenes.LoadScene(2);
        game.Frames(1);
        var builder = EngineObject.FindAnyObjectOfType<MapBuilder>()!;
        for (var i = 0; i < 200 && !builder.IsBuilt; i++) game.Frames(1);

        Assert.True(builder.IsBuilt);
        var wall = SceneObject.Find("Wall")!;
        Assert.Equal(new Vector3(0, 1, 3), wall.Transform.Position);
        Assert.Equal("Bricks", wall.Get<MeshRenderer>()!.SharedMaterial!.MainTexture!.Name);
        Assert.True(wall.Get<MeshRenderer>()!.Enabled);
        Assert.NotNull(SceneObject.Find("Guard"));
        // The player must stand at the X and Z given to the editor's spawn object, 2 and -6; the
        // height is not compared.
        Assert.Equal(2f, GameSetup.GS!.Player!.Transform.Position.X, 2);
        Assert.Equal(-6f, GameSetup.GS.Player.Transform.Position.Z, 2);
    }

    [Theory]
    [InlineData("Warehouse")]
    [InlineData("Courtyard")]
    public void A_built_in_map_starts_with_the_player_on_its_spawn_among_people(string scene)
    {
        using var game = new BuiltSceneFixture(scene);
        game.Frames(10);

        var spawn = SceneObject.FindWithTag("Spawn")!;
        Assert.Equal(spawn.Transform.Position.Z, GameSetup.GS!.Player!.Transform.Position.Z, 1);
        Assert.True(EngineObject.FindAnyObjectOfType<Game.Characters.EuphoriaCharacter>() != null);
    }

    [Fact]
    public void Leaving_the_editor_with_blocks_asks_first_and_the_switch_makes_a_block_loose()
    {
        using var game = new BuiltSceneFixture("Editor");
        game.Frames(2);
        var editor = MapMaster.MM!;
        var leave = EngineObject.FindAnyObjectOfType<EditorLeave>()!;
        SceneObject.Clone(editor.mapObject!, new Vector3(0, 1, 3), Quaternion.Identity);
        game.Frames(1);

        EngineObject.FindAnyObjectOfType<BlockPhysicsSwitch>()!.Switch();
        leave.Ask();
        game.Frames(1);

        Assert.True(editor.mapObjects[0].hasPhysics);
        Assert.True(leave.Prompt!.ActiveSelf);
        // Asking opens the prompt but stays in the editor, even after a frame; it takes Leave to
        // change the scene.
        Assert.Equal(3, Platform.Engine.Scenes.ActiveNumber);
        leave.Leave();
        game.Frames(1);
        Assert.Equal(0, Platform.Engine.Scenes.ActiveNumber);
    }

    /// <summary>
    /// Swatch buttons are found by object name, which equals the texture's; Single throws when none
    /// or several match.
    /// </summary>
    private static Platform.UI.Button Swatch(MapMaster editor, string texture) =>
        editor.EditorMenu!.GetAllInChildren<Platform.UI.Button>().Single(b => b.SceneObject.Name == texture);
}
