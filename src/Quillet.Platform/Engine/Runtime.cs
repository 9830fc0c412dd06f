using Quillet.Platform.Logging;
using Quillet.Platform.Preferences;

namespace Quillet.Platform.Engine;

/// <summary>The frame loop: the one place that calls behaviours, steps physics and wakes tasks.</summary>
/// <remarks>
/// One frame: input → pending Start → physics steps (FixedUpdate, simulation, contacts, poses) →
/// Update → tasks waiting for the next frame or for time → animation and particles → LateUpdate →
/// drawing → end-of-frame tasks → deferred destroys and scene loads. One runtime lives at a time; it owns
/// the state behind the static facades (<see cref="Time"/>, <see cref="Input"/>, physics settings, layers,
/// the render registry and look, quality, the UI router).
/// </remarks>
public sealed class Runtime : IDisposable
{
    private double _physicsAccumulator;
    private SceneSystem[] _systems = [];
    private (Scene? Active, int ActiveVersion, int PersistentVersion) _systemsBuiltFor;

    /// <summary>Makes the runtime and makes it current; no scene is loaded yet.</summary>
    /// <exception cref="InvalidOperationException">Another runtime is still live: dispose it first.</exception>
    public Runtime(SceneList scenes, RuntimeOptions? options = null)
    {
        if (Current is not null)
            throw new InvalidOperationException("Another runtime is still running; dispose it before starting a new one.");
        Options = options ?? new RuntimeOptions();
        if (Options.Seed is { } seed) Rng.Seed(seed);
        State = RuntimeState.TakeOver(this);
        Lifecycle = new Lifecycle(this);
        Tasks = new TaskScheduler(this);
        Tags = new TagIndex();
        Destroyer = new Destroyer();
        Scenes = new SceneManager(this, scenes);
        Current = this;
    }

    /// <summary>The runtime running now, or none.</summary>
    public static Runtime? Current { get; private set; }

    /// <summary>How faults in game code are treated.</summary>
    public RuntimeOptions Options { get; }

    internal RuntimeState State { get; }
    internal Lifecycle Lifecycle { get; }
    internal TaskScheduler Tasks { get; }
    internal TagIndex Tags { get; }
    internal Destroyer Destroyer { get; }
    internal SceneManager Scenes { get; }

    /// <summary>The active scene.</summary>
    public Scene ActiveScene => Scenes.Active;

    /// <summary>The scene that holds the objects which survive scene loads.</summary>
    public Scene PersistentScene => Scenes.Persistent;

    /// <summary>The loaded scenes: the active one and the one of surviving objects.</summary>
    public IEnumerable<Scene> LoadedScenes => Scenes.Loaded;

    /// <summary>Set by <see cref="Engine.Scenes.Quit"/>; the host ends its loop.</summary>
    public bool QuitRequested { get; internal set; }

    /// <summary>The drawing stage, after LateUpdate; the desktop layer draws here.</summary>
    public event Action? Drawing;

    /// <summary>Loads a scene at once (at start-up, or in tests).</summary>
    public void LoadScene(int number) => Scenes.LoadNow(number);

    /// <summary>Loads a scene by name at once.</summary>
    public void LoadScene(string name) => Scenes.LoadNow(name);

    /// <summary>Builds objects into the active scene with Awake held back until the build is done, as a scene load does.</summary>
    public void Build(Action build)
    {
        Lifecycle.BeginDeferred();
        try { build(); }
        finally { Lifecycle.EndDeferred(); }
    }

    /// <summary>Where the last frames spent their time.</summary>
    public FrameProfile Profile { get; } = new();

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> of real time.</summary>
    public void Frame(float realDeltaSeconds)
    {
        var profile = Profile;
        profile.BeginFrame();
        var time = State.Time;
        time.BeginFrame(realDeltaSeconds);
        State.Input.BeginFrame(time.UnscaledDeltaTime);
        profile.Mark(FrameStage.Input);
        Tasks.BeginFrame(time.FrameCount);
        profile.Mark(FrameStage.Tasks);
        Lifecycle.RunPendingStarts();
        profile.Mark(FrameStage.Behaviours);
        RunPhysicsSteps();
        Lifecycle.RunPendingStarts();
        Lifecycle.Updates.Walk(this, EngineCall.Update);
        profile.Mark(FrameStage.Behaviours);
        Tasks.RunFrameWaits();
        profile.Mark(FrameStage.Tasks);
        foreach (var system in AllSystems())
        {
            system.FrameStep(time.FrameDeltaTime);
            profile.Mark(system.Stage);
        }
        Lifecycle.LateUpdates.Walk(this, EngineCall.LateUpdate);
        profile.Mark(FrameStage.Behaviours);
        Drawing?.Invoke();
        profile.Mark(FrameStage.Drawing);
        Destroyer.CloseFrame();
        Tasks.RunEndOfFrame();
        profile.Mark(FrameStage.Tasks);
        Destroyer.RunEndOfFrame();
        Scenes.LoadRequested();
        profile.Mark(FrameStage.Other);
        profile.EndFrame();
    }

    private void RunPhysicsSteps()
    {
        var time = State.Time;
        var step = time.FixedDeltaTime;
        _physicsAccumulator += time.FrameDeltaTime;
        time.FixedNow = Math.Max(time.FixedNow, time.GameNow - _physicsAccumulator);
        while (_physicsAccumulator >= step - 1e-9)
        {
            _physicsAccumulator -= step;
            time.FixedNow += step;
            time.InFixedStep = true;
            try
            {
                Lifecycle.RunPendingStarts();
                Lifecycle.FixedUpdates.Walk(this, EngineCall.FixedUpdate);
                Profile.Mark(FrameStage.Behaviours);
                foreach (var system in AllSystems())
                {
                    system.PhysicsStep(step);
                    Profile.Mark(system.Stage);
                }
            }
            finally
            {
                time.InFixedStep = false;
            }
        }
        time.PhysicsInterpolation = (float)Math.Clamp(_physicsAccumulator / step, 0, 1);
    }

    // The systems of both loaded scenes in one list by order, rebuilt only when a system comes or goes
    // (a scene load, a first GetSystem); a system made during a stage joins from the next stage.
    private SceneSystem[] AllSystems()
    {
        var active = Scenes.Active;
        var persistent = Scenes.Persistent;
        var key = (active, active.SystemsVersion, persistent.SystemsVersion);
        if (_systemsBuiltFor == key) return _systems;
        var all = new List<SceneSystem>(active.Systems.Count + persistent.Systems.Count);
        all.AddRange(active.Systems);
        all.AddRange(persistent.Systems);
        // A stable sort, so systems of equal order keep the active scene's first.
        _systems = [.. all.OrderBy(static s => s.Order)];
        _systemsBuiltFor = key;
        return _systems;
    }

    // The one place a scene change resets what the next scene must not inherit, with or without a window.
    internal void SceneUnloaded()
    {
        Prefs.SaveIfChanged();
        State.Render.ResetLook();
    }

    internal void Report(Exception e, object context)
    {
        var name = context is EngineObject o ? $"{o.Name} ({o.GetType().Name})" : context.ToString();
        Log.Write($"Exception in {name}: {e}");
    }

    /// <summary>Unloads every scene and stops being current.</summary>
    public void Dispose()
    {
        if (!ReferenceEquals(Current, this)) return;
        try
        {
            Scenes.UnloadAll();
            Prefs.SaveIfChanged();
        }
        finally
        {
            Current = null;
            RuntimeState.Release(State);
        }
    }
}
