using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Game.Damage;
using Quillet.Platform.Engine;
using Quillet.Platform.Particles;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Characters;

/// <summary>The blood templates: the drop and splat decals (tagged "Blood", with a collider for later drops to land
/// on) and the spurt from a wound, whose particles leave splats where they strike.</summary>
public static class BloodTemplates
{
    // The quad sits a little off the surface, facing out along the decal's forward axis.
    private const float Lift = 0.006f;

    /// <summary>A new drop decal template.</summary>
    public static SceneObject Drop() => Decal("Blood Drop", splat: false);

    /// <summary>A new splat decal template, small enough for one spurting particle.</summary>
    public static SceneObject Splat()
    {
        var splat = Decal("Blood Splat", splat: true);
        var decal = splat.Get<BloodDecal>()!;
        decal.SplatSizeMin = 0.12f;
        decal.SplatSizeMax = 0.3f;
        return splat;
    }

    private static SceneObject Decal(string name, bool splat)
    {
        var textures = GameAssets.Textures;
        var root = SceneObject.Template(name);
        root.Tag = DamagePart.BloodTag;
        root.Layer = CharacterLayers.Blood;
        var collider = root.Add<BoxCollider>(c => c.Size = new Vector3(1f, 1f, 0.02f));
        var quad = new SceneObject("Mark", root.Transform) { Layer = CharacterLayers.Blood };
        quad.Transform.LocalPosition = new Vector3(0f, 0f, Lift);
        quad.Transform.LocalRotation = Angles.Euler(0f, 180f, 0f);
        var renderer = quad.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Quad);
            r.SharedMaterial = BloodMaterial.Value;
            r.CastShadows = false;
        });
        root.Add<BloodDecal>(d =>
        {
            d.splat = splat;
            d.col = collider;
            d.Decal = renderer;
            d.Drops.AddRange(textures.BloodDrops);
            d.Pools.AddRange(textures.BloodPools);
        });
        return root;
    }

    private static readonly Lazy<Material> BloodMaterial = new(() =>
        new Material(ShaderKind.Transparent, "Blood") { MainTexture = GameAssets.Textures.BloodDrops[0], Color = new Color32(255, 255, 255, 235) });

    /// <summary>A spurt of blood at <paramref name="position"/> on <paramref name="parent"/>, pointing out along the
    /// limb, inactive until shown; each particle that strikes leaves a clone of <paramref name="splat"/>.</summary>
    public static SceneObject Spurt(SceneObject parent, Vector3 position, SceneObject splat)
    {
        var obj = new SceneObject("Spurt", parent.Transform);
        obj.Transform.LocalPosition = position;
        var direction = position.LengthSquared() > 1e-6f ? Vector3.Normalize(position) : -Vector3.UnitY;
        obj.Transform.LocalRotation = Angles.FromToRotation(Vector3.UnitZ, direction);
        obj.Add<ParticleSystem>(p =>
        {
            p.Texture = GameAssets.Textures.BloodDrops[0];
            p.Duration = 4f;
            p.Looping = false;
            p.StartLifetime = new ParticleRange(0.8f, 1.4f);
            p.StartSpeed = new ParticleRange(1.5f, 3f);
            p.StartSize = new ParticleRange(0.03f, 0.06f);
            p.StartColor = new Color32(150, 10, 12, 255);
            p.EndColor = new Color32(110, 6, 8, 220);
            p.GravityModifier = 1f;
            p.EmissionRate = 6f;
            p.SpreadAngle = 20f;
            p.MaxParticles = 40;
            p.Collision = true;
            p.CollisionMask = CharacterLayers.BleedMask & ~(1 << CharacterLayers.Blood);
            p.Bounce = 0f;
            p.LifetimeLoss = 1f;
        });
        obj.Add<BloodEffect>(e => e.BloodDecal = splat);
        obj.SetActive(false);
        return obj;
    }
}
