/*
 * Assembles the map editor around one MapMaster, which holds the camera, block template, spawn
 * marker and placement preview. The order matters: the palette comes first because the template
 * wears its first material, then the camera and the MapMaster, and only then the panels, which
 * write their controls into the MapMaster's fields. EditorCursor comes last and links the fly
 * camera to the editor's selection. Layer 10 connects the template to the editor's layer mask.
 */
using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.Scenes.Common;
using Quillet.Game.Maps;
using Quillet.Game.SceneControl;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Scenes.Maps;

/// <summary>Scene 3, the map editor: a grass field under the sky, the fly camera, the placement preview, the
/// spawn marker, the block template and the panels.</summary>
public static class EditorScene
{
    /// <summary>The layer of placed blocks, the only one selecting and deleting can hit.</summary>
    public const int BlockLayer = 10;

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        new SceneObject("File Setup").Add<FileSetup>();
        Layers.SetName(BlockLayer, "Blocks");
        SceneLighting.SkyAndSun("Editor", GameAssets.Textures.Get(TextureNames.Skies[0]), new Vector3(50, 30, 0), new Color32(255, 246, 230), 1.1f, new Color32(92, 98, 110));
        MapGround.Build();
        var palette = MapPalette.Materials();
        var camera = AddCamera();
        var editor = new SceneObject("Map Master").Add<MapMaster>(m =>
        {
            m.cam = camera.Get<Camera>();
            // A mask with one bit per layer, not the layer's number: 1 << 10 is 1024, which
            // matches blocks and no other layer.
            m.EditLayer = 1 << BlockLayer;
            // Needs at least one material in the palette; an empty list would throw here.
            m.mapObject = BlockTemplate(palette[0]);
            m.SpawnObject = SpawnMarker().Transform;
            m.SpawnRot = Preview();
            m.IconPainter = new TopDownIcon();
        });
        // Must follow the MapMaster's creation, because it fills that object's fields and hooks
        // its methods to the buttons.
        EditorPanels.Build(editor, palette);
        new SceneObject("Editor Cursor").Add<EditorCursor>(c => { c.Camera = camera.Get<EditorCam>(); c.Editor = editor; });
    }

    private static SceneObject AddCamera()
    {
        var camera = new SceneObject("Editor Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0, 3, -8);
        camera.Add<Camera>(c => c.FieldOfView = 65);
        camera.Add<Platform.Audio.AudioListener>();
        camera.Add<EditorCam>();
        return camera;
    }

    /// <summary>The block every placement clones: a textured unit cube that is drawn and solid when played.</summary>
    public static SceneObject BlockTemplate(Material material)
    {
        var block = SceneObject.Template("Block");
        // The layer has to agree with EditLayer above, or the editor's mask would miss the placed
        // blocks.
        block.Layer = BlockLayer;
        block.Add<MeshRenderer>(r => { r.Mesh = Mesh.Primitive(PrimitiveType.Cube); r.SharedMaterial = material; });
        block.Add<BoxCollider>();
        // Starting values for a new block: visible, solid and fixed, so the block panel first
        // reads "Fixed: stays put when played".
        block.Add<MapCube>(c => { c.isVisible = true; c.hasCollider = true; c.hasPhysics = false; });
        return block;
    }

    /// <summary>
    /// It gets no collider and is not put on the block layer, so it is neither solid nor matched by
    /// EditLayer. An alpha of 110 out of 255 lets the scene show through.
    /// </summary>
    private static SceneObject Preview()
    {
        var preview = new SceneObject("Placement Preview");
        preview.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Cube);
            r.SharedMaterial = new Material(ShaderKind.Unlit, "Preview") { Color = new Color32(120, 200, 255, 110) };
            r.CastShadows = false;
        });
        return preview;
    }

    /// <summary>
    /// The pieces are children of the marker, so moving or turning the marker's transform carries
    /// both along.
    /// </summary>
    private static SceneObject SpawnMarker()
    {
        var marker = new SceneObject("Spawn");
        var unlit = new Material(ShaderKind.Unlit, "Spawn Marker") { Color = new Color32(90, 230, 120) };
        Piece(marker, "Post", PrimitiveType.Cylinder, new Vector3(0, 0.9f, 0), new Vector3(0.12f, 0.9f, 0.12f), unlit);
        // Centred at z 0.35 and 0.7 long, the bar runs from the post's axis to 0.7 along +z, so it
        // shows which way the spawn faces.
        Piece(marker, "Arrow", PrimitiveType.Cube, new Vector3(0, 1.7f, 0.35f), new Vector3(0.12f, 0.12f, 0.7f), unlit);
        return marker;
    }

    /// <summary>
    /// Position and size are local to the parent. No collider is added, so the marker is only
    /// drawn.
    /// </summary>
    private static void Piece(SceneObject parent, string name, PrimitiveType shape, Vector3 at, Vector3 size, Material material)
    {
        var piece = new SceneObject(name, parent.Transform);
        piece.Transform.LocalPosition = at;
        piece.Transform.LocalScale = size;
        piece.Add<MeshRenderer>(r => { r.Mesh = Mesh.Primitive(shape); r.SharedMaterial = material; r.CastShadows = false; });
    }
}
