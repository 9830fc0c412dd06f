using Quillet.Platform.Engine;

namespace Quillet.Platform.Animation;

/// <summary>Plays a controller's states on its object and the objects below it: boolean parameters,
/// transitions with cross-fades, a playback speed and an on/off switch.</summary>
/// <remarks>
/// Every frame, after <c>Update</c> and before <c>LateUpdate</c>, the scene's <see cref="AnimationSystem"/>
/// advances the animator in game time, fires the events passed, takes the first transition whose
/// conditions hold and writes the pose. A property that some state animates and the current state
/// does not is held at the value it had when the animator first bound it.
/// </remarks>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private bool[] _parameters = [];
    private float _speed = 1f;
    private bool _enabled = true;

    [NonSerialized] private AnimationSystem? _system;
    [NonSerialized] internal int SystemSlot = -1;
    [NonSerialized] internal long MovedInFrame = -1;
    [NonSerialized] private AnimatorState? _state;
    [NonSerialized] private double _time;
    [NonSerialized] private AnimatorState? _fromState;
    [NonSerialized] private double _fromTime;
    [NonSerialized] private double _fadeElapsed;
    [NonSerialized] private double _fadeDuration;
    [NonSerialized] private bool _holdTime;
    [NonSerialized] private bool _eventsFromStart;
    [NonSerialized] private int _entrySerial;
    [NonSerialized] private bool _evaluating;

    /// <summary>The controller played; setting one starts over in its default state with default parameters.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _parameters = [];
            EnsureParameters();
            _state = null;
            EndFade();
            _layout = null;
        }
    }

    /// <summary>The playback speed of every state; 0 holds the pose where it is.</summary>
    /// <value>1.</value>
    /// <exception cref="ArgumentOutOfRangeException">A negative or non-finite value.</exception>
    public float Speed
    {
        get => _speed;
        set
        {
            if (!float.IsFinite(value) || value < 0f) throw new ArgumentOutOfRangeException(nameof(value), value, "A speed is 0 or more.");
            _speed = value;
        }
    }

    /// <summary>Switches playback on or off; while off the pose stays as it is and time stands still.</summary>
    /// <value>True.</value>
    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>The state playing (the default state before the first frame), or none without a controller.</summary>
    public AnimatorState? CurrentState
    {
        get
        {
            EnsureStarted();
            return _state;
        }
    }

    /// <summary>The name of the state playing, or none (shown in scene dumps).</summary>
    public string? StateName => CurrentState?.Name;

    /// <summary>Seconds the current state has played, counting every pass of a looping clip.</summary>
    public float StateTime => (float)_time;

    /// <summary>Passes of the current state's clip played (1 = once through); 1 for a state without length.</summary>
    public float NormalizedTime => NormalizedTimeOf(_state, _time);

    /// <summary>True while a cross-fade into the current state runs.</summary>
    public bool IsInTransition => _fadeDuration > 0;

    /// <summary>True when the current state has this name.</summary>
    public bool IsInState(string stateName) => CurrentState?.Name == stateName;

    /// <summary>Sets a boolean parameter; a name the controller does not have is ignored.</summary>
    public void SetBool(string name, bool value)
    {
        var index = _controller?.ParameterIndex(name) ?? -1;
        if (index < 0) return;
        EnsureParameters();
        _parameters[index] = value;
    }

    /// <summary>The value of a boolean parameter; false for a name the controller does not have.</summary>
    public bool GetBool(string name)
    {
        var index = _controller?.ParameterIndex(name) ?? -1;
        if (index < 0) return false;
        EnsureParameters();
        return _parameters[index];
    }

    /// <summary>Jumps to the state at once, from its start and without a cross-fade, even when it is already
    /// playing; a name the controller does not have is ignored.</summary>
    public void Play(string stateName) => Play(stateName, 0f);

    /// <summary>Jumps to the state at once, <paramref name="normalizedTime"/> passes into its clip (0.5: half-way),
    /// so characters made together need not move in step; a name the controller does not have is ignored.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative or non-finite time.</exception>
    public void Play(string stateName, float normalizedTime)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "A normalised time is 0 or more.");
        var state = _controller?.FindState(stateName);
        if (state is null) return;
        Enter(state, holdTime: !_evaluating);
        _time = Clamp(state, (double)normalizedTime * state.Length);
    }

    /// <summary>Finds the animated objects again (after objects below were renamed, added or moved); the rest
    /// values of properties the current state leaves alone are taken anew from the objects as they are then.</summary>
    public void Rebind() => _layout = null;

    internal override void OnActiveChangedInternal(bool active)
    {
        if (active) Register();
        else Unregister();
    }

    internal override void OnDetachedInternal() => Unregister();

    internal void MoveTo(AnimationSystem system)
    {
        Unregister();
        _system = system;
        system.Add(this);
    }

    /// <summary>Advances by <paramref name="deltaTime"/> game seconds, fires events, takes a transition and writes the pose.</summary>
    internal void Evaluate(float deltaTime)
    {
        if (!_enabled || _controller is null) return;
        EnsureParameters();
        var layout = _controller.Layout;
        if (!ReferenceEquals(layout, _layout)) Bind(layout);
        EnsureStarted();
        if (_state is null) return;
        _evaluating = true;
        try
        {
            var state = _state;
            var serial = _entrySerial;
            var from = _time;
            var fromStart = _eventsFromStart;
            _eventsFromStart = false;
            if (_holdTime) _holdTime = false;
            else Advance((double)deltaTime * _speed);
            FireEvents(state, from, _time, fromStart, serial);
            // An event may have destroyed the animator or given it another controller.
            if (IsDestroyed || _state is null || !ReferenceEquals(_layout, layout)) return;
            // An event may have switched the animator off; the pose it fired at is still written.
            if (IsLive && serial == _entrySerial) TryTransitions();
            WritePose();
        }
        finally
        {
            _evaluating = false;
        }
    }

    private bool IsLive => !IsDestroyed && _enabled && SceneObject.ActiveInHierarchy;

    private void Register()
    {
        if (_system is not null) return;
        var scene = SceneObject.Scene;
        if (scene is null) return;
        _system = scene.GetSystem<AnimationSystem>();
        _system.Add(this);
    }

    private void Unregister()
    {
        _system?.Remove(this);
        _system = null;
    }

    private void EnsureParameters()
    {
        if (_controller is null) return;
        var count = _controller.Parameters.Count;
        if (_parameters.Length == count) return;
        var old = _parameters;
        _parameters = new bool[count];
        for (var i = 0; i < count; i++) _parameters[i] = i < old.Length ? old[i] : _controller.DefaultOf(i);
    }

    private void EnsureStarted()
    {
        if (_state is not null || _controller?.DefaultState is not { } first) return;
        Enter(first, holdTime: true);
    }

    private void Enter(AnimatorState state, bool holdTime)
    {
        EndFade();
        _state = state;
        _time = 0;
        _eventsFromStart = true;
        _holdTime = holdTime;
        _entrySerial++;
    }

    private void Advance(double step)
    {
        var state = _state!;
        _time = Clamp(state, _time + step * state.Speed);
        if (_fadeDuration <= 0) return;
        if (_fromState is { } from) _fromTime = Clamp(from, _fromTime + step * from.Speed);
        _fadeElapsed += step;
        if (_fadeElapsed >= _fadeDuration) EndFade();
    }

    private void TryTransitions()
    {
        var state = _state!;
        var normalized = NormalizedTimeOf(state, _time);
        var transitions = state.TransitionList;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (ReferenceEquals(transition.Destination, state) || !transition.Holds(_parameters, normalized)) continue;
            StartTransition(transition);
            return;
        }
    }

    private void StartTransition(AnimatorTransition transition)
    {
        if (transition.FadeDuration <= 0)
        {
            Enter(transition.Destination, holdTime: false);
            return;
        }
        if (IsInTransition)
        {
            TakeSnapshot();
            _fromState = null;
        }
        else
        {
            _fromState = _state;
            _fromTime = _time;
            SwapCursors();
        }
        var fade = transition.FadeDuration;
        _state = transition.Destination;
        _time = 0;
        _eventsFromStart = true;
        _holdTime = false;
        _entrySerial++;
        _fadeElapsed = 0;
        _fadeDuration = fade;
    }

    private void EndFade()
    {
        _fromState = null;
        _fadeElapsed = 0;
        _fadeDuration = 0;
    }

    private static double Clamp(AnimatorState state, double time) => state.Loop ? time : Math.Min(time, state.Length);

    private static float NormalizedTimeOf(AnimatorState? state, double time)
    {
        if (state is null) return 0f;
        var length = state.Length;
        return length > 0 ? (float)(time / length) : 1f;
    }

    private static float SampleTime(AnimatorState state, double time)
    {
        var length = state.Length;
        if (length <= 0) return 0f;
        return state.Loop ? (float)(time % length) : (float)Math.Min(time, length);
    }
}
