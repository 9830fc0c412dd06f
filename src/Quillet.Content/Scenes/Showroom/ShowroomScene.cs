/*
 * Puts together a demo scene in code: Build runs the Add methods one after another, and each
 * creates its own objects, materials and colliders. The class keeps no state, so what later steps
 * need travels through return values. The camera, lamp, box dropper and splats are held in locals
 * and handed to ShowroomControls, and the panel is then built around those controls. After that
 * the scene moves through the behaviours attached here, such as FlyCamera, Orbit, Wave and
 * FountainDecals. Scattered items use fixed random seeds, so the layout is the same on each run.
 */
using Quillet.Content.Scenes.Common;
using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Particles;
using Quillet.Platform.Simulation;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Showroom;

/// <summary>A developer scene that shows what the renderer draws: sky and sun with shadows, a lit floor,
/// textured cubes with tiling, smooth and metallic shapes, a point light, a rigidly skinned figure,
/// 2,000 decals, physics boxes falling in waves, a fountain whose drops leave splats where they land, a
/// knock on click, and a panel (and keys) for quality, post-processing and the light.</summary>
public static class ShowroomScene
{
    /// <summary>How many decals lie on the floor.</summary>
    public const int DecalCount = 2000;

    /// <summary>Builds the scene.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var textures = GameAssets.Textures;
        AddSkyAndSun();
        var camera = AddCamera();
        AddFloor(textures);
        AddCubes(textures);
        AddShapes();
        var lamp = AddPointLight();
        AddFigure(new Vector3(-6.6f, 0, -5.2f));
        AddDecals();
        var boxes = AddBoxDropper(textures, new Vector3(-9.8f, 0, -1.5f));
        var splats = AddFountain(textures, new Vector3(7.6f, 0, -4.2f));
        AddClickSounds(camera);

        var controls = new SceneObject("Showroom Controls").Add<ShowroomControls>(c =>
        {
            // Relies on AddCamera having put the layer on the camera object. ShowroomControls
            // accepts null here, but P would then do nothing and the caption would read off.
            c.Layer = camera.Get<PostProcessLayer>();
            c.PointLight = lamp;
            c.Boxes = boxes;
            c.Splats = splats;
        });
        // Comes last because the panel is given the controls with their scene references already
        // filled in.
        ShowroomPanel.Build(controls);
    }

    private static void AddSkyAndSun() =>
        SceneLighting.SkyAndSun("Showroom", null, new Vector3(42, 60, 0), new Color32(255, 244, 226), 1.05f, new Color32(78, 84, 98), exposure: 1.05f);

    /// <summary>
    /// Returns the object rather than the Camera, because Build reads the post-processing layer
    /// from it and AddClickSounds adds to it.
    /// </summary>
    private static SceneObject AddCamera()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0, 6.5f, -14);
        // FlyCamera reads its starting yaw and pitch from this rotation in Start, so the view
        // stays 22 degrees downward until the mouse turns it.
        obj.Transform.Rotation = Angles.Euler(22, 0, 0);
        obj.Add<Camera>(c => c.FieldOfView = 60);
        obj.Add<AudioListener>();
        obj.Add<PostProcessLayer>();
        obj.Add<FlyCamera>();

        var volume = new SceneObject("Global Volume").Add<PostProcessVolume>();
        // The with expression copies Neutral and changes only the values listed, so the shared
        // preset stays as it was and the remaining settings keep their neutral values.
        volume.Settings = PostProcessSettings.Neutral with
        {
            Contrast = 1.08f,
            Saturation = 1.12f,
            ColorFilter = new Vector3(1.02f, 1f, 0.97f),
            Vignette = 0.35f,
            Bloom = 0.7f,
            BloomThreshold = 0.72f,
        };
        return obj;
    }

    private static void AddFloor(TextureLibrary textures)
    {
        var floor = new SceneObject("Floor");
        // The 10-unit plane becomes 240 units wide, and 120 texture repeats across it make one
        // repeat every 2 units. Change the scale and the tiling together to keep the concrete the
        // same size.
        floor.Transform.LocalScale = new Vector3(24, 1, 24);
        var material = new Material(ShaderKind.Lit, "Floor")
        {
            MainTexture = textures.Get("Concrete"),
            MainTextureScale = new Vector2(120, 120),
        };
        material.SetFloat("_Smoothness", 0.3f);
        floor.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Plane);
            r.SharedMaterial = material;
        });
        // The plane is 10 × 10 before scaling; its collider is a thick slab whose top is the floor.
        floor.Add<BoxCollider>(c =>
        {
            // These sizes are in local space and are scaled with the object: 10 × 24 gives 240
            // units across. One unit thick and centred at -0.5, the slab reaches from y = -1 up to
            // y = 0, level with the drawn plane.
            c.Size = new Vector3(10, 1, 10);
            c.Center = new Vector3(0, -0.5f, 0);
        });
    }

    private static void AddCubes(TextureLibrary textures)
    {
        var brickMaterial = new Material(ShaderKind.Lit, "Bricks") { MainTexture = textures.Get("Bricks") };
        var tileMaterial = new Material(ShaderKind.Lit, "Tiles") { MainTexture = textures.Get("Tiles") };
        tileMaterial.SetFloat("_Smoothness", 0.6f);
        // Four tilings of the same bricks and tiles: each cube keeps its own copy of the material.
        for (var i = 0; i < 4; i++)
        {
            // Runs from 1 to 4 and is used for both the name and the repeats per face, so the
            // cubes in each row differ visibly only in tiling, and the tiled ones in tint too.
            var tiling = i + 1;
            // The height is half the edge (0.75 for 1.5), which rests the cube on the floor. The
            // row steps 2.2 units along x, from -4.5 to 2.1.
            Cube($"Brick Cube x{tiling}", new Vector3(-4.5f + i * 2.2f, 0.75f, 0), 1.5f, brickMaterial, new Vector2(tiling, tiling), new Color32(255, 255, 255));
            // The tint has to stay within a byte. The last cube, i = 3, gets 165, 250, 245; one
            // more step would take green to 260, which the cast would wrap round to 4.
            Cube($"Tile Cube x{tiling}", new Vector3(-4.5f + i * 2.2f, 0.5f, -2.5f), 1f, tileMaterial, new Vector2(tiling, tiling),
                new Color32((byte)(255 - i * 30), (byte)(220 + i * 10), (byte)(200 + i * 15)));
        }
        Cube("Big Brick", new Vector3(5.5f, 1.5f, 1), 3f, brickMaterial, new Vector2(2, 2), new Color32(255, 255, 255));
    }

    private static void Cube(string name, Vector3 position, float size, Material shared, Vector2 tiling, Color32 tint)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(size);
        // The yaw comes from the x position, so neighbours stand at different angles without a
        // random source: x = -4.5 gives -31.5 degrees.
        obj.Transform.Rotation = Angles.Euler(0, position.X * 7f, 0);
        var renderer = obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Cube);
            r.SharedMaterial = shared;
        });
        // Goes through Material, not SharedMaterial, because the brick and tile materials are
        // passed to several cubes, and a write to the shared one would change them all.
        renderer.Material.MainTextureScale = tiling;
        renderer.Material.Color = tint;
        obj.Add<BoxCollider>();
    }

    /// <summary>
    /// Lays out a table of shapes in a row from x = -3.6 to x = 4. Lift is half of each shape's
    /// height, 0.5 for a sphere and 1 for the two-unit capsule and cylinder, so they all stand on
    /// the floor.
    /// </summary>
    private static void AddShapes()
    {
        (PrimitiveType Type, Color32 Colour, float Smoothness, float Metallic, float Lift)[] shapes =
        [
            (PrimitiveType.Sphere, new Color32(220, 60, 50), 0.85f, 0f, 0.5f),
            (PrimitiveType.Sphere, new Color32(230, 190, 90), 0.9f, 1f, 0.5f),
            (PrimitiveType.Capsule, new Color32(70, 140, 220), 0.5f, 0f, 1f),
            (PrimitiveType.Cylinder, new Color32(120, 200, 110), 0.3f, 0f, 1f),
            (PrimitiveType.Sphere, new Color32(200, 205, 215), 0.95f, 1f, 0.5f),
        ];
        for (var i = 0; i < shapes.Length; i++)
        {
            var (type, colour, smoothness, metallic, lift) = shapes[i];
            var obj = new SceneObject(type.ToString());
            obj.Transform.Position = new Vector3(-3.6f + i * 1.9f, lift, -5.5f);
            // Each shape gets a new material, so its colour, smoothness and metallic value can be
            // set directly without touching the others.
            var material = new Material(ShaderKind.Lit, $"{type} {i}") { Color = colour };
            material.SetFloat("_Smoothness", smoothness);
            material.SetFloat("_Metallic", metallic);
            obj.Add<MeshRenderer>(r =>
            {
                r.Mesh = Mesh.Primitive(type);
                r.SharedMaterial = material;
            });
            // The collider is chosen to match the mesh. The cylinder takes the default case and
            // collides as a 1 × 2 × 1 box, as would any other type added to the table without a
            // case of its own.
            switch (type)
            {
                case PrimitiveType.Sphere: obj.Add<SphereCollider>(c => c.Radius = 0.5f); break;
                case PrimitiveType.Capsule: obj.Add<CapsuleCollider>(c => { c.Radius = 0.5f; c.Height = 2f; }); break;
                default: obj.Add<BoxCollider>(c => c.Size = new Vector3(1, 2, 1)); break;
            }
        }
    }

    private static Light AddPointLight()
    {
        var light = SceneLighting.PointLight("Point Light", new Vector3(-1.2f, 1.6f, 1.4f), new Color32(255, 150, 60), range: 7f, intensity: 2.2f);
        var lamp = light.SceneObject;
        lamp.Add<Orbit>(o =>
        {
            // The zero height here has no effect, since Orbit keeps the object's own y and the
            // lamp stays at 1.6. Orbit sets x and z every frame, and at its default 40 degrees per
            // second a lap takes 9 seconds.
            o.Centre = new Vector3(-1.2f, 0, 1.4f);
            o.Radius = 1.8f;
        });
        // A small unlit bulb so the light has a visible source.
        var bulb = new SceneObject("Bulb", lamp.Transform);
        bulb.Transform.LocalScale = new Vector3(0.18f);
        bulb.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Sphere);
            r.SharedMaterial = new Material(ShaderKind.Unlit, "Bulb") { Color = new Color32(255, 210, 150) };
            // The light sits at the centre of this sphere, so a bulb that cast shadows could block
            // its own lamp.
            r.CastShadows = false;
        });
        return light;
    }

    // A mannequin of rigid capsules riding on bones: one skinned renderer, one material.
    private static void AddFigure(Vector3 at)
    {
        var root = new SceneObject("Mannequin");
        root.Transform.Position = at;
        root.Transform.Rotation = Angles.Euler(0, 200, 0);
        // Offsets are relative to the parent bone and add up: pelvis at 1.0, chest at 1.5, head at
        // 2.05 above the root. Moving one bone carries everything below it.
        var pelvis = Bone("Pelvis", root.Transform, new Vector3(0, 1.0f, 0));
        var chest = Bone("Chest", pelvis, new Vector3(0, 0.5f, 0));
        var head = Bone("Head", chest, new Vector3(0, 0.55f, 0));
        var leftArm = Bone("Left Arm", chest, new Vector3(-0.32f, 0.35f, 0));
        var rightArm = Bone("Right Arm", chest, new Vector3(0.32f, 0.35f, 0));
        var leftLeg = Bone("Left Leg", pelvis, new Vector3(-0.14f, -0.05f, 0));
        var rightLeg = Bone("Right Leg", pelvis, new Vector3(0.14f, -0.05f, 0));
        // Swings the arm between 85 and 155 degrees from hanging, roughly from shoulder level to
        // nearly overhead. Wave overwrites the local rotation every frame, so a pose set here
        // directly would be lost; the still left arm can simply be given one.
        rightArm.SceneObject.Add<Wave>(w => { w.Rest = 120f; w.Amplitude = 35f; });
        leftArm.LocalRotation = Angles.Euler(0, 0, -10);

        var material = new Material(ShaderKind.Lit, "Mannequin") { Color = new Color32(214, 190, 160) };
        material.SetFloat("_Smoothness", 0.45f);
        var skin = root.Add<SkinnedRenderer>(r => r.SharedMaterial = material);
        var capsule = Mesh.Primitive(PrimitiveType.Capsule);
        var sphere = Mesh.Primitive(PrimitiveType.Sphere);
        // Scale comes first in the product and translation second, so the offset stays in bone
        // units. Swapped, the offset would be scaled too: a leg's -0.46 would shrink to about
        // -0.21.
        skin.AddPart(capsule, chest, Matrix4x4.CreateScale(0.5f, 0.3f, 0.32f) * Matrix4x4.CreateTranslation(0, 0.05f, 0));
        skin.AddPart(capsule, pelvis, Matrix4x4.CreateScale(0.42f, 0.16f, 0.3f));
        skin.AddPart(sphere, head, Matrix4x4.CreateScale(0.3f, 0.34f, 0.3f) * Matrix4x4.CreateTranslation(0, 0.05f, 0));
        foreach (var limb in (ReadOnlySpan<Transform>)[leftArm, rightArm])
            skin.AddPart(capsule, limb, Matrix4x4.CreateScale(0.14f, 0.34f, 0.14f) * Matrix4x4.CreateTranslation(0, -0.32f, 0));
        // The two-unit capsule scaled by 0.46 is 0.92 long, and moving it down 0.46 puts its top
        // at the hip joint. The hip is 0.95 up, so the foot ends 0.03 above the floor.
        foreach (var limb in (ReadOnlySpan<Transform>)[leftLeg, rightLeg])
            skin.AddPart(capsule, limb, Matrix4x4.CreateScale(0.17f, 0.46f, 0.17f) * Matrix4x4.CreateTranslation(0, -0.46f, 0));
    }

    private static Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var bone = new SceneObject(name, parent);
        bone.Transform.LocalPosition = localPosition;
        return bone.Transform;
    }

    private static void AddDecals()
    {
        // The seeds give three different ragged outlines, the same on each run.
        var splats = new[] { ShowroomTextures.Splat(64, 1), ShowroomTextures.Splat(64, 2), ShowroomTextures.Splat(64, 3) };
        Color32[] colours = [new(120, 8, 10, 230), new(90, 6, 8, 240), new(70, 60, 50, 170), new(40, 38, 36, 150), new(88, 52, 30, 190)];
        var shared = splats.Select((t, i) => new Material(ShaderKind.Transparent, $"Splat {i}") { MainTexture = t }).ToArray();
        // With a fixed seed the layout depends on the order of the draws: x, z, size, spin, tint.
        // Adding or moving a draw in the loop rearranges the decals that follow.
        var random = new Random(7);
        var parent = new SceneObject("Decals");
        for (var i = 0; i < DecalCount; i++)
        {
            var decal = new SceneObject("Decal", parent.Transform) { Tag = "Decal" };
            // Covers x from -17 to 17 and, on the next line, z from -6 to 20.
            var x = (float)(random.NextDouble() * 34 - 17);
            var z = (float)(random.NextDouble() * 26 - 6);
            var size = 0.12f + (float)random.NextDouble() * 0.45f;
            // Each decal lies slightly higher than the one before, from 0.004 to about 0.009 for
            // the last of 2,000, so overlapping ones do not share a plane and flicker.
            decal.Transform.Position = new Vector3(x, 0.004f + i * 0.0000025f, z);
            // The quad faces -z, so a pitch of 90 degrees lays it flat with its face up, and the
            // yaw then spins it on the floor.
            decal.Transform.Rotation = Angles.Euler(90, (float)random.NextDouble() * 360, 0);
            decal.Transform.LocalScale = new Vector3(size, size, 1);
            var renderer = decal.Add<MeshRenderer>(r =>
            {
                r.Mesh = Mesh.Primitive(PrimitiveType.Quad);
                r.SharedMaterial = shared[i % shared.Length];
                r.CastShadows = false;
            });
            // Every decal has its own tint through its own material copy; they still draw together.
            renderer.Material.Color = colours[random.Next(colours.Length)];
        }
    }

    /// <summary>
    /// Returns the dropper so that ShowroomControls can count its boxes and those at rest.
    /// </summary>
    private static BoxDropper AddBoxDropper(TextureLibrary textures, Vector3 at)
    {
        var crate = new Material(ShaderKind.Lit, "Crate") { MainTexture = textures.Get("WoodPlanks") };
        crate.SetFloat("_Smoothness", 0.2f);
        var obj = new SceneObject("Falling Boxes");
        obj.Transform.Position = at;
        return obj.Add<BoxDropper>(d => d.BoxMaterial = crate);
    }

    // A basin with a jet of red drops; each drop that lands leaves a splat where it struck.
    private static FountainDecals AddFountain(TextureLibrary textures, Vector3 at)
    {
        var stone = new Material(ShaderKind.Lit, "Basin") { MainTexture = textures.Get("Cobblestone") };
        var basin = new SceneObject("Fountain Basin");
        // The two-unit cylinder scaled by 0.2 is 0.4 high, so a centre at 0.2 stands it on the
        // floor. The jet starts at 0.45, just clear of the top.
        basin.Transform.Position = at + new Vector3(0, 0.2f, 0);
        basin.Transform.LocalScale = new Vector3(1.2f, 0.2f, 1.2f);
        basin.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Cylinder);
            r.SharedMaterial = stone;
        });
        basin.Add<BoxCollider>(c => c.Size = new Vector3(0.9f, 2f, 0.9f));

        var jet = new SceneObject("Fountain");
        jet.Transform.Position = at + new Vector3(0, 0.45f, 0);
        // Turns the forward axis straight up, so the jet rises.
        jet.Transform.Rotation = Angles.Euler(-90, 0, 0);
        jet.Add<ParticleSystem>(p =>
        {
            p.Texture = ShowroomTextures.Splat(32, 9);
            p.StartLifetime = new ParticleRange(3f, 4f);
            p.StartSpeed = new ParticleRange(5.5f, 8f);
            p.StartSize = new ParticleRange(0.14f, 0.24f);
            p.EndSizeScale = 0.8f;
            p.StartColor = new Color32(235, 40, 40, 255);
            p.EndColor = new Color32(170, 20, 24, 240);
            p.GravityModifier = 1f;
            p.EmissionRate = 36f;
            p.SpreadAngle = 14f;
            // Leaves room to spare: 36 drops a second living at most 4 seconds come to about 144
            // at once.
            p.MaxParticles = 400;
            // FountainDecals places its splats from collision events, so without this no splats
            // would appear.
            p.Collision = true;
            p.Bounce = 0f;
            p.LifetimeLoss = 1f;
        });
        var splatNames = TextureNames.BloodPools.Concat(TextureNames.BloodDrops);
        var materials = splatNames.Select(n => new Material(ShaderKind.Transparent, $"Splat {n}")
        {
            MainTexture = textures.Get(n),
            Color = new Color32(255, 255, 255, 240),
        }).ToList();
        // Must sit on the same object as the particle system and be added after it, because
        // FountainDecals looks the system up there in Awake. It also places nothing while its
        // material list is empty.
        return jet.Add<FountainDecals>(d => d.Materials = materials);
    }

    private static void AddClickSounds(SceneObject camera)
    {
        var sounds = GameAssets.Sounds;
        camera.Add<ClickSounds>(c =>
        {
            // Takes the first impact sound, so that list must not be empty.
            c.SurfaceSound = sounds.Get(SoundNames.BulletImpacts[0]);
            c.BodySound = sounds.Get(SoundNames.MeleeHitFloor);
            c.MissSound = sounds.Get(SoundNames.UiClick);
        });
    }
}
