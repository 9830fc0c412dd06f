using Quillet.Platform.Animation;
using Quillet.Platform.Engine;

namespace Quillet.Content.Scenes.Gallery;

/// <summary>Steps the boolean parameters of the animator on this object through a list of settings, one every
/// <see cref="StepSeconds"/>, and round again: a firearm raised, reloaded and lowered; a menu opened and shut.</summary>
public sealed class ParameterCycle : Behaviour
{
    /// <summary>The parameters it sets.</summary>
    public string[] Parameters = [];

    /// <summary>Each step names the parameters that are true in it (separated by commas); the rest are false.</summary>
    public string[] Steps = [];

    /// <summary>Seconds each step lasts.</summary>
    /// <value>1.5.</value>
    public float StepSeconds = 1.5f;

    private int _step = -1;
    private float _next;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Steps.Length == 0 || Time.Now < _next) return;
        _next = Time.Now + StepSeconds;
        _step = (_step + 1) % Steps.Length;
        var animator = Get<Animator>();
        if (animator == null) return;
        var on = Steps[_step].Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        foreach (var parameter in Parameters) animator.SetBool(parameter, on.Contains(parameter));
    }
}
