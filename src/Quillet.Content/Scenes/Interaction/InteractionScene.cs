/*
 * Builds a small walkable room in code, where using an object or entering a volume sets off a
 * visible change. Build makes the ceiling lamp, the prompt and the player first, because the
 * switch and the scene controller need references to them. Door and switch react through
 * InteractiveObject.OnInteract, while the pad's trigger volume fires a TimedSwitch through
 * TimedEventTrigger. Solid pieces come from Block, which gives each a cube mesh and a box
 * collider.
 */
using Quillet.Content.Scenes.Common;
using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.Scenes.Widgets;
using Quillet.Game.Interaction;
using Quillet.Game.Presentation;
using Quillet.Game.SceneControl;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Content.Scenes.Interaction;

/// <summary>A developer scene for using things: a room with a door that opens on E, a switch for the
/// ceiling lamp, a pressure pad whose trigger flashes a warning lamp as balls drop onto it, and two lamps
/// cycling on their own. Walk with WASD, look with the right mouse button (or C), use with E.</summary>
public static class InteractionScene
{
    /// <summary>
    /// Measured from the player's origin at the feet, so the eye sits just below the top of the 1.8
    /// high capsule.
    /// </summary>
    private const float EyeHeight = 1.7f;

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        // The argument is not needed: the objects below are created without naming a scene.
        _ = scene;
        new SceneObject("File Setup").Add<FileSetup>();
        AddSkyAndSun();
        AddRoom();
        var ceilingLamp = AddLamp("Ceiling Lamp", new Vector3(0, 3.4f, 2.5f), new Color32(255, 226, 180), 9f, 1.4f);
        var prompt = AddInterface();
        var player = AddPlayer();
        AddSpawn(new Vector3(0, 0, -3.5f));
        new SceneObject("Scene Controller").Add<GameSetup>(g =>
        {
            g.Player = player;
            g.InteractButtton = prompt;
        });
        // The hinge stands at the doorway's left edge. The door is 1.2 wide and centred 0.6 from
        // the hinge, so when shut it spans x = -0.6 to 0.6 and fills the opening.
        AddDoor(new Vector3(-0.6f, 0, 6f));
        AddSwitch(new Vector3(2.2f, 1.35f, 5.88f), ceilingLamp);
        AddPressurePad(new Vector3(-4f, 0, 1.5f));
        AddCyclingLamps(new Vector3(4f, 0, 1.5f));
    }

    private static void AddSkyAndSun() =>
        SceneLighting.SkyAndSun("Interaction", GameAssets.Textures.Get(TextureNames.Skies[1]), new Vector3(28, -35, 0), new Color32(255, 200, 160), 0.8f, new Color32(70, 66, 74));

    /// <summary>
    /// Sizes are full extents around a centre, so the pieces must be moved together. The floor's
    /// top is at y = 0 (-0.1 + 0.1), the left wall runs from x = -8 to -0.6, and the lintel from y
    /// = 2.2 up to the wall tops at 3.2. Tilings are half the size in metres, one texture repeat
    /// every two metres: 7.4 by 3.2 gives 3.7 by 1.6.
    /// </summary>
    private static void AddRoom()
    {
        var concrete = Lit("Floor", TextureNames.Blocks[0], 0.2f);
        var bricks = Lit("Walls", "Bricks", 0.1f);
        Block("Floor", new Vector3(0, -0.1f, 1), new Vector3(16, 0.2f, 16), concrete, new Vector2(8, 8));
        // The back wall, with a doorway 1.2 wide and 2.2 high at x = 0.
        Block("Wall Left", new Vector3(-4.3f, 1.6f, 6.1f), new Vector3(7.4f, 3.2f, 0.2f), bricks, new Vector2(3.7f, 1.6f));
        Block("Wall Right", new Vector3(4.3f, 1.6f, 6.1f), new Vector3(7.4f, 3.2f, 0.2f), bricks, new Vector2(3.7f, 1.6f));
        Block("Lintel", new Vector3(0, 2.7f, 6.1f), new Vector3(1.2f, 1f, 0.2f), bricks, new Vector2(0.6f, 0.5f));
        Block("Wall West", new Vector3(-8f, 1.6f, 1), new Vector3(0.2f, 3.2f, 10.4f), bricks, new Vector2(5.2f, 1.6f));
        Block("Wall East", new Vector3(8f, 1.6f, 1), new Vector3(0.2f, 3.2f, 10.4f), bricks, new Vector2(5.2f, 1.6f));
        var sign = Block("Sign", new Vector3(-2.4f, 2.3f, 5.95f), new Vector3(1.2f, 0.5f, 0.05f), Lit("Sign", "Tiles", 0.5f), Vector2.One);
        sign.Get<MeshRenderer>()!.Material.Color = new Color32(90, 160, 230);
    }

    /// <summary>
    /// The body and the eye are separate objects because WalkCamera turns the body about the
    /// vertical and pitches only the eye, which keeps the capsule upright.
    /// </summary>
    private static SceneObject AddPlayer()
    {
        var player = new SceneObject("Player") { Tag = "Player" };
        var eye = new SceneObject("Main Camera", player.Transform) { Tag = Camera.MainCameraTag };
        eye.Transform.LocalPosition = new Vector3(0, EyeHeight, 0);
        var camera = eye.Add<Camera>(c => c.FieldOfView = 70);
        eye.Add<AudioListener>();
        eye.Add<InteractCam>(c => c.Cam = camera);
        player.Add<WalkCamera>(w => w.Eye = eye.Transform);
        // A kinematic body lets the player set off trigger volumes by walking into them.
        player.Add<Rigidbody>(b => b.IsKinematic = true);
        // Centred at half its height, the capsule reaches from the origin at the feet to 1.8. Its
        // radius equals WalkCamera's default Radius, the distance kept from walls.
        player.Add<CapsuleCollider>(c => { c.Radius = 0.3f; c.Height = 1.8f; c.Center = new Vector3(0, 0.9f, 0); });
        // WalkCamera leaves its own object's layer out of the wall check. The walls are given no
        // layer of their own, so a player sharing theirs would walk straight through them.
        player.Layer = Layers.IgnoreRaycast;
        return player;
    }

    private static void AddSpawn(Vector3 at)
    {
        var spawn = new SceneObject("Spawn") { Tag = "Spawn" };
        spawn.Transform.Position = at;
        spawn.Add<SpawnPoint>();
    }

    /// <summary>
    /// DoorSwing turns the unscaled hinge, and the door hangs from it off-centre, so the door
    /// swings about its edge and not its middle.
    /// </summary>
    private static void AddDoor(Vector3 hingeAt)
    {
        var hinge = new SceneObject("Door Hinge");
        hinge.Transform.Position = hingeAt;
        var swing = hinge.Add<DoorSwing>();
        var door = Block("Door", Vector3.Zero, new Vector3(1.2f, 2.2f, 0.08f), Lit("Door", "WoodPlanks", 0.3f), new Vector2(1, 1.5f), hinge.Transform);
        door.Transform.LocalPosition = new Vector3(0.6f, 1.1f, 0);
        door.Tag = "InteractAble";
        var source = door.Add<AudioSource>(s => s.SpatialBlend = 1f);
        door.Add<InteractiveObject>(u =>
        {
            u.AS = source;
            u.InteractAudio = GameAssets.Sounds.Get(SoundNames.MeleeHitFloor);
            // Toggle only flips the target, and DoorSwing moves towards it at 180 degrees per
            // second. A full swing of 105 degrees takes about 0.58 seconds, and a second use
            // midway turns the door back.
            u.OnInteract.Add(swing, static s => s.Toggle());
        });
        var handle = Block("Handle", Vector3.Zero, new Vector3(0.12f, 0.04f, 0.06f), Lit("Handle", "MetalPlate", 0.8f), Vector2.One, door.Transform);
        // These values are in the door's scaled space and replace the size given to Block. An x of
        // 0.4 is 0.48 m from the door's centre (0.4 × 1.2), and a z scale of 1 is the door's
        // thickness, 0.08 m.
        handle.Transform.LocalPosition = new Vector3(0.4f, 0, -0.6f);
        handle.Transform.LocalScale = new Vector3(0.1f, 0.02f, 1f);
        // The handle sticks out of the door but has neither its tag nor its InteractiveObject, so
        // its collider would catch a ray meant for the door.
        Destroy(handle.Get<BoxCollider>());
    }

    private static void AddSwitch(Vector3 at, SceneObject lamp)
    {
        var plate = Block("Light Switch", at, new Vector3(0.18f, 0.28f, 0.06f), Lit("Switch", "MetalPlate", 0.7f), Vector2.One);
        plate.Tag = "InteractAble";
        var source = plate.Add<AudioSource>(s => s.SpatialBlend = 1f);
        plate.Add<InteractiveObject>(u =>
        {
            u.AS = source;
            u.InteractAudio = GameAssets.Sounds.Get(SoundNames.UiClick);
            // The handler lives on the plate, not on the lamp, so the switch can still be used
            // while the lamp is inactive.
            u.OnInteract.Add(lamp, static l => l.SetActive(!l.ActiveSelf));
        });
    }

    private static void AddPressurePad(Vector3 at)
    {
        var pad = Block("Pressure Pad", at + new Vector3(0, 0.03f, 0), new Vector3(2f, 0.06f, 2f), Lit("Pad", "Checker", 0.4f), new Vector2(2, 2));
        pad.Get<MeshRenderer>()!.Material.Color = new Color32(255, 210, 90);
        var warning = AddLamp("Warning Lamp", at + new Vector3(0, 2.6f, 0), new Color32(255, 60, 40), 7f, 3f);
        // The invisible volume covers the pad from the floor to 1.2 m up, so a body sets it off by
        // entering the space, without having to rest on the plate.
        var volume = new SceneObject("Pad Trigger");
        volume.Transform.Position = at + new Vector3(0, 0.6f, 0);
        volume.Add<BoxCollider>(b => { b.Size = new Vector3(2f, 1.2f, 2f); b.IsTrigger = true; });
        // The switch sits on the volume because its target gets deactivated; its Start hides the
        // lamp, and each Fire restarts the 2.5 second wait.
        var flash = volume.Add<TimedSwitch>(t => t.Target = warning);
        volume.Add<TimedEventTrigger>(t =>
        {
            t.TimeUntilNextPossibleUse = 3f;
            t.minDelay = 0.2f;
            t.maxDelay = 0.6f;
            t.Event.Add(flash, static f => f.Fire());
        });

        var ball = SceneObject.Template("Ball");
        ball.Transform.LocalScale = new Vector3(0.35f);
        ball.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Sphere);
            r.SharedMaterial = new Material(ShaderKind.Lit, "Ball") { Color = new Color32(70, 130, 220) };
        });
        // Radius 0.5 is in the ball's local units; at a scale of 0.35 it comes to 0.175 m, the
        // same as the drawn sphere.
        ball.Add<SphereCollider>(c => c.Radius = 0.5f);
        ball.Add<Rigidbody>(b => { b.Mass = 2f; b.Interpolation = RigidbodyInterpolation.Interpolate; });
        var dropper = new SceneObject("Ball Dropper");
        dropper.Transform.Position = at + new Vector3(0, 3f, 0);
        // With the dropper's defaults, a drop every 4 seconds and a life of 7, at most two balls
        // exist at once: one dropped at 4 seconds lasts until 11 and overlaps the one dropped at
        // 8.
        dropper.Add<BallDropper>(d => d.Ball = ball);
    }

    private static void AddCyclingLamps(Vector3 at)
    {
        var first = AddLamp("Cycle Lamp A", at + new Vector3(-0.8f, 1.6f, 0), new Color32(120, 200, 255), 5f, 1.6f);
        var second = AddLamp("Cycle Lamp B", at + new Vector3(0.8f, 1.6f, 0), new Color32(150, 255, 140), 5f, 1.6f);
        var metal = Lit("Post", "MetalPlate", 0.6f);
        // The offsets repeat those of the two lamps above. Each post ends at 1.4, just under its
        // lamp at 1.6, so change them together.
        foreach (var x in new[] { -0.8f, 0.8f })
            Block("Lamp Post", at + new Vector3(x, 0.7f, 0), new Vector3(0.08f, 1.4f, 0.08f), metal, Vector2.One);
        new SceneObject("Light Cycle").Add<Lights>(l => { l.light0 = first; l.light1 = second; });
    }

    private static SceneObject AddLamp(string name, Vector3 at, Color32 color, float range, float intensity) =>
        BulbLamp.Make(name, at, color, range, intensity, bulbSize: 0.18f);

    private static SceneObject AddInterface()
    {
        var canvas = UiKit.Canvas("Interface");
        var crosshair = UiKit.Element("Crosshair", canvas, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(28, 28), new Vector2(0.5f, 0.5f));
        crosshair.Add<Image>(i => i.Texture = GameAssets.Textures.Get(TextureNames.Crosshair));
        var help = UiKit.Panel("Help", canvas, Vector2.Zero, new Vector2(20, 20), new Vector2(470, 44), new Color32(14, 18, 26, 200));
        UiKit.Caption(help, "WASD walk  ·  hold right mouse or press C to look  ·  E use", 17, bold: false);
        var prompt = UiKit.Panel("Interact Prompt", canvas, new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(150, 48), new Color32(22, 26, 34, 235));
        // With the pivot on the top edge, the offset of -120 is the gap between the top of the
        // canvas and the top of the prompt.
        prompt.Get<RectTransform>()!.Pivot = new Vector2(0.5f, 1f);
        UiKit.Caption(prompt, "E   Use", 22);
        // Handed back hidden; Build passes it to GameSetup as InteractButtton.
        prompt.SetActive(false);
        return prompt;
    }

    private static Material Lit(string name, string texture, float smoothness) =>
        LitMaterial.Textured(name, GameAssets.Textures.Get(texture), smoothness);

    /// <summary>
    /// Makes a solid cube from a unit mesh scaled to size. A block with a parent ignores the given
    /// position, so the caller must set LocalPosition afterwards, as AddDoor does for the door and
    /// its handle.
    /// </summary>
    private static SceneObject Block(string name, Vector3 at, Vector3 size, Material material, Vector2 tiling, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = parent is null ? at : obj.Transform.Position;
        obj.Transform.LocalScale = size;
        var renderer = obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Cube);
            r.SharedMaterial = material;
        });
        // Walls and lintel share one material but need different tilings, so the scale is set
        // through the renderer's Material and not on the material passed in.
        renderer.Material.MainTextureScale = tiling;
        obj.Add<BoxCollider>();
        return obj;
    }

    private static void Destroy(Component? component) => EngineObject.DestroyImmediate(component);
}
