/*
 * Builds a complete map editor scene for tests: a floor, a block template, a camera, and a
 * MapMaster wired to its input fields, menus and prompts. Tests create a GameFixture first, then
 * this fixture, and drive the editor through Place and Save or by calling MapMaster directly. Both
 * helpers run frames, because the editor finishes its work over later frames. Maps are written
 * below Temp, which goes away on disposal.
 */
using System.Numerics;
using Quillet.Game.Maps;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;
using Quillet.Platform.UI;

namespace Quillet.Game.Tests.Maps;

/// <summary>An editor on a floor, its camera looking down at the floor from 5 m above the origin, saving into a
/// temporary maps folder.</summary>
internal sealed class EditorFixture : IDisposable
{
    public const int BlockLayer = 8;

    public EditorFixture()
    {
        var floor = new SceneObject("Floor");
        floor.Transform.LocalScale = new Vector3(40, 1, 40);
        // With a height of 1 and its centre at -0.5, the floor has its upper face at height 0.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.Add<BoxCollider>();

        Palette = new Material(ShaderKind.Lit, "Bricks");
        Block = SceneObject.Template("Block");
        Block.Layer = BlockLayer;
        Block.Add<MeshRenderer>(r => { r.Mesh = Mesh.Primitive(PrimitiveType.Cube); r.SharedMaterial = Palette; });
        Block.Add<BoxCollider>();
        // These flags reach the saved record as its visible and solid lines.
        Block.Add<MapCube>(c => { c.isVisible = true; c.hasCollider = true; });

        var ui = new SceneObject("Editor UI");
        var camera = new SceneObject("Editor Camera").Add<Camera>();
        camera.Transform.Position = new Vector3(0, 5, 0);
        camera.Transform.Rotation = Angles.Euler(90, 0, 0);
        Editor = new SceneObject("Map Master").Add<MapMaster>(m =>
        {
            m.cam = camera;
            // The editor takes a bit mask, not a layer number: layer 8 becomes 1 << 8 = 256.
            m.EditLayer = 1 << BlockLayer;
            m.mapObject = Block;
            m.SpawnObject = new SceneObject("Spawn").Transform;
            m.SpawnRot = new SceneObject("Preview");
            m.EditorMenu = new SceneObject("Editor Menu");
            // Starts hidden, as does the replace prompt, so a test can tell that the editor opened
            // it.
            m.EditorMenu.SetActive(false);
            m.ActionMenu = new SceneObject("Action Menu");
            m.MapName = Field(ui, "Map Name");
            m.Name = Field(ui, "Name");
            (m.Xpos, m.Ypos, m.Zpos) = (Field(ui, "X"), Field(ui, "Y"), Field(ui, "Z"));
            (m.Xrot, m.Yrot, m.Zrot) = (Field(ui, "RX"), Field(ui, "RY"), Field(ui, "RZ"));
            (m.Xscale, m.Yscale, m.Zscale) = (Field(ui, "SX"), Field(ui, "SY"), Field(ui, "SZ"));
            m.ProgressSlider = new SceneObject("Progress", ui.Transform).Add<Slider>();
            m.ReplacePrompt = new SceneObject("Replace?");
            m.ReplacePrompt.SetActive(false);
            // Maps can be read here because the initialiser of Temp runs before the constructor
            // body.
            m.MapsFolder = Maps;
        });
        Camera = camera;
    }

    public TempFolder Temp { get; } = new();

    /// <summary>
    /// Names the folder without creating it, so a refused save can be seen to have written nothing.
    /// </summary>
    public string Maps => Path.Combine(Temp.Path, "Maps");

    public MapMaster Editor { get; }

    public Camera Camera { get; }

    public SceneObject Block { get; }

    public Material Palette { get; }

    /// <summary>Places a block where the camera aims, then names and places it through the panel.</summary>
    public MapCube Place(GameFixture game, string name, Vector3 at, Vector3? scale = null)
    {
        Editor.Spawn();
        // The new block becomes the selected one in the next frame, so it cannot be read right
        // after Spawn.
        game.Frames();
        var cube = Editor.selectedMapObject!;
        Editor.Name!.Text = name;
        (Editor.Xpos!.Text, Editor.Ypos!.Text, Editor.Zpos!.Text) = (F(at.X), F(at.Y), F(at.Z));
        var s = scale ?? Vector3.One;
        (Editor.Xscale!.Text, Editor.Yscale!.Text, Editor.Zscale!.Text) = (F(s.X), F(s.Y), F(s.Z));
        // The typed texts take effect on the selected block here, so this has to come before
        // Deselect.
        Editor.UpdateTransform();
        Editor.Deselect();
        game.Frames();
        return cube;
    }

    /// <summary>Saves under <paramref name="name"/> and runs frames until the save is done or refused.</summary>
    public void Save(GameFixture game, string name)
    {
        Editor.MapName!.Text = name;
        Editor.CreateMap();
        // The loop also ends when the editor is destroyed, since a finished save loads another
        // scene, and it gives up after 2000 rounds so that a stuck save cannot hang the tests.
        for (var i = 0; i < 2000 && Editor != null && Editor.IsSaving; i++) game.Frames();
    }

    public string MapPath(string name) => Path.Combine(Maps, name);

    private static string F(float v) => MapValues.FormatReal(v);

    private static InputField Field(SceneObject ui, string name) => new SceneObject(name, ui.Transform).Add<InputField>();

    /// <summary>
    /// Removes the folder but destroys no scene objects. Declared after the GameFixture, this
    /// fixture is disposed before it.
    /// </summary>
    public void Dispose() => Temp.Dispose();
}
