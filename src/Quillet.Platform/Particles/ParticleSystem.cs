using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Platform.Particles;

/// <summary>Emits, moves and ages particles from its object: bursts and a steady rate into a cone along the
/// object's forward axis, under gravity, colliding with the world and reporting what they hit.</summary>
/// <remarks>
/// <para>Particles live in world space: once emitted they no longer follow the object. The simulation is one
/// step per frame in game time (<see cref="ParticleWorld"/>), so a time scale of 0 freezes it.</para>
/// <para>With <see cref="Collision"/> on, every particle casts one ray along its move each step. Each hit is
/// kept as a <see cref="ParticleCollisionEvent"/> until the system's next step, and after the step every
/// enabled behaviour on this object gets <c>OnParticleCollision(hit object)</c> and every enabled behaviour
/// on the hit object gets <c>OnParticleCollision(this object)</c>, once per object hit.</para>
/// </remarks>
public sealed partial class ParticleSystem : Component
{
    /// <summary>Particles that touch a surface are put back this far along its normal so the next ray starts clear of it.</summary>
    private const float SurfaceOffset = 0.001f;


    private float _duration = 5f;
    private float _emissionRate = 10f;
    private float _spreadAngle = 25f;
    private int _maxParticles = 1000;
    private float _bounce = 0.5f;
    private float _lifetimeLoss;

    [NonSerialized] private Particle[] _particles = [];
    [NonSerialized] private int _count;
    [NonSerialized] private bool _playing;
    [NonSerialized] private bool _emitting;
    [NonSerialized] private float _cycleTime;
    [NonSerialized] private bool _cycleFresh;
    [NonSerialized] private float _emitCarry;
    [NonSerialized] private uint _random;
    [NonSerialized] internal ParticleWorld? World;
    [NonSerialized] private readonly List<ParticleCollisionEvent> _events = [];
    [NonSerialized] private readonly List<SceneObject> _hitObjects = [];
    [NonSerialized] private readonly List<Behaviour> _receivers = [];

    /// <summary>Seconds in one cycle of emission; bursts are timed within it.</summary>
    /// <value>5.</value>
    /// <exception cref="ArgumentOutOfRangeException">Not a positive finite number.</exception>
    public float Duration
    {
        get => _duration;
        set
        {
            if (!(value > 0f) || float.IsPositiveInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A duration is positive.");
            _duration = value;
        }
    }

    /// <summary>Emission starts over at the end of each cycle; otherwise it ends after one.</summary>
    /// <value>True.</value>
    public bool Looping { get; set; } = true;

    /// <summary>Starts playing whenever the object becomes active in a scene (on creation and on cloning).</summary>
    /// <value>True.</value>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Seconds each particle lives, drawn per particle.</summary>
    /// <value>5.</value>
    public ParticleRange StartLifetime { get; set; } = 5f;

    /// <summary>Speed at emission in metres per second, drawn per particle.</summary>
    /// <value>5.</value>
    public ParticleRange StartSpeed { get; set; } = 5f;

    /// <summary>Size at emission in metres, drawn per particle.</summary>
    /// <value>1.</value>
    public ParticleRange StartSize { get; set; } = 1f;

    /// <summary>The size at the end of a particle's life, as a multiple of its start size; it changes evenly over life.</summary>
    /// <value>1.</value>
    public float EndSizeScale { get; set; } = 1f;

    /// <summary>The colour at emission.</summary>
    /// <value>Opaque white.</value>
    public Color32 StartColor { get; set; } = new(255, 255, 255);

    /// <summary>The colour at the end of life; the colour moves evenly from <see cref="StartColor"/> to it.</summary>
    /// <value>Opaque white.</value>
    public Color32 EndColor { get; set; } = new(255, 255, 255);

    /// <summary>How strongly world gravity pulls on the particles: 0 floats, 1 falls as a stone does.</summary>
    /// <value>0.</value>
    public float GravityModifier { get; set; }

    /// <summary>Particles emitted per second while emitting.</summary>
    /// <value>10.</value>
    /// <exception cref="ArgumentOutOfRangeException">A negative or non-finite rate.</exception>
    public float EmissionRate
    {
        get => _emissionRate;
        set
        {
            if (!(value >= 0f) || float.IsPositiveInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A rate is 0 or more.");
            _emissionRate = value;
        }
    }

    /// <summary>Bursts within each cycle; a burst at <see cref="Duration"/> or later never comes.</summary>
    public List<ParticleBurst> Bursts { get; set; } = [];

    /// <summary>Half-angle in degrees of the cone particles leave in, around the object's forward axis; 0 is a thin jet, 180 every way.</summary>
    /// <value>25.</value>
    public float SpreadAngle
    {
        get => _spreadAngle;
        set => _spreadAngle = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 180f);
    }

    /// <summary>The most particles alive at once; emission beyond it is dropped.</summary>
    /// <value>1000.</value>
    /// <exception cref="ArgumentOutOfRangeException">Below 0.</exception>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _maxParticles = value;
        }
    }

    /// <summary>Particles collide with the world through <see cref="ParticleCollision.Raycast"/>.</summary>
    /// <value>False.</value>
    public bool Collision { get; set; }

    /// <summary>The layers particles collide with, one bit per layer.</summary>
    /// <value>All layers.</value>
    public int CollisionMask { get; set; } = ~0;

    /// <summary>Behaviours hear about collisions through <c>OnParticleCollision</c>.</summary>
    /// <value>True.</value>
    public bool SendCollisionMessages { get; set; } = true;

    /// <summary>The share of the velocity into a surface that a particle keeps, reversed, when it strikes: 0 stops it dead against the surface, 1 bounces fully. Clamped to 0…1.</summary>
    /// <value>0.5.</value>
    public float Bounce
    {
        get => _bounce;
        set => _bounce = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The share of its whole lifetime a particle loses at each strike; 1 ends it there. Clamped to 0…1.</summary>
    /// <value>0.</value>
    public float LifetimeLoss
    {
        get => _lifetimeLoss;
        set => _lifetimeLoss = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A particle slower than this after a strike dies there, so particles that come to rest on a
    /// surface do not report a collision every step.</summary>
    /// <value>0: particles at rest live on.</value>
    public float MinKillSpeed { get; set; }

    /// <summary>The texture the renderer draws each particle with, or none for plain squares.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Seed for the particles' random draws; 0 picks one per system in the order systems appear.</summary>
    /// <remarks>Particles draw from their own generator so that effects never shift the game's random draws.</remarks>
    public uint Seed { get; set; }

    /// <summary>The particles alive after the last step, for drawing. Valid until the next step or emission.</summary>
    public ReadOnlySpan<Particle> Live => new(_particles, 0, _count);

    /// <summary>How many particles are alive.</summary>
    public int ParticleCount => _count;

    /// <summary>True from <see cref="Play"/> until emission has ended and the last particle has died.</summary>
    public bool IsPlaying => _playing;

    /// <summary>True while new particles are being emitted.</summary>
    public bool IsEmitting => _emitting;

    /// <summary>Seconds into the current cycle.</summary>
    public float CycleTime => _cycleTime;

    /// <summary>Starts emitting from the beginning of a cycle; does nothing while already emitting.</summary>
    public void Play()
    {
        if (_emitting) return;
        _playing = _emitting = true;
        _cycleTime = 0f;
        _cycleFresh = true;
        _emitCarry = 0f;
        JoinWorld();
    }

    /// <summary>Stops emitting; the particles alive go on to the end of their lives.</summary>
    public void Stop()
    {
        _emitting = false;
        if (_count == 0) _playing = false;
    }

    /// <summary>Removes every live particle at once.</summary>
    public void Clear()
    {
        _count = 0;
        if (!_emitting) _playing = false;
    }

    /// <summary>Emits particles now, whether or not the system is playing.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative count.</exception>
    public void Emit(int count)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count == 0) return;
        EmitNow(count);
        if (_count > 0) _playing = true;
        JoinWorld();
    }

    /// <summary>Fills the list with the last step's collision events against one object.</summary>
    /// <returns>How many there are.</returns>
    public int GetCollisionEvents(SceneObject obj, List<ParticleCollisionEvent> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        list.Clear();
        foreach (var e in _events)
        {
            if (ReferenceEquals(e.Other, obj)) list.Add(e);
        }
        return list.Count;
    }

    /// <summary>Every collision event of the last step, against any object.</summary>
    public IReadOnlyList<ParticleCollisionEvent> CollisionEvents => _events;

    internal override void OnAttachedInternal()
    {
        if (Seed != 0) _random = Seed;
        else _random = Hash(++RuntimeState.Current.ParticleSeeds);
    }

    internal override void OnActiveChangedInternal(bool active)
    {
        if (active)
        {
            if (PlayOnAwake) Play();
            return;
        }
        _emitting = _playing = false;
        _count = 0;
        _events.Clear();
        LeaveWorld();
    }

    internal override void OnDetachedInternal()
    {
        _emitting = _playing = false;
        _count = 0;
        LeaveWorld();
    }

    private void JoinWorld()
    {
        if (World is not null || !IsAttached || !SceneObject.IsLiveInScene) return;
        SceneObject.Scene!.GetSystem<ParticleWorld>().Add(this);
    }

    private void LeaveWorld()
    {
        World?.Remove(this);
    }

    private static uint Hash(uint x)
    {
        x = (x ^ 61u) ^ (x >> 16);
        x *= 9u;
        x ^= x >> 4;
        x *= 0x27d4eb2du;
        x ^= x >> 15;
        return x == 0 ? 0x9e3779b9u : x;
    }

    private float NextRandom()
    {
        var x = _random;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _random = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
