using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Particles;
using Quillet.Platform.Simulation;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Showroom;

/// <summary>Leaves a splat where each particle of the system on its object lands, flat on the surface it
/// struck; past <see cref="MaxDecals"/> the oldest splat is moved to the newest spot.</summary>
public sealed class FountainDecals : Behaviour
{
    /// <summary>How many splats lie about at most.</summary>
    public int MaxDecals = 600;

    /// <summary>The smallest and largest splat edge, metres.</summary>
    public Vector2 SizeRange = new(0.12f, 0.32f);

    /// <summary>How far above the surface a splat floats, so it does not flicker into it.</summary>
    public float Lift = 0.006f;

    /// <summary>The splat looks, picked in turn (assets).</summary>
    public List<Material> Materials = [];

    [NonSerialized] private readonly List<Transform> _decals = [];
    [NonSerialized] private readonly List<ParticleCollisionEvent> _events = [];
    [NonSerialized] private int _oldest;
    [NonSerialized] private int _placed;
    [NonSerialized] private Transform? _holder;
    [NonSerialized] private ParticleSystem? _system;
    [NonSerialized] private Random _random = new(5);

    /// <summary>The splats lying about now.</summary>
    public IReadOnlyList<Transform> Decals => _decals;

    /// <summary>Splats placed since the start, recycled ones included.</summary>
    public int Placed => _placed;

    /// <inheritdoc/>
    protected override void Awake()
    {
        _system = Get<ParticleSystem>();
        _holder = new SceneObject("Fountain Decals").Transform;
    }

    /// <inheritdoc/>
    protected override void OnParticleCollision(SceneObject other)
    {
        if (_system == null || Materials.Count == 0 || MaxDecals <= 0) return;
        _system.GetCollisionEvents(other, _events);
        // A splat rides along with a body it lands on.
        var body = other.GetInParent<Rigidbody>();
        foreach (var e in _events) Place(e.Intersection, e.Normal, body == null ? _holder : body.Transform);
    }

    private void Place(Vector3 point, Vector3 normal, Transform? parent)
    {
        if (normal.LengthSquared() < 1e-6f) normal = Vector3.UnitY;
        normal = Vector3.Normalize(normal);
        Transform decal;
        if (_decals.Count < MaxDecals)
        {
            var material = Materials[_decals.Count % Materials.Count];
            var obj = new SceneObject("Splat", _holder) { Tag = "Decal" };
            obj.Add<MeshRenderer>(r =>
            {
                r.Mesh = Mesh.Primitive(PrimitiveType.Quad);
                r.SharedMaterial = material;
                r.CastShadows = false;
            });
            decal = obj.Transform;
            _decals.Add(decal);
        }
        else
        {
            decal = _decals[_oldest];
            _oldest = (_oldest + 1) % _decals.Count;
        }
        decal.SetParent(parent, keepWorldPose: false);
        // The quad faces -z: look along -normal so its face looks out of the surface, then spin it about the normal.
        var up = MathF.Abs(normal.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;
        var rotation = Angles.AngleAxis((float)_random.NextDouble() * 360f, normal) * Angles.LookRotation(-normal, up);
        // Later splats sit a hair higher so overlapping ones do not fight.
        var lift = Lift + (_placed % 64) * 0.00002f;
        decal.SetPositionAndRotation(point + normal * lift, rotation);
        var size = SizeRange.X + (float)_random.NextDouble() * (SizeRange.Y - SizeRange.X);
        var parentScale = parent == null ? Vector3.One : parent.LossyScale;
        decal.LocalScale = new Vector3(size / parentScale.X, size / parentScale.Y, 1f / parentScale.Z);
        _placed++;
    }
}
