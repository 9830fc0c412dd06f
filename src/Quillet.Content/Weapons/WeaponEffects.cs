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

    // One object a hole: there may be thousands of them.
    private static SceneObject Hole(string name, string texture, float size)
    {
        var hole = SceneObject.Template(name);
        hole.Tag = DecalTag;
        hole.Transform.LocalScale = new Vector3(size);
        hole.Add<MeshRenderer>(r =>
        {
            r.Mesh = OutwardQuad.Value;
            r.SharedMaterial = new Material(ShaderKind.Transparent, name) { MainTexture = GameAssets.Textures.Get(texture) };
            r.CastShadows = false;
        });
        return hole;
    }

    // The built-in quad faces -z; a hole's forward axis is the surface's normal, so its quad is turned round
    // to face +z and lifted a hair off the surface.
    private static readonly Lazy<Mesh> OutwardQuad = new(() =>
    {
        var quad = Mesh.Primitive(PrimitiveType.Quad);
        static Vector3 Turn(Vector3 v) => new(-v.X, v.Y, -v.Z);
        var mesh = new Mesh("Decal Quad");
        mesh.Set(quad.Vertices.Select(v => Turn(v) + new Vector3(0, 0, 0.05f)).ToArray(), quad.Normals.Select(Turn).ToArray(),
            quad.Uv.ToArray(), quad.Triangles.ToArray());
        return mesh;
    });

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
