/*
 * Builds a whole scene in one pass from code and then leaves it to the components it attached; the
 * class itself keeps only constants and read-only tables. Build sets up light, camera and floor,
 * then a canvas with one root for labels, because the figures, props and wall tiles that follow
 * each hang a label there. The texture wall hands back its hover component, which the readout
 * panel completes with a text to write into. Small helpers at the end turn a parent, a size and a
 * material into boxes, cylinders, quads and labels, and FigureX fixes the spacing that the props
 * are also placed by.
 */
using Quillet.Content.Scenes.Common;
using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.Characters;
using Quillet.Platform.Animation;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;
using static Quillet.Content.Assets.LitMaterial;
using static Quillet.Content.Scenes.Widgets.UiKit;

namespace Quillet.Content.Scenes.Gallery;

/// <summary>A developer scene that shows the generated content side by side: a row of figures, each playing one
/// of the humanoid's clips; the view clips on small props (the camera's bob, a weapon's kick, a firearm aimed
/// and reloaded, a menu panel opening); a wall with a tile of every texture; and a board with a button per
/// sound. The camera flies (WASD, Q/E, right mouse to look).</summary>
public static class GalleryScene
{
    /// <summary>The clips the row of figures plays, left to right; each figure's state has the clip's name.</summary>
    public static readonly IReadOnlyList<string> FigureClips =
        ["Idle", "IdleVariant", "LookAround", "Walk", AnimationNames.Hurt, AnimationNames.Struggle, AnimationNames.Misery, AnimationNames.Hit];

    /// <summary>Metres between neighbouring figures.</summary>
    public const float FigureSpacing = 1.4f;

    /// <summary>Where the camera starts, looking down the +z axis at the row of figures.</summary>
    public static readonly Vector3 CameraStart = new(1.25f, 1.8f, -7.6f);

    /// <summary>
    /// Degrees the view tips downward. From 1.8 m up and 7.6 m away, 3 degrees drops the line of
    /// sight by about 0.4 m, so the screen centre meets the row of figures at about 1.4 m.
    /// </summary>
    private const float CameraPitch = 3f;
    /// <summary>
    /// Between the camera at z = -7.6 and the figures at z = 0. PropX works from this value, so
    /// moving the row also shifts the props sideways to stay in line with the gaps.
    /// </summary>
    private const float PropRowZ = -1.5f;
    private const float PedestalHeight = 0.55f;
    /// <summary>
    /// The wall stands behind the figures as seen from the start; its tiles lie exactly at this
    /// depth and the backing a little farther back.
    /// </summary>
    private const float WallZ = 6f;
    /// <summary>
    /// Counted in cells, not textures, as a wide texture takes two. With cells of 1 m the tiled
    /// area is 16 m wide, centred on x = 0.
    /// </summary>
    private const int WallCellsPerRow = 16;
    private const float WallCell = 1f;
    /// <summary>
    /// Height of the lowest row's bottom edge, which keeps the tiles above the figures and their
    /// labels at 2.02 m.
    /// </summary>
    private const float WallBottom = 2.5f;
    private const float SoundPanelWidth = 236f;

    /// <summary>
    /// Picked by figure index, wrapping round, so a ninth figure would wear the first colour again.
    /// </summary>
    private static readonly Color32[] Shirts =
        [new(64, 104, 160), new(170, 70, 60), new(70, 130, 90), new(200, 160, 70), new(120, 84, 150), new(60, 140, 150), new(180, 110, 130), new(110, 110, 118)];

    /// <summary>
    /// Three colours for a longer row: figures 0, 3 and 6 share the first.
    /// </summary>
    private static readonly Color32[] Trousers = [new(46, 52, 70), new(84, 70, 56), new(40, 40, 44)];

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var textures = GameAssets.Textures;
        // The order matters from the canvas on: labels need their root and the canvas component,
        // and the hover readout needs the component that the texture wall returns.
        AddSkyAndSun(textures);
        AddCamera();
        AddFloor(textures);
        var canvas = Canvas("Gallery Canvas");
        var labels = Element("World Labels", canvas, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var canvasComponent = canvas.Get<Platform.UI.Canvas>()!;

        AddFigures(textures, labels, canvasComponent);
        AddViewProps(textures, labels, canvasComponent);
        var hover = AddTextureWall(textures, labels, canvasComponent);

        AddTopBar(canvas);
        AddSoundBoard(canvas);
        AddHoverReadout(canvas, hover);
    }

    /// <summary>
    /// Pitch 48 and yaw 30 send the light downward and toward +z, the way the camera first looks,
    /// so it falls on the side of the figures and tiles that the camera sees.
    /// </summary>
    private static void AddSkyAndSun(TextureLibrary textures) =>
        SceneLighting.SkyAndSun("Gallery", textures.Get("SkyDay"), new Vector3(48, 30, 0), new Color32(255, 246, 232), 1.1f, new Color32(86, 92, 106));

    /// <summary>
    /// The listener sits on the camera, so the walking figure's steps, which are fully spatial,
    /// grow louder as the camera flies nearer.
    /// </summary>
    private static void AddCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = CameraStart;
        obj.Transform.Rotation = Angles.Euler(CameraPitch, 0, 0);
        obj.Add<Camera>(c => c.FieldOfView = 60);
        obj.Add<AudioListener>();
        obj.Add<FlyCamera>();
    }

    private static void AddFloor(TextureLibrary textures)
    {
        // A single mesh carries the whole floor; the texture repeats 14 times each way, so a
        // change of the floor's scale also changes the size of the concrete's grain unless the
        // repeat is changed with it.
        var floor = new SceneObject("Floor");
        floor.Transform.LocalScale = new Vector3(5, 1, 5);
        var material = new Material(ShaderKind.Lit, "Gallery Floor")
        {
            MainTexture = textures.Get("Concrete"),
            MainTextureScale = new Vector2(14, 14),
            Color = new Color32(170, 170, 168),
        };
        material.SetFloat("_Smoothness", 0.35f);
        floor.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Plane);
            r.SharedMaterial = material;
        });
    }

    // One figure per clip, facing the camera, each with its own one-state controller so the clip plays on its
    // own; the flinch plays once, so it is played again every so often.
    private static void AddFigures(TextureLibrary textures, SceneObject labels, Platform.UI.Canvas canvas)
    {
        // Looked up by name below, so each entry of FigureClips has to be the name of a clip in
        // this set.
        var clips = CharacterClips.All();
        // One material shared by the whole row; a change to it shows on every figure, unlike the
        // skin, hair, shirt and trousers, which are made per figure.
        var shoes = new Material(ShaderKind.Lit, "Shoes") { Color = new Color32(36, 30, 28) };
        for (var i = 0; i < FigureClips.Count; i++)
        {
            var name = FigureClips[i];
            var root = new SceneObject($"Figure {name}");
            root.Transform.Position = new Vector3(FigureX(i), 0, 0);
            root.Transform.Rotation = Angles.Euler(0, 180, 0);
            // The remainders let the row be longer than the lists of skins and hairstyles, but
            // each list needs at least one entry, or the remainder divides by zero. Hair starts
            // one entry further on than skin, so figure 0 takes skin 0 and, where there are
            // several, hairstyle 1.
            var outfit = new Mannequin.Outfit(
                Textured($"Skin {i}", textures.Skins[i % textures.Skins.Count], 0.3f),
                Textured($"Hair {i}", textures.HairStyles[(i + 1) % textures.HairStyles.Count], 0.4f),
                Plain($"Shirt {i}", Shirts[i % Shirts.Length], 0.2f),
                Plain($"Trousers {i}", Trousers[i % Trousers.Length], 0.15f),
                shoes);
            Mannequin.Build(root, outfit);

            var controller = new AnimatorController(name);
            var oneShot = name == AnimationNames.Hit;
            // The state takes the clip's name, and ReplayState below finds it by that same name,
            // so the two must stay equal.
            controller.AddState(name, clips[name], loop: !oneShot);
            root.Add<Animator>(a => a.Controller = controller);
            if (oneShot) root.Add<ReplayState>(r => { r.State = name; r.Interval = 1.4f; });
            if (name == "Walk")
            {
                // Footsteps looks for an AudioSource on its own object and only counts steps when
                // there is none, so both components go on the figure's root.
                root.Add<AudioSource>(s => { s.SpatialBlend = 1f; s.MinDistance = 2f; s.MaxDistance = 30f; s.Volume = 0.5f; });
                root.Add<Footsteps>();
            }
            AddLabel(labels, canvas, name, root.Transform, new Vector3(0, 2.02f, 0), above: true, size: 15, stateOf: null);
        }
    }

    /// <summary>Where figure <paramref name="index"/> stands along the row.</summary>
    public static float FigureX(int index) => (index - (FigureClips.Count - 1) / 2f) * FigureSpacing;

    // The view clips move a pivot by centimetres; the props stand on scaled stands so the motion shows from afar.
    private static void AddViewProps(TextureLibrary textures, SceneObject labels, Platform.UI.Canvas canvas)
    {
        var pedestal = Textured("Pedestal", textures.Get("Concrete"), 0.2f);
        var dark = Plain("Prop Dark", new Color32(40, 42, 48), 0.55f);
        var metal = Plain("Prop Metal", new Color32(150, 154, 162), 0.7f);
        metal.SetFloat("_Metallic", 0.8f);
        var wood = Textured("Prop Wood", textures.Get("WoodPlanks"), 0.3f);
        var lens = Plain("Prop Lens", new Color32(70, 120, 200), 0.95f);

        // In front of the gaps between figures 0-1, 2-3, 4-5 and 6-7, as seen from where the camera starts.
        static float PropX(int gap)
        {
            // Middle of the gap at the figures' depth; gap 0 lies between x = -4.9 and x = -3.5,
            // so at -4.2.
            var gapX = (FigureX(gap * 2) + FigureX(gap * 2 + 1)) / 2f;
            // Follows the line from the camera to that middle and stops at the props' depth, 6.1 /
            // 7.6 or about 0.80 of the way. Gap 0 gives 1.25 + (-4.2 - 1.25) * 0.80, about -3.12.
            // The divisor is the distance to z = 0, so this holds only while the figures stand
            // there.
            return CameraStart.X + (gapX - CameraStart.X) * (PropRowZ - CameraStart.Z) / -CameraStart.Z;
        }

        var bob = Prop("Camera Bob", new Vector3(PropX(0), 0, PropRowZ), pedestal, 2.2f, AnimationControllers.Camera(), labels, canvas);
        // Prop puts an Animator on the pivot it returns, so the lookup finds one. The parameter is
        // set once and this class does not clear it.
        bob.Get<Animator>()!.SetBool(AnimationNames.Walking, true);
        Box(bob, "Body", dark, new Vector3(0, 0, 0), new Vector3(0.14f, 0.09f, 0.07f));
        Box(bob, "Viewfinder", dark, new Vector3(-0.035f, 0.055f, 0.01f), new Vector3(0.04f, 0.025f, 0.04f));
        // The quarter turn lays the cylinder's axis along z. The lens reaches from z = -0.0675 to
        // -0.0325 and the body's front is at -0.035, so its back end sinks into the body and
        // leaves no gap.
        Cylinder(bob, "Lens", lens, new Vector3(0.02f, 0, -0.05f), 0.05f, 0.035f, Angles.Euler(90, 0, 0));

        // A weapon's length runs along z, which is also the viewing direction; the yaw of -90
        // turns it across the view so that the kick is seen from the side.
        var kick = Prop("Weapon Kick", new Vector3(PropX(1), 0, PropRowZ), pedestal, 2.2f, AnimationControllers.Weapon(), labels, canvas, yaw: -90);
        kick.Add<ReplayState>(r => { r.State = AnimationNames.Shoot; r.Interval = 0.9f; });
        Box(kick, "Slide", metal, new Vector3(0, 0.02f, 0.03f), new Vector3(0.035f, 0.035f, 0.19f));
        Box(kick, "Frame", dark, new Vector3(0, -0.005f, 0.02f), new Vector3(0.03f, 0.02f, 0.16f));
        Box(kick, "Grip", dark, new Vector3(0, -0.06f, -0.04f), new Vector3(0.03f, 0.1f, 0.045f), Angles.Euler(-15, 0, 0));

        var firearm = Prop("Firearm", new Vector3(PropX(2), 0, PropRowZ), pedestal, 1.5f, AnimationControllers.Firearm(), labels, canvas, yaw: -90);
        firearm.Add<ParameterCycle>(c =>
        {
            c.Parameters = [AnimationNames.Aiming, AnimationNames.Reloading];
            // Reloading is listed together with aiming and has aiming alone on both sides, so the
            // reload is entered from the aimed pose and goes back to it. The names must be among
            // those in Parameters.
            c.Steps = ["", AnimationNames.Aiming, $"{AnimationNames.Aiming},{AnimationNames.Reloading}", AnimationNames.Aiming];
            c.StepSeconds = 1.2f;
        });
        Box(firearm, "Receiver", dark, new Vector3(0, 0, 0), new Vector3(0.045f, 0.07f, 0.26f));
        Box(firearm, "Barrel", metal, new Vector3(0, 0.015f, 0.24f), new Vector3(0.022f, 0.022f, 0.24f));
        Box(firearm, "Stock", wood, new Vector3(0, -0.02f, -0.21f), new Vector3(0.04f, 0.09f, 0.18f));
        Box(firearm, "Magazine", dark, new Vector3(0, -0.075f, 0.05f), new Vector3(0.03f, 0.09f, 0.05f), Angles.Euler(12, 0, 0));
        Box(firearm, "Sight", metal, new Vector3(0, 0.05f, 0.02f), new Vector3(0.02f, 0.03f, 0.08f));

        var menu = Prop("Menu Panel", new Vector3(PropX(3), 0, PropRowZ), pedestal, 1f, AnimationControllers.MenuScreen(), labels, canvas);
        // One StepSeconds serves all steps, so Open is repeated three times to hold the panel open
        // longer than it is closed.
        menu.Add<ParameterCycle>(c => { c.Parameters = [AnimationNames.Open]; c.Steps = ["", AnimationNames.Open, AnimationNames.Open, AnimationNames.Open]; c.StepSeconds = 1f; });
        AddMenuPanel(menu, textures);
    }

    // A pedestal, a stand on it (scaled), and the animated pivot at the stand's origin, with its label below.
    private static SceneObject Prop(string name, Vector3 at, Material pedestalMaterial, float scale, AnimatorController controller,
        SceneObject labels, Platform.UI.Canvas canvas, float yaw = 0)
    {
        var pedestal = new SceneObject($"{name} Pedestal");
        // A cube is placed by its centre, so it is raised by half its height to rest on the floor.
        pedestal.Transform.Position = at + new Vector3(0, PedestalHeight / 2f, 0);
        pedestal.Transform.LocalScale = new Vector3(0.45f, PedestalHeight, 0.45f);
        pedestal.Add<MeshRenderer>(r => { r.Mesh = Mesh.Primitive(PrimitiveType.Cube); r.SharedMaterial = pedestalMaterial; });

        // Not a child of the pedestal, whose uneven scale would distort the prop. At 0.55 + 0.35
        // the stand's origin is 0.9 m up.
        var stand = new SceneObject($"{name} Stand");
        stand.Transform.Position = at + new Vector3(0, PedestalHeight + 0.35f, 0);
        stand.Transform.Rotation = Angles.Euler(0, yaw, 0);
        stand.Transform.LocalScale = new Vector3(scale);
        // The clips move the pivot relative to the stand, so the stand's yaw and scale apply to
        // the motion too: 1 cm in a clip becomes 2.2 cm at scale 2.2.
        var pivot = new SceneObject(name, stand.Transform);
        var animator = pivot.Add<Animator>(a => a.Controller = controller);
        // Follows the pedestal rather than the pivot, so the text keeps still while the prop
        // moves.
        AddLabel(labels, canvas, name, pedestal.Transform, new Vector3(0, -PedestalHeight / 2f, -0.23f), above: false, size: 14, stateOf: animator);
        return pivot;
    }

    // The menu screen's clips drive its child "Panel": shown, faded and slid in and out.
    private static void AddMenuPanel(SceneObject menu, TextureLibrary textures)
    {
        // The child has to carry the name the clips look for, or they would not reach it.
        var panel = new SceneObject(ViewClips.MenuPanel, menu.Transform);
        // FadingPanel collects the quads below it, with their opacities, the first time its alpha
        // is set, and keeps that list. All quads must be in place by then; one added later would
        // not fade with the rest.
        panel.Add<FadingPanel>();
        Quad(panel, "Back", new Color32(22, 28, 40, 235), null, new Vector3(0, 0, 0), new Vector2(0.62f, 0.5f));
        // The parts in front step toward the camera by millimetres, since quads at the same depth
        // would flicker through each other.
        Quad(panel, "Title Bar", new Color32(56, 140, 255, 255), null, new Vector3(0, 0.19f, -0.005f), new Vector2(0.62f, 0.09f));
        for (var i = 0; i < 3; i++)
        {
            Quad(panel, $"Button {i}", new Color32(52, 60, 78, 255), null, new Vector3(0.05f, 0.06f - i * 0.1f, -0.005f), new Vector2(0.44f, 0.075f));
            // Takes icons 9, 14 and 19, wrapping round when the library has fewer.
            Quad(panel, $"Icon {i}", new Color32(232, 236, 242, 255), textures.Icons[(i * 5 + 9) % textures.Icons.Count],
                new Vector3(-0.225f, 0.06f - i * 0.1f, -0.006f), new Vector2(0.075f, 0.075f));
        }
    }

    // Every texture of the library on one wall, in library order, skies two cells wide; transparent textures
    // show over the wall's grey. A name appears under its tile once a cell is 90 pixels on screen, and under the pointer.
    private static TextureHover AddTextureWall(TextureLibrary textures, SceneObject labels, Platform.UI.Canvas canvas)
    {
        var wall = new SceneObject("Texture Wall");
        // Total cells divided by the cells in a row, rounded up: 35 cells give 3 rows. The height,
        // and from it the position of every tile, depends on this count, as rows are laid from the
        // top down.
        var rows = (int)Math.Ceiling(textures.Names.Sum(n => CellsFor(textures.Get(n))) / (float)WallCellsPerRow);
        var width = WallCellsPerRow * WallCell;
        var height = rows * WallCell;
        var backing = new SceneObject("Wall Backing", wall.Transform);
        // The backing reaches down to the floor, so the figures stand before a quiet grey.
        var top = WallBottom + height + 0.25f;
        // Centred at half its height, so it starts at the floor. Its front face is at 6.06 - 0.05
        // = 6.01, one centimetre behind the tiles.
        backing.Transform.Position = new Vector3(0, top / 2f, WallZ + 0.06f);
        backing.Transform.LocalScale = new Vector3(width + 0.5f, top, 0.1f);
        backing.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Cube);
            r.SharedMaterial = Plain("Wall Backing", new Color32(92, 96, 106), 0.1f);
        });

        var hover = wall.Add<TextureHover>();
        var cell = 0;
        foreach (var name in textures.Names)
        {
            var texture = textures.Get(name);
            var cells = CellsFor(texture);
            // A tile two cells wide is not split over two rows: at cell 15, 15 + 2 exceeds 16, so
            // one cell is skipped and the tile starts at cell 16, column 0 of the next row.
            if (cell % WallCellsPerRow + cells > WallCellsPerRow) cell += WallCellsPerRow - cell % WallCellsPerRow;
            var column = cell % WallCellsPerRow;
            var row = cell / WallCellsPerRow;
            // Advanced only after column and row have been read, so that they describe this tile's
            // first cell.
            cell += cells;
            // Leaves 12 cm between neighbours: 0.88 m for a single cell, 1.88 m for a double one.
            var tileWidth = cells * WallCell - 0.12f;
            var tileHeight = WallCell - 0.12f;
            // Half the tile's own cells are added to the column, so a double tile in column 0 is
            // centred at -8 + 1 = -7 and a single one at -7.5.
            var centre = new Vector3(-width / 2f + (column + cells / 2f) * WallCell, WallBottom + height - (row + 0.5f) * WallCell, WallZ);
            // White and unlit, so that a texture shows its own colours whatever the sun does; Quad
            // still picks the transparent shader where the pixels call for it.
            var tile = Quad(wall, name, new Color32(255, 255, 255), texture, centre, new Vector2(tileWidth, tileHeight), unlit: true);
            // Tiles and Captions run in parallel: the same index must mean the same texture, so
            // add to both or to neither.
            hover.Tiles.Add(tile.Transform);
            hover.Captions.Add($"{name} · {texture.Width}×{texture.Height}");
            AddLabel(labels, canvas, name, tile.Transform, new Vector3(0, -tileHeight / 2f - 0.01f, 0), above: false, size: 11,
                stateOf: null, worldSize: tileHeight, minPixels: 90);
        }
        return hover;
    }

    /// <summary>
    /// Two cells from a ratio of 2:1 upward: 1024×512 takes two, 1000×512 only one.
    /// </summary>
    private static int CellsFor(Texture2D texture) => texture.Width >= texture.Height * 2 ? 2 : 1;

    private static void AddTopBar(SceneObject canvas)
    {
        var bar = new SceneObject("Top Bar", canvas.Transform);
        // The anchors span the canvas from left to right, so the width of 0 means no extra beyond
        // that span; only the height of 52 is a real size.
        bar.Add<RectTransform>(r => { r.AnchorMin = Vector2.Zero; r.AnchorMax = new Vector2(1, 0); r.Pivot = Vector2.Zero; r.SizeDelta = new Vector2(0, 52); });
        bar.Add<Image>(i => i.Color = new Color32(12, 14, 19, 225));
        Label("Title", bar, 24, 0, 140, 52, "Gallery", 26, bold: true);
        Label("Subtitle", bar, 140, 2, 860, 52,
            "every clip, texture and sound · WASD and Q/E fly, Shift faster, hold the right button to look, C locks the cursor", 16, color: DimColor);
    }

    // A scroll list with one button per sound of the library, grouped as the library lists them.
    private static void AddSoundBoard(SceneObject canvas)
    {
        var panel = Panel("Sounds", canvas, new Vector2(1, 0), new Vector2(-SoundPanelWidth - 16, 68), new Vector2(SoundPanelWidth, 636));
        // With the pivot at the top left corner, the position places that corner: 252 left of the
        // canvas's right edge, which leaves a margin of 16 beside the 236 wide panel.
        panel.Get<RectTransform>()!.Pivot = Vector2.Zero;
        var names = GameAssets.Sounds.Names;
        Label("Heading", panel, 16, 10, 140, 30, "Sounds", 21, bold: true);
        Label("Count", panel, 110, 10, SoundPanelWidth - 126, 30, $"{names.Count} in the library", 14, alignment: TextAnchor.MiddleRight, color: DimColor);

        var speaker = new SceneObject("Speaker", canvas.Transform);
        // Not spatial, so a sound is equally loud wherever the camera has flown.
        speaker.Add<AudioSource>(s => s.SpatialBlend = 0f);
        var board = speaker.Add<SoundBoard>();

        var view = At("Sound List", panel, 10, 48, SoundPanelWidth - 20, 510);
        view.Add<Image>(i => { i.Kind = ImageKind.Sliced; i.Color = new Color32(13, 16, 22); i.CornerRadius = 6; });
        var content = new SceneObject("Content", view.Transform);
        var contentRect = content.Add<RectTransform>(r => r.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(SoundPanelWidth - 20, 0)));
        content.Add<LayoutGroup>(l => { l.Kind = LayoutKind.Vertical; l.Padding = new Vector4(6, 6, 14, 6); l.Spacing = new Vector2(0, 4); });
        view.Add<ScrollList>(s => s.Content = contentRect);
        foreach (var name in names)
        {
            var entry = new SceneObject(name, content.Transform);
            entry.Add<RectTransform>(r => r.SizeDelta = new Vector2(0, 30));
            entry.Add<Image>(i => { i.Kind = ImageKind.Sliced; i.Color = new Color32(38, 45, 60); i.CornerRadius = 5; });
            var button = entry.Add<Button>();
            Caption(entry, name, 15, bold: false);
            // Declared inside the loop, so each button's handler keeps the name of its own sound.
            var sound = name;
            button.OnClick.Add(board, b => b.Play(sound));
        }

        Button("Stop", panel, 10, 566, 90, 34, "Stop", new Color32(150, 58, 52)).OnClick.Add(board, static b => b.StopAll());
        // The board exists before this text, because the buttons above need it, so the text is
        // handed over at the end.
        board.NowPlaying = Label("Now Playing", panel, 110, 566, SoundPanelWidth - 120, 34, "Click to play", 14, color: DimColor);
    }

    private static void AddHoverReadout(SceneObject canvas, TextureHover hover)
    {
        // Hangs from the bottom left corner: 52 up and 38 high leaves 14 below it.
        var panel = Panel("Texture Readout", canvas, new Vector2(0, 1), new Vector2(16, -52), new Vector2(420, 38), new Color32(12, 14, 19, 215));
        panel.Get<RectTransform>()!.Pivot = Vector2.Zero;
        // Set before the label is made, as the label takes the hint for its first text.
        hover.Hint = "Point at a tile on the wall to name its texture";
        hover.Label = Label("Texture Name", panel, 14, 0, 400, 38, hover.Hint, 15);
    }

    // A label that follows a point: a dark pill with the name, and for props a second line with the state.
    private static WorldLabel AddLabel(SceneObject labels, Platform.UI.Canvas canvas, string name, Transform target, Vector3 offset,
        bool above, float size, Animator? stateOf, float worldSize = 1f, float minPixels = 0f)
    {
        // A second line is reserved only for a label that shows an animator's state.
        var lines = stateOf == null ? 1 : 2;
        // An estimate from the number of characters, not a measurement. "LookAround" at size 15
        // gives 10 * 15 * 0.56 + 18 = 102; "Idle" gives 51.6 and is raised to 56.
        var width = Math.Max(56f, name.Length * size * 0.56f + 18f);
        var height = size * 1.45f * lines + 6f;
        // Interface y runs downward, so a pivot of 1 puts the label's bottom edge on the point and
        // the label above it; 0 hangs it below.
        var obj = Element($"Label {name}", labels, Vector2.Zero, Vector2.Zero, new Vector2(width, height), new Vector2(0.5f, above ? 1f : 0f));
        // The pill does not take pointer hits, so a label passing over a control does not block
        // it.
        obj.Add<Image>(i => { i.Kind = ImageKind.Sliced; i.Color = new Color32(10, 12, 18, 190); i.CornerRadius = 5; i.RaycastTarget = false; });
        Label("Name", obj, 0, 3, width, size * 1.45f, name, size, bold: true, alignment: TextAnchor.MiddleCenter);
        Text? state = null;
        if (stateOf != null)
            state = Label("State", obj, 0, 3 + size * 1.45f, width, size * 1.45f, "", size * 0.85f, alignment: TextAnchor.MiddleCenter, color: DimColor);
        return obj.Add<WorldLabel>(l =>
        {
            l.Target = target;
            l.Offset = offset;
            l.Canvas = canvas;
            l.StateOf = stateOf;
            l.StateText = state;
            l.WorldSize = worldSize;
            l.MinPixels = minPixels;
        });
    }

    private static void Box(SceneObject parent, string name, Material material, Vector3 position, Vector3 size, Quaternion? rotation = null)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        // In the parent's units: a prop's box of 0.14 under a stand of scale 2.2 comes out about
        // 0.31 m wide.
        obj.Transform.LocalScale = size;
        obj.Add<MeshRenderer>(r => { r.Mesh = Mesh.Primitive(PrimitiveType.Cube); r.SharedMaterial = material; });
    }

    private static void Cylinder(SceneObject parent, string name, Material material, Vector3 position, float diameter, float length, Quaternion rotation)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        // The cylinder mesh is two units high at scale 1, so the length is halved, while the
        // diameter is used as it is.
        obj.Transform.LocalScale = new Vector3(diameter, length / 2f, diameter);
        obj.Add<MeshRenderer>(r => { r.Mesh = Mesh.Primitive(PrimitiveType.Cylinder); r.SharedMaterial = material; });
    }

    private static SceneObject Quad(SceneObject parent, string name, Color32 colour, Texture2D? texture, Vector3 position, Vector2 size, bool unlit = false)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = new Vector3(size, 1);
        // The colour is tested first, so the pixels are scanned only when the tint is opaque and
        // there is a texture.
        var transparent = colour.A < 255 || (texture != null && HasTransparency(texture));
        // Transparency wins over unlit: a see-through tile uses the transparent shader even when
        // unlit is asked for.
        var shader = transparent ? ShaderKind.Transparent : unlit ? ShaderKind.Unlit : ShaderKind.Lit;
        var material = new Material(shader, name) { Color = colour, MainTexture = texture };
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Quad);
            r.SharedMaterial = material;
            r.CastShadows = false;
        });
        return obj;
    }

    /// <summary>
    /// One pixel below 250 is enough, and the scan stops there. Alpha from 250 to 255 counts as
    /// solid, so nearly opaque pixels do not make the whole quad transparent.
    /// </summary>
    private static bool HasTransparency(Texture2D texture) => texture.Pixels.Any(p => p.A < 250);
}
