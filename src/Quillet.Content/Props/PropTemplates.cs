/*
 * Builds the scene object hierarchies for breakable, ringing and exploding props. Each public
 * method makes a new template on every call: it adds the meshes and a collider, then wires damage
 * or use events to the components that respond. Crate, Bottle, Tv, Barrel and RemoteCharge start
 * from Body, which adds the DamageObject whose OnDestroy event later drives breaking, smoking or
 * exploding, so Body has to run before anything that looks that component up. Target puts its
 * DamageObject on a hanging plate instead, and Detonator has none. The static materials are shared
 * between the props; meshes, effects and pieces are built afresh.
 */
using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Game.Damage;
using Quillet.Game.Interaction;
using Quillet.Game.Weapons;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Particles;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;
using static Quillet.Content.Props.ModelParts;

namespace Quillet.Content.Props;

/// <summary>The damageable props as templates: crates that break into planks, bottles that shatter, a
/// television, ringing targets, explosive barrels, remote charges and their detonator.</summary>
public static class PropTemplates
{
    /// <summary>The tag of a prop's collider that shots and blasts wear down.</summary>
    public const string DestructiveTag = "DestructiveObject";

    /// <summary>The tag of a collider the use key reaches.</summary>
    public const string UsableTag = "InteractAble";

    /// <summary>Edge of a crate, metres.</summary>
    public const float CrateSize = 0.8f;

    /// <summary>Size of an explosive barrel, metres.</summary>
    public static readonly Vector3 BarrelSize = new(0.58f, 0.88f, 0.58f);

    /// <summary>
    /// These materials are created once and shared, so recolouring one in place shows on every prop
    /// that uses it. Steel, for example, serves the television's knob and antenna, the target's
    /// post, the barrel's lid and the detonator's plunger.
    /// </summary>
    private static readonly Material CrateWood = Lit("Crate Wood", PropColours.CrateWood, 0.25f, 0f, "WoodPlanks");
    private static readonly Material BottleGlass = new(ShaderKind.Transparent, "Bottle Glass") { Color = PropColours.BottleGlass };
    private static readonly Material TvPlastic = Lit("TV Plastic", PropColours.TvPlastic, 0.45f);
    private static readonly Material BarrelPaint = Lit("Barrel Paint", PropColours.BarrelPaint, 0.5f, 0.4f, "MetalPlate");
    private static readonly Material HazardBand = Lit("Hazard Band", PropColours.HazardBand, 0.4f, 0.2f);
    private static readonly Material TargetWhite = Lit("Target White", PropColours.TargetWhite, 0.3f, 0.4f);
    private static readonly Material TargetRed = Lit("Target Red", PropColours.TargetRed, 0.3f, 0.4f);
    private static readonly Material Steel = Lit("Steel Post", PropColours.Steel, 0.5f, 0.8f);
    private static readonly Material ChargeWrap = Lit("Charge Wrap", PropColours.ChargeWrap, 0.2f);
    private static readonly Material Lamp = new(ShaderKind.Unlit, "Charge Lamp") { Color = PropColours.Lamp };

    /// <summary>A wooden crate of <see cref="CrateSize"/> that breaks into its six boards.</summary>
    public static SceneObject Crate()
    {
        var crate = Body("Crate", 15f, 60f, breakability: 5f);
        Part(crate.Transform, "Box", PrimitiveType.Cube, CrateWood, Vector3.Zero, new Vector3(CrateSize));
        crate.Add<BoxCollider>(b => b.Size = new Vector3(CrateSize));
        // Has to follow Body, because BreaksInto looks up the DamageObject that Body added.
        BreaksInto(crate, CratePieces(), 2.5f);
        return crate;
    }

    /// <summary>A glass bottle that shatters at a shot or a knock.</summary>
    public static SceneObject Bottle()
    {
        var bottle = Body("Bottle", 0.6f, 1f, breakability: 5f);
        Part(bottle.Transform, "Glass", PrimitiveType.Cylinder, BottleGlass, new Vector3(0, 0, 0), new Vector3(0.08f, 0.1f, 0.08f), castShadows: false);
        Part(bottle.Transform, "Neck", PrimitiveType.Cylinder, BottleGlass, new Vector3(0, 0.15f, 0), new Vector3(0.03f, 0.05f, 0.03f), castShadows: false);
        // The cylinder mesh is two units tall, so the glass spans -0.1 to 0.1 and the neck 0.1 to
        // 0.2. One box 0.3 tall, centred at 0.05, covers both from -0.1 to 0.2.
        bottle.Add<BoxCollider>(b => { b.Size = new Vector3(0.08f, 0.3f, 0.08f); b.Center = new Vector3(0, 0.05f, 0); });
        var pieces = SceneObject.Template("Bottle Shards");
        for (var i = 0; i < 7; i++)
        {
            // Seven shards stand in a rising spiral, about 51 degrees apart. Their heights run
            // from -0.06 to 0.09 and their centres lie 0.03 from the axis, within the glass's
            // radius of 0.04, so they appear where the bottle was.
            var angle = i * MathF.Tau / 7f;
            Piece(pieces, $"Shard {i}", BottleGlass, new Vector3(MathF.Cos(angle) * 0.03f, -0.06f + i * 0.025f, MathF.Sin(angle) * 0.03f),
                new Vector3(0.035f, 0.05f, 0.012f), 0.05f);
        }
        Sound(pieces, SoundNames.BulletImpacts[2], 1.9f);
        BreaksInto(bottle, pieces, 1.8f);
        return bottle;
    }

    /// <summary>A television whose screen flickers when badly hit and dies, smoking, when broken.</summary>
    public static SceneObject Tv()
    {
        var tv = Body("TV", 18f, 45f, breakability: 4f);
        var t = tv.Transform;
        Part(t, "Cabinet", PrimitiveType.Cube, TvPlastic, Vector3.Zero, new Vector3(0.72f, 0.5f, 0.42f));
        // The picture has a material made in this call, not one of the shared static ones, because
        // TvSet rewrites its colour while the game runs. The cabinet's front face is at z = -0.21,
        // so the quad at -0.212 stands 2 mm proud and is not hidden by it or fighting it for
        // depth.
        var screen = Part(t, "Screen", PrimitiveType.Quad, new Material(ShaderKind.Unlit, "TV Picture") { MainTexture = GameAssets.Textures.Get("Checker"), Color = PropColours.TvPicture },
            new Vector3(-0.04f, 0.01f, -0.212f), new Vector3(0.54f, 0.4f, 1f), castShadows: false);
        Part(t, "Knob", PrimitiveType.Cylinder, Steel, new Vector3(0.29f, 0.1f, -0.215f), new Vector3(0.04f, 0.006f, 0.04f), new Vector3(90, 0, 0));
        Part(t, "Antenna", PrimitiveType.Cylinder, Steel, new Vector3(0.1f, 0.4f, 0.05f), new Vector3(0.008f, 0.16f, 0.008f), new Vector3(0, 0, 25));
        tv.Add<BoxCollider>(b => b.Size = new Vector3(0.72f, 0.5f, 0.42f));
        // Turned 180 degrees about Y to face -Z, the side the screen is on. With no bursts and no
        // emission rate, sparks come only from TvSet's Emit calls: 14 on Crack and 30 on Die, the
        // latter equal to the cap that Particles sets.
        var sparks = Particles(t, "Sparks", TextureNames.ImpactSparks, new Vector3(0, 0, -0.22f), new Vector3(0, 180, 0),
            new ParticleRange(1.5f, 4f), new ParticleRange(0.2f, 0.6f), new ParticleRange(0.02f, 0.05f), new Color32(255, 230, 160), new Color32(255, 120, 30, 0), 1f, 70f);
        var smoke = Particles(t, "Smoke", TextureNames.ImpactDust, new Vector3(0, 0.25f, 0), new Vector3(-90, 0, 0),
            new ParticleRange(0.3f, 0.7f), new ParticleRange(1.5f, 3f), new ParticleRange(0.15f, 0.35f), new Color32(60, 60, 60, 200), new Color32(40, 40, 40, 0), -0.05f, 20f);
        // Particles turns PlayOnAwake on, so both systems have to be switched off here, or a
        // healthy set would start out smoking. TvSet.Die starts the smoke.
        sparks.PlayOnAwake = false;
        smoke.PlayOnAwake = false;
        smoke.Looping = true;
        // At 10 particles a second living at most 3 seconds, about 30 are alive at once, which
        // stays under the cap of 40.
        smoke.EmissionRate = 10f;
        smoke.MaxParticles = 40;
        smoke.EndSizeScale = 3f;
        // Once cracked, the screen flickers between TvSet's own PictureColor and a dim shade, not
        // the colour given to the material above. To change the picture's look throughout, change
        // both.
        var set = tv.Add<TvSet>(s => { s.Screen = screen.Get<MeshRenderer>(); s.Sparks = sparks; s.Smoke = smoke; });
        var prop = tv.Get<DamageObject>()!;
        // The listener is passed next to a static lambda, which cannot capture anything, so the
        // handler reaches its target only through that argument. The other events here are wired
        // the same way.
        prop.On50Percent.Add(set, static s => s.Crack());
        prop.OnDestroy.Add(set, static s => s.Die());
        return tv;
    }

    /// <summary>A steel target plate on a post that rings and swings at every hit; it never breaks.</summary>
    public static SceneObject Target()
    {
        // Does not use Body: the target gets no Rigidbody, and the tag, collider and DamageObject
        // go on the plate, so hits on the post or foot do not count as hits on the plate.
        var target = SceneObject.Template("Target");
        Part(target.Transform, "Post", PrimitiveType.Cube, Steel, new Vector3(0, 0.6f, 0.05f), new Vector3(0.06f, 1.2f, 0.06f));
        Part(target.Transform, "Foot", PrimitiveType.Cube, Steel, new Vector3(0, 0.02f, 0.05f), new Vector3(0.5f, 0.04f, 0.3f));
        var hinge = new SceneObject("Hinge", target.Transform);
        // The hinge is the pivot that TargetSwing turns. The plate hangs 0.32 below it with a
        // radius of 0.3, so its top edge sits 2 cm under the pivot and its centre at a height of
        // 1.18.
        hinge.Transform.LocalPosition = new Vector3(0, 1.5f, 0);
        var plate = new SceneObject("Plate", hinge.Transform) { Tag = DestructiveTag };
        plate.Transform.LocalPosition = new Vector3(0, -0.32f, 0);
        Part(plate.Transform, "Face", PrimitiveType.Cylinder, TargetWhite, Vector3.Zero, new Vector3(0.6f, 0.012f, 0.6f), new Vector3(90, 0, 0));
        // Each disc is smaller than the one behind it and its front stands 3 mm further out: the
        // fronts lie at z = -0.012, -0.015, -0.018 and -0.021. Without those steps the colours
        // would share a plane and flicker.
        Part(plate.Transform, "Ring", PrimitiveType.Cylinder, TargetRed, new Vector3(0, 0, -0.013f), new Vector3(0.4f, 0.002f, 0.4f), new Vector3(90, 0, 0));
        Part(plate.Transform, "Inner", PrimitiveType.Cylinder, TargetWhite, new Vector3(0, 0, -0.016f), new Vector3(0.26f, 0.002f, 0.26f), new Vector3(90, 0, 0));
        Part(plate.Transform, "Bull", PrimitiveType.Cylinder, TargetRed, new Vector3(0, 0, -0.019f), new Vector3(0.1f, 0.002f, 0.1f), new Vector3(90, 0, 0));
        plate.Add<BoxCollider>(b => b.Size = new Vector3(0.6f, 0.6f, 0.03f));
        // Enough health that no day of shooting wears it down, small enough that every hit shows.
        var prop = plate.Add<DamageObject>(d => d.Health = 1e6f);
        var ring = plate.Add<AudioSource>(a => { a.Clip = GameAssets.Sounds.Get(SoundNames.BulletImpacts[2]); a.Pitch = 0.7f; a.SpatialBlend = 1f; });
        var bell = plate.Add<ShootTarget>(s => s.AS = ring);
        // Sits on the hinge, not the plate, so the plate swings about its top. One hit adds 22 ×
        // 12 = 264 degrees a second, which the spring and damping turn into a peak of roughly 22
        // degrees, the value of Kick; further hits add to the speed.
        var swing = hinge.Add<TargetSwing>();
        // One watch on the plate's DamageObject feeds both the sound and the swing, so the
        // components it calls are created before it is wired.
        var watch = plate.Add<DamageWatch>(w => w.Prop = prop);
        watch.OnDamaged.Add(bell, static b => b.hit());
        watch.OnDamaged.Add(swing, static s => s.Hit());
        return target;
    }

    /// <summary>A red barrel that goes off when shot through or knocked hard, and sets off its neighbours.</summary>
    public static SceneObject Barrel()
    {
        var barrel = Body("Explosive Barrel", 25f, 35f, breakability: 4f);
        var t = barrel.Transform;
        // The cylinder mesh is two units tall, hence the halved height: a scale of 0.44 gives a
        // drum 0.88 tall, whose top at 0.44 is where the lid goes.
        Part(t, "Drum", PrimitiveType.Cylinder, BarrelPaint, Vector3.Zero, new Vector3(BarrelSize.X, BarrelSize.Y / 2f, BarrelSize.Z));
        // One centimetre wider than the drum, so the band shows outside the paint instead of
        // sharing its surface.
        Part(t, "Band", PrimitiveType.Cylinder, HazardBand, new Vector3(0, 0.12f, 0), new Vector3(BarrelSize.X + 0.01f, 0.06f, BarrelSize.Z + 0.01f));
        Part(t, "Lid", PrimitiveType.Cylinder, Steel, new Vector3(0, BarrelSize.Y / 2f, 0), new Vector3(BarrelSize.X - 0.04f, 0.01f, BarrelSize.Z - 0.04f));
        // A box around a round drum juts out at the corners, so its sides are trimmed to 95%,
        // about 0.55 m, while the full height is kept for standing and stacking.
        barrel.Add<BoxCollider>(b => b.Size = BarrelSize * new Vector3(0.95f, 1f, 0.95f));
        var charge = Charge(barrel, radius: 7f, power: 600f);
        // Being worn down leads to the explosion: DamageObject raises OnDestroy, which calls
        // TriggerExplode. The lookup relies on Body having added the DamageObject.
        barrel.Get<DamageObject>()!.OnDestroy.Add(charge, static c => c.TriggerExplode());
        return barrel;
    }

    /// <summary>A remote charge: set off by a shot, by the use key or by a detonator, and thrown about with the tool gun.</summary>
    public static SceneObject RemoteCharge()
    {
        var charge = Body("Charge", 1.5f, 5f, breakability: 2f);
        var t = charge.Transform;
        Part(t, "Block", PrimitiveType.Cube, ChargeWrap, Vector3.Zero, new Vector3(0.24f, 0.08f, 0.15f));
        Part(t, "Lamp", PrimitiveType.Sphere, Lamp, new Vector3(0.07f, 0.045f, 0.03f), new Vector3(0.022f), castShadows: false);
        Part(t, "Tape", PrimitiveType.Cube, TvPlastic, new Vector3(-0.04f, 0, 0), new Vector3(0.03f, 0.085f, 0.155f));
        // The use key reaches the charge through its collider; shots and blasts through its body's tag.
        var handle = new SceneObject("Charge Handle", t) { Tag = UsableTag };
        // The only collider this method adds, matching the block. It sits on the child because an
        // object holds one tag, and the body's is already taken by DestructiveTag.
        handle.Add<BoxCollider>(b => b.Size = new Vector3(0.24f, 0.08f, 0.15f));
        var explosive = Charge(charge, radius: 4.5f, power: 260f);
        charge.Get<DamageObject>()!.OnDestroy.Add(explosive, static c => c.TriggerExplode());
        handle.Add<InteractiveObject>().OnInteract.Add(explosive, static c => c.TriggerExplode());
        // Once enabled, this component lists itself in RemoteCharge.All and leaves on disable, so
        // a detonator needs no reference to the charge. Damage, the use key and Detonate all end
        // in the same TriggerExplode.
        charge.Add<RemoteCharge>(r => r.Charge = explosive);
        return charge;
    }

    /// <summary>A plunger box that sets off every remote charge when used.</summary>
    public static SceneObject Detonator()
    {
        var detonator = SceneObject.Template("Detonator");
        detonator.Tag = UsableTag;
        var t = detonator.Transform;
        Part(t, "Box", PrimitiveType.Cube, HazardBand, new Vector3(0, 0.12f, 0), new Vector3(0.3f, 0.24f, 0.24f));
        Part(t, "Plunger", PrimitiveType.Cylinder, Steel, new Vector3(0, 0.34f, 0), new Vector3(0.03f, 0.1f, 0.03f));
        Part(t, "Handle", PrimitiveType.Cube, TvPlastic, new Vector3(0, 0.44f, 0), new Vector3(0.26f, 0.035f, 0.035f));
        // The origin is at the base: the box reaches 0.24, the plunger 0.44 and the handle about
        // 0.458, so a collider from 0 to 0.46 lets the use key reach any of them.
        detonator.Add<BoxCollider>(b => { b.Size = new Vector3(0.3f, 0.46f, 0.24f); b.Center = new Vector3(0, 0.23f, 0); });
        var fire = detonator.Add<Detonator>();
        detonator.Add<InteractiveObject>().OnInteract.Add(fire, static d => d.Fire());
        return detonator;
    }

    /// <summary>
    /// Lays the common base of a damageable prop: tag, Rigidbody, sound source and DamageObject. It
    /// adds no mesh or collider, which the caller must supply. The source is created before the
    /// DamageObject because that keeps a reference to it.
    /// </summary>
    private static SceneObject Body(string name, float mass, float health, float breakability)
    {
        var obj = SceneObject.Template(name);
        obj.Tag = DestructiveTag;
        obj.Add<Rigidbody>(r => r.Mass = mass);
        var source = obj.Add<AudioSource>(a => a.SpatialBlend = 1f);
        obj.Add<DamageObject>(d =>
        {
            d.Health = health;
            d.Breakability = breakability;
            d.AS = source;
            d.DamageSound = GameAssets.Sounds.Get(SoundNames.MeleeHitFloor);
        });
        return obj;
    }

    /// <summary>
    /// Hooks the pieces to the prop's destruction. The prop must already have a DamageObject, since
    /// the lookup is not checked for null.
    /// </summary>
    private static void BreaksInto(SceneObject prop, SceneObject pieces, float spread)
    {
        var breaker = prop.Add<BreakApart>(b => { b.Pieces = pieces; b.Spread = spread; });
        prop.Get<DamageObject>()!.OnDestroy.Add(breaker, static b => b.Break());
    }

    // Six boards, front and back whole, the sides and lids fitted between them with a hair of room.
    private static SceneObject CratePieces()
    {
        var pieces = SceneObject.Template("Crate Boards");
        // With s = 0.8 and t = 0.06, inner is 0.8 - 0.12 - 0.01 = 0.67, while the space between
        // facing boards is 0.68. That leaves 5 mm on each side, so the boards' colliders do not
        // start out overlapping and shove each other apart.
        const float s = CrateSize, t = 0.06f, gap = 0.01f, inner = s - 2 * t - gap;
        // The distance from the centre to the middle of a board: 0.4 - 0.03 = 0.37, which puts the
        // outer faces at 0.4, flush with the whole crate.
        var h = s / 2f - t / 2f;
        // The boards weigh 2 × 3 + 4 × 2 = 14 together, close to the whole crate's 15. Keep the
        // two in step when changing either.
        Piece(pieces, "Front", CrateWood, new Vector3(0, 0, -h), new Vector3(s, s, t), 3f);
        Piece(pieces, "Back", CrateWood, new Vector3(0, 0, h), new Vector3(s, s, t), 3f);
        Piece(pieces, "Left", CrateWood, new Vector3(-h, 0, 0), new Vector3(t, inner, inner), 2f);
        Piece(pieces, "Right", CrateWood, new Vector3(h, 0, 0), new Vector3(t, inner, inner), 2f);
        Piece(pieces, "Top", CrateWood, new Vector3(0, h, 0), new Vector3(inner, t, inner), 2f);
        Piece(pieces, "Bottom", CrateWood, new Vector3(0, -h, 0), new Vector3(inner, t, inner), 2f);
        Sound(pieces, SoundNames.MeleeHitFloor, 0.8f);
        return pieces;
    }

    /// <summary>
    /// Gives each piece its own Rigidbody so that it can fly off alone. The collider is left at its
    /// default size because it sits on the sized part itself, unlike the props' colliders, which
    /// sit on the root and are given a size.
    /// </summary>
    private static void Piece(SceneObject pieces, string name, Material material, Vector3 position, Vector3 size, float mass)
    {
        var piece = Part(pieces.Transform, name, PrimitiveType.Cube, material, position, size);
        piece.Add<BoxCollider>();
        piece.Add<Rigidbody>(r => r.Mass = mass);
    }

    /// <summary>
    /// Puts the breaking sound on the pieces' root and plays it on awake, so it needs no separate
    /// call and does not depend on the broken prop's own source.
    /// </summary>
    private static void Sound(SceneObject owner, string clip, float pitch) =>
        owner.Add<AudioSource>(a =>
        {
            a.Clip = GameAssets.Sounds.Get(clip);
            a.Pitch = pitch;
            a.SpatialBlend = 1f;
            a.PlayOnAwake = true;
        });

    /// <summary>
    /// Gives the owner an Explosive with a blast effect of its own as a child. The caller still has
    /// to wire whatever sets it off.
    /// </summary>
    private static Explosive Charge(SceneObject owner, float radius, float power)
    {
        var blast = BlastEffect(owner.Transform);
        return owner.Add<Explosive>(e =>
        {
            e.radius = radius;
            e.power = power;
            e.ExplosionEffect = blast;
        });
    }

    // Made for a radius of 5: the charge scales it to its own.
    private static SceneObject BlastEffect(Transform owner)
    {
        var blast = new SceneObject("Blast", owner);
        // Switched off before anything is added, because the particles and sound below play on
        // awake. While it is inactive they stay quiet; activating the object starts them together.
        blast.SetActive(false);
        var fire = Particles(blast.Transform, "Fireball", TextureNames.MuzzleFlash, Vector3.Zero, new Vector3(-90, 0, 0),
            new ParticleRange(2f, 7f), new ParticleRange(0.45f, 1f), new ParticleRange(1.2f, 2.6f), new Color32(255, 226, 150), new Color32(220, 70, 10, 0), -0.25f, 180f);
        // 50 + 20 = 70 particles, exactly the cap set below. The shortest life, 0.45 s, outlasts
        // the second burst at 0.08 s, so all 70 are alive together and the default cap of 30 would
        // cut the fireball short. Raise the cap along with the bursts.
        fire.Bursts = [new ParticleBurst(0f, 50), new ParticleBurst(0.08f, 20)];
        fire.MaxParticles = 70;
        fire.EndSizeScale = 2.4f;
        var smoke = Particles(blast.Transform, "Smoke", TextureNames.ImpactDust, Vector3.Zero, new Vector3(-90, 0, 0),
            new ParticleRange(1f, 3.5f), new ParticleRange(1.5f, 3.5f), new ParticleRange(0.8f, 1.6f), new Color32(70, 66, 62, 220), new Color32(40, 40, 40, 0), -0.08f, 120f);
        smoke.Bursts = [new ParticleBurst(0.05f, 30)];
        smoke.MaxParticles = 30;
        smoke.EndSizeScale = 3f;
        var debris = Particles(blast.Transform, "Debris", TextureNames.ImpactSparks, Vector3.Zero, new Vector3(-90, 0, 0),
            new ParticleRange(6f, 14f), new ParticleRange(0.5f, 1.2f), new ParticleRange(0.04f, 0.09f), new Color32(255, 200, 120), new Color32(120, 60, 20, 0), 1.2f, 160f);
        debris.Bursts = [new ParticleBurst(0f, 40)];
        debris.MaxParticles = 40;
        // Starts at zero intensity, so the light adds nothing until the BlastFlash that holds it,
        // or other code, raises it.
        var light = blast.Add<Light>(l => { l.Type = LightType.Point; l.Color = new Color32(255, 170, 90); l.Range = 14f; l.Intensity = 0f; l.Shadows = false; });
        blast.Add<BlastFlash>(f => f.Flash = light);
        blast.Add<AudioSource>(a =>
        {
            a.Clip = GameAssets.Sounds.Get(SoundNames.Explosion);
            // Below the 1 used for the other sources here, so the explosion is only partly placed
            // in space and keeps some presence whatever the listener's direction.
            a.SpatialBlend = 0.6f;
            a.PlayOnAwake = true;
            a.MaxDistance = 120f;
        });
        return blast;
    }

    /// <summary>
    /// Speed, lifetime and size share one type, as do the two colours, so the compiler will not
    /// notice swapped arguments. Callers adjust the returned system afterwards, overriding the
    /// defaults set here.
    /// </summary>
    private static ParticleSystem Particles(Transform parent, string name, string texture, Vector3 position, Vector3 euler,
        ParticleRange speed, ParticleRange lifetime, ParticleRange size, Color32 start, Color32 end, float gravity, float spread)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.SetLocalPositionAndRotation(position, Angles.Euler(euler));
        return obj.Add<ParticleSystem>(p =>
        {
            p.Texture = GameAssets.Textures.Get(texture);
            p.Looping = false;
            p.PlayOnAwake = true;
            p.Duration = 1f;
            // With no steady emission, a system shows nothing until its caller sets bursts or a
            // rate, or calls Emit, even though it plays on awake.
            p.EmissionRate = 0f;
            p.StartSpeed = speed;
            p.StartLifetime = lifetime;
            p.StartSize = size;
            p.StartColor = start;
            p.EndColor = end;
            p.GravityModifier = gravity;
            p.SpreadAngle = spread;
            p.MaxParticles = 30;
        });
    }
}
