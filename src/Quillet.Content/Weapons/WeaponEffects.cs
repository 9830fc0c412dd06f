using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Platform.Engine;
using Quillet.Platform.Particles;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Weapons;

/// <summary>The templates a shot leaves behind: impact puffs that clear themselves, bullet holes that
/// stay (tagged "Decal" so the clear button takes them), and the muzzle flash.</summary>
public static class WeaponEffects
{
    /// <summary>The tag the clear button removes.</summary>
    public const string DecalTag = "Decal";

    /// <summary>Dust and a few sparks thrown out of the surface along the template's forward axis.</summary>
    public static SceneObject WorldImpact()
    {
        var impact = SceneObject.Template("Impact");
        Burst(impact.Transform, "Dust", TextureNames.ImpactDust, 7, new ParticleRange(0.6f, 2.2f), new ParticleRange(0.35f, 0.8f),
            new ParticleRange(0.05f, 0.14f), new Color32(190, 180, 165, 220), new Color32(160, 150, 140, 0), 0.35f, 40f, 2.2f);
        Burst(impact.Transform, "Sparks", TextureNames.ImpactSparks, 5, new ParticleRange(2.5f, 6f), new ParticleRange(0.08f, 0.2f),
            new ParticleRange(0.03f, 0.06f), new Color32(255, 226, 150), new Color32(255, 140, 40, 0), 1f, 55f, 0.3f);
        return impact;
    }

    /// <summary>A puff of blood mist and drops, thrown back toward the shooter.</summary>
    public static SceneObject BodyImpact()
    {
        var impact = SceneObject.Template("Impact Body");
        // The body impact is turned like the camera, so its forward axis points into the body: throw backwards.
        var mist = new SceneObject("Spray", impact.Transform);
        mist.Transform.LocalRotation = Angles.Euler(0, 180, 0);
        Burst(mist.Transform, "Mist", TextureNames.ImpactBlood, 8, new ParticleRange(0.4f, 1.6f), new ParticleRange(0.25f, 0.6f),
            new ParticleRange(0.06f, 0.16f), new Color32(150, 10, 14, 230), new Color32(90, 6, 8, 0), 0.6f, 50f, 1.5f);
        Burst(mist.Transform, "Drops", TextureNames.BloodDrops[0], 6, new ParticleRange(1.2f, 3f), new ParticleRange(0.4f, 0.9f),
            new ParticleRange(0.02f, 0.05f), new Color32(120, 6, 10), new Color32(90, 4, 6, 200), 1f, 35f, 0.2f);
        return impact;
    }

    /// <summary>A bullet hole on the world: a small dark quad facing out along the template's forward axis.</summary>
    public static SceneObject WorldHole() => Hole("Bullet Hole", TextureNames.BulletHole, 0.075f);

    /// <summary>A wound on a body part.</summary>
    public static SceneObject BodyHole() => Hole("Bullet Wound", TextureNames.BulletHoleBody, 0.05f);

    /// <summary>The flash at the muzzle: a few bright sprites for a blink, played by the weapon at each shot.</summary>
    public static ParticleSystem MuzzleFlash(Transform parent, Vector3 muzzle, float size)
    {
        var obj = new SceneObject("Muzzle Flash", parent);
        obj.Transform.LocalPosition = muzzle;
        return obj.Add<ParticleSystem>(p =>
        {
            p.Texture = GameAssets.Textures.Get(TextureNames.MuzzleFlash);
            p.Looping = false;
            p.PlayOnAwake = false;
            p.Duration = 0.1f;
            p.EmissionRate = 0f;
            p.Bursts = [new ParticleBurst(0f, 3)];
            p.StartLifetime = new ParticleRange(0.04f, 0.07f);
            p.StartSpeed = new ParticleRange(0.2f, 0.8f);
            p.StartSize = new ParticleRange(size * 0.7f, size);
            p.EndSizeScale = 1.4f;
            p.StartColor = new Color32(255, 236, 190);
            p.EndColor = new Color32(255, 150, 60, 0);
            p.SpreadAngle = 12f;
            p.MaxParticles = 12;
        });
    }

    private static SceneObject Hole(string name, string texture, float size)
    {
        var hole = SceneObject.Template(name);
        hole.Tag = DecalTag;
        // The quad shows its face toward -z: turned round, it faces out of the surface, lifted a hair off it.
        var quad = new SceneObject("Mark", hole.Transform);
        quad.Transform.SetLocalPositionAndRotation(new Vector3(0, 0, 0.004f), Angles.Euler(0, 180, 0));
        quad.Transform.LocalScale = new Vector3(size, size, 1f);
        quad.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Quad);
            r.SharedMaterial = new Material(ShaderKind.Transparent, name) { MainTexture = GameAssets.Textures.Get(texture) };
            r.CastShadows = false;
        });
        return hole;
    }

    private static void Burst(Transform parent, string name, string texture, int count, ParticleRange speed, ParticleRange lifetime,
        ParticleRange size, Color32 start, Color32 end, float gravity, float spread, float growth)
    {
        var obj = new SceneObject(name, parent);
        obj.Add<ParticleSystem>(p =>
        {
            p.Texture = GameAssets.Textures.Get(texture);
            p.Looping = false;
            p.Duration = 1f;
            p.EmissionRate = 0f;
            p.Bursts = [new ParticleBurst(0f, count)];
            p.StartSpeed = speed;
            p.StartLifetime = lifetime;
            p.StartSize = size;
            p.EndSizeScale = growth;
            p.StartColor = start;
            p.EndColor = end;
            p.GravityModifier = gravity;
            p.SpreadAngle = spread;
            p.MaxParticles = count;
        });
    }
}
