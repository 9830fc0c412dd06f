namespace Quillet.Platform.Animation;

/// <summary>A way out of a state into another, taken when every condition holds (and the exit time is reached,
/// if one is set), cross-fading over <see cref="FadeDuration"/> seconds.</summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorCondition> _conditions = [];
    private float? _exitTime;

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination, float fadeDuration)
    {
        _controller = controller;
        Destination = destination;
        FadeDuration = fadeDuration;
    }

    /// <summary>The state entered.</summary>
    public AnimatorState Destination { get; }

    /// <summary>The cross-fade time in seconds (0: a cut).</summary>
    public float FadeDuration { get; }

    /// <summary>The conditions, all of which must hold.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>The source state's progress (1 = one pass of its clip) before which the transition waits, or none.</summary>
    public float? ExitTime => _exitTime;

    /// <summary>Adds the condition that <paramref name="parameter"/> is <paramref name="value"/>.</summary>
    /// <exception cref="ArgumentException">The controller has no such parameter.</exception>
    public AnimatorTransition When(string parameter, bool value = true)
    {
        var index = _controller.ParameterIndex(parameter);
        if (index < 0) throw new ArgumentException($"'{_controller.Name}' has no parameter '{parameter}'.", nameof(parameter));
        _conditions.Add(new AnimatorCondition(parameter, value) { ParameterIndex = index });
        return this;
    }

    /// <summary>Makes the transition wait until the source state has played <paramref name="normalizedTime"/> passes of its clip.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative or non-finite value.</exception>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit time is 0 or more.");
        _exitTime = normalizedTime;
        return this;
    }

    internal bool Holds(bool[] parameters, float normalizedTime)
    {
        if (_exitTime is float exit && normalizedTime < exit) return false;
        foreach (var c in _conditions)
        {
            if (parameters[c.ParameterIndex] != c.Value) return false;
        }
        return true;
    }
}
