using Quillet.Platform.Engine;

namespace Quillet.Platform.Animation;

/// <summary>The states, boolean parameters and transitions that animators play; shared by every animator using it.</summary>
/// <remarks>The first state added is the default state, where an animator begins.</remarks>
public sealed class AnimatorController : Asset
{
    private readonly List<string> _parameters = [];
    private readonly List<bool> _defaults = [];
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    private readonly List<AnimatorState> _states = [];
    private readonly Dictionary<string, AnimatorState> _stateIndex = new(StringComparer.Ordinal);
    private AnimatorState? _defaultState;
    private ControllerLayout? _layout;
    private int _layoutClipStamp;
    private int _layoutEdits = -1;

    /// <summary>Makes an empty controller.</summary>
    public AnimatorController(string name) => Name = name;

    /// <summary>The names of the boolean parameters in the order they were added.</summary>
    public IReadOnlyList<string> Parameters => _parameters;

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The state an animator begins in: the first added unless set.</summary>
    /// <exception cref="ArgumentException">A state of another controller.</exception>
    public AnimatorState? DefaultState
    {
        get => _defaultState;
        set
        {
            if (value is not null && !ReferenceEquals(FindState(value.Name), value)) throw new ArgumentException("The state belongs to another controller.", nameof(value));
            _defaultState = value;
        }
    }

    /// <summary>Adds a boolean parameter.</summary>
    /// <exception cref="ArgumentException">An empty name or one already used.</exception>
    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!_parameterIndex.TryAdd(name, _parameters.Count)) throw new ArgumentException($"'{Name}' already has a parameter '{name}'.", nameof(name));
        _parameters.Add(name);
        _defaults.Add(defaultValue);
        return this;
    }

    /// <summary>Adds a state playing <paramref name="clip"/>.</summary>
    /// <exception cref="ArgumentException">An empty name or one already used.</exception>
    /// <exception cref="ArgumentOutOfRangeException">A negative speed.</exception>
    public AnimatorState AddState(string name, AnimationClip? clip, bool loop = true, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_stateIndex.ContainsKey(name)) throw new ArgumentException($"'{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, _states.Count, name, clip, loop, speed);
        _states.Add(state);
        _stateIndex.Add(name, state);
        _defaultState ??= state;
        _layout = null;
        return state;
    }

    /// <summary>The state of this name, or none.</summary>
    public AnimatorState? FindState(string name) => _stateIndex.GetValueOrDefault(name);

    /// <summary>The index of a parameter, or -1.</summary>
    internal int ParameterIndex(string name) => _parameterIndex.GetValueOrDefault(name, -1);

    internal bool DefaultOf(int parameter) => _defaults[parameter];

    /// <summary>Every property the states animate, laid out for playback; made anew after any edit.</summary>
    internal ControllerLayout Layout
    {
        get
        {
            var edits = AnimationClip.Edits;
            if (_layout is not null && edits == _layoutEdits) return _layout;
            var stamp = ClipStamp();
            if (_layout is null || stamp != _layoutClipStamp)
            {
                _layout = new ControllerLayout(_states);
                _layoutClipStamp = stamp;
            }
            _layoutEdits = edits;
            return _layout;
        }
    }

    private int ClipStamp()
    {
        var stamp = 0;
        foreach (var s in _states) stamp = unchecked(stamp * 31 + (s.Clip?.Version ?? 0));
        return stamp;
    }
}
