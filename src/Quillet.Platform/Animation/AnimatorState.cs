namespace Quillet.Platform.Animation;

/// <summary>A state of a controller: a clip played once or looping at a speed, with its transitions.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorTransition> _transitions = [];
    private float _speed;

    internal AnimatorState(AnimatorController controller, int index, string name, AnimationClip? clip, bool loop, float speed)
    {
        _controller = controller;
        Index = index;
        Name = name;
        Clip = clip;
        Loop = loop;
        Speed = speed;
    }

    /// <summary>The state's name, as <see cref="Animator.Play"/> takes it.</summary>
    public string Name { get; }

    /// <summary>The clip, or none for a state that holds every animated property at its rest value.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Whether the clip starts over at its end (otherwise it holds its last pose).</summary>
    public bool Loop { get; }

    /// <summary>The playback speed of the state, multiplied by the animator's.</summary>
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

    /// <summary>The transitions out of this state, tried in this order; the first that holds is taken.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal int Index { get; }

    internal List<AnimatorTransition> TransitionList => _transitions;

    internal float Length => Clip?.Length ?? 0f;

    /// <summary>Adds a transition to <paramref name="destination"/> with a cross-fade of <paramref name="fadeDuration"/> seconds.</summary>
    /// <exception cref="ArgumentException">The destination belongs to another controller.</exception>
    /// <exception cref="ArgumentOutOfRangeException">A negative or non-finite fade.</exception>
    public AnimatorTransition AddTransition(AnimatorState destination, float fadeDuration = 0.25f)
    {
        ArgumentNullException.ThrowIfNull(destination);
        if (!ReferenceEquals(destination._controller, _controller)) throw new ArgumentException("The destination belongs to another controller.", nameof(destination));
        if (!float.IsFinite(fadeDuration) || fadeDuration < 0f) throw new ArgumentOutOfRangeException(nameof(fadeDuration), fadeDuration, "A fade is 0 seconds or more.");
        var transition = new AnimatorTransition(_controller, destination, fadeDuration);
        _transitions.Add(transition);
        return transition;
    }

    /// <summary>Adds a transition to the state named <paramref name="destination"/>.</summary>
    /// <exception cref="ArgumentException">The controller has no such state.</exception>
    public AnimatorTransition AddTransition(string destination, float fadeDuration = 0.25f) =>
        AddTransition(_controller.FindState(destination) ?? throw new ArgumentException($"'{_controller.Name}' has no state '{destination}'.", nameof(destination)), fadeDuration);

    /// <inheritdoc/>
    public override string ToString() => Name;
}
