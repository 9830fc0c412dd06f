using Quillet.Platform.Animation;
using Quillet.Platform.Engine;

namespace Quillet.Content.Scenes.Gallery;

/// <summary>Plays a state of the animator on this object again and again, so a state that plays once (a flinch,
/// a weapon's kick) can be watched: every <see cref="Interval"/> seconds it jumps back to the state's start.</summary>
public sealed class ReplayState : Behaviour
{
    /// <summary>The state to play.</summary>
    public string State = "";

    /// <summary>Seconds from one start to the next.</summary>
    /// <value>1.</value>
    public float Interval = 1f;

    private float _next;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Time.Now < _next) return;
        _next = Time.Now + Interval;
        var animator = Get<Animator>();
        if (animator != null) animator.Play(State);
    }
}
