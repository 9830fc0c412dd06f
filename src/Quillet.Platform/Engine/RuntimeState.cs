using Quillet.Platform.Ads;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Particles;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;
using Quillet.Platform.UI;

namespace Quillet.Platform.Engine;

/// <summary>Everything the static facades (<see cref="Engine.Time"/>, <see cref="InputLayer.Input"/>,
/// <see cref="Cursor"/>, <see cref="Simulation.Physics"/>, <see cref="Simulation.Layers"/>,
/// <see cref="RenderRegistry"/>, <see cref="RenderSettings"/>, <see cref="QualitySettings"/>, the UI
/// router, the particles' collision hooks and seeds, the advertising service) read and write, owned by one runtime.</summary>
/// <remarks>While no runtime runs, the facades use a spare state; the next runtime takes it over, so
/// settings made before it starts are its starting settings. A runtime that ends leaves a fresh spare.</remarks>
internal sealed class RuntimeState
{
    /// <summary>The state of the current runtime, or the spare one while none runs.</summary>
    public static RuntimeState Current { get; private set; } = new();

    public TimeState Time { get; } = new();
    public InputState Input { get; } = new();
    public PhysicsState Physics { get; } = new();
    public string[] LayerNames { get; } = Layers.BuiltInNames();
    public RenderState Render { get; } = new();
    public UiRouterState Ui { get; } = new();
    public IAdService Ads { get; set; } = new HouseAdService();

    public ParticleRaycast? ParticleRaycast = ParticleCollision.PhysicsRaycast;
    public Func<System.Numerics.Vector3> ParticleGravity = ParticleCollision.PhysicsGravity;

    /// <summary>Particle systems seeded so far, so each run seeds them in the same order.</summary>
    public uint ParticleSeeds;

    private int _objectsMade;

    /// <summary>The runtime that owns this state, or none while it is the spare.</summary>
    public Runtime? Owner { get; private set; }

    /// <summary>The hash of the next object made: its number in the order objects are made.</summary>
    public int NextObjectHash() => Interlocked.Increment(ref _objectsMade);

    /// <summary>Hands the spare state to a starting runtime.</summary>
    public static RuntimeState TakeOver(Runtime runtime)
    {
        var state = Current;
        state.Owner = runtime;
        return state;
    }

    /// <summary>Puts a fresh spare in place of the state of a runtime that ended.</summary>
    public static void Release(RuntimeState state)
    {
        if (ReferenceEquals(Current, state)) Current = new RuntimeState();
    }
}
