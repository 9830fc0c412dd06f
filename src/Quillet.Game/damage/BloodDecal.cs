using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Damage;

/// <summary>A mark of blood on a surface (its forward axis is the normal): a drop or a splat that grows with every
/// drop landing on it and turns into a pool at the fifth; one that has not become a pool within 10 s loses its
/// collider, so later drops fall through to the ground below.</summary>
public sealed class BloodDecal : Behaviour
{
    /// <summary>Drops that turn a decal into a pool.</summary>
    public const int PoolHits = 5;

    /// <summary>Seconds a decal keeps its collider unless it has become a pool.</summary>
    public const float ColliderLife = 10f;

    /// <summary>A splat rather than a drop: its size range and first texture.</summary>
    public bool splat;

    /// <summary>Drops that have landed on this decal.</summary>
    public int hits;

    /// <summary>The decal has turned into a pool.</summary>
    public bool growing;

    /// <summary>The decal's own collider, which drops hit.</summary>
    public Collider? col;

    /// <summary>The renderer that shows the texture.</summary>
    public Renderer? Decal;

    /// <summary>Textures of drops.</summary>
    public List<Texture2D> Drops = [];

    /// <summary>Textures of splats and pools.</summary>
    public List<Texture2D> Pools = [];

    private float size;

    /// <summary>The smallest splat.</summary>
    public float SplatSizeMin = 0.5f;

    /// <summary>The largest splat.</summary>
    public float SplatSizeMax = 1f;

    /// <summary>The size drawn at the start.</summary>
    public float Size => size;

    /// <summary>The rotation that turns a decal's forward axis onto a surface normal.</summary>
    public static Quaternion FacingNormal(Vector3 normal)
    {
        if (!(normal.LengthSquared() > 1e-8f) || !float.IsFinite(normal.LengthSquared())) normal = Vector3.UnitY;
        normal = Vector3.Normalize(normal);
        var up = MathF.Abs(normal.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        return Angles.LookRotation(normal, up);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        List<Texture2D> looks;
        if (splat)
        {
            size = Rng.Range(SplatSizeMin, SplatSizeMax);
            looks = Pools;
        }
        else
        {
            size = Rng.Range(0.25f, 0.5f);
            looks = Drops;
        }
        SetTexture(looks);
        Transform.LocalScale = new Vector3(size, size, 1f);
        var e = Transform.EulerAngles;
        Transform.Rotation = Angles.Euler(e.X, e.Y, Rng.Range(0, 359));
        StartTask("Optimize");
    }

    /// <summary>A drop has landed here: the decal spreads a little (less with every drop) and becomes a pool at the fifth.</summary>
    public void Grow()
    {
        hits++;
        var s = Transform.LocalScale;
        // A side of no size (or none at all) cannot spread by 0.05 / side; it is left as it is.
        if (s.X > 0f && s.Y > 0f && float.IsFinite(s.X) && float.IsFinite(s.Y))
            Transform.LocalScale = new Vector3(s.X + 0.05f / s.X, s.Y + 0.05f / s.Y, s.Z);
        if (hits < PoolHits || growing) return;
        growing = true;
        SetTexture(Pools);
        Transform.LocalScale = new Vector3(size, size, 1.1f);
    }

    /// <summary>After 10 s a decal that has not become a pool gives up its collider.</summary>
    public IEnumerator<Wait> Optimize()
    {
        yield return Wait.Seconds(ColliderLife);
        if (!growing && col != null) Destroy(col);
    }

    private void SetTexture(List<Texture2D> looks)
    {
        if (Decal != null && looks.Count > 0) Decal.Material.MainTexture = looks[Rng.Range(0, looks.Count - 1)];
    }
}
