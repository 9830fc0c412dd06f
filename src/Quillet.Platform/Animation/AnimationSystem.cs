using Quillet.Platform.Engine;

namespace Quillet.Platform.Animation;

/// <summary>Evaluates every active animator of a scene once a frame, after <c>Update</c> and the frame's
/// task wake-ups and before <c>LateUpdate</c>, in game time.</summary>
public sealed class AnimationSystem : SceneSystem
{
    private readonly List<Animator?> _animators = [];
    private bool _evaluating;
    private bool _hasGaps;

    /// <summary>Animation runs before the other frame-step systems, so particles and effects see the new pose.</summary>
    protected internal override int Order => SystemOrder.Animation;

    /// <inheritdoc/>
    protected internal override FrameStage Stage => FrameStage.Animation;

    /// <summary>The number of animators registered (active in the hierarchy).</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var a in _animators) if (a is not null) count++;
            return count;
        }
    }

    /// <inheritdoc/>
    protected internal override void FrameStep(float deltaTime) => Evaluate(deltaTime);

    /// <summary>Advances every animator by <paramref name="deltaTime"/> game seconds and writes its pose.</summary>
    internal void Evaluate(float deltaTime)
    {
        _evaluating = true;
        try
        {
            for (var i = 0; i < _animators.Count; i++)
            {
                var animator = _animators[i];
                if (animator is null) continue;
                if (animator.MovedInFrame == Time.FrameCount) continue;
                EvaluateOne(animator, deltaTime);
                var scene = animator.SceneObject.Scene;
                if (!ReferenceEquals(scene, Scene) && scene is not null && !animator.IsDestroyed)
                {
                    // The object moved to another scene (the one that survives scene loads, say).
                    animator.MovedInFrame = Time.FrameCount;
                    animator.MoveTo(scene.GetSystem<AnimationSystem>());
                }
            }
        }
        finally
        {
            _evaluating = false;
            if (_hasGaps) Compact();
        }
    }

    // A widget that throws while animated is reported like a faulty behaviour; the other animators carry on.
    private static void EvaluateOne(Animator animator, float deltaTime)
    {
        try
        {
            animator.Evaluate(deltaTime);
        }
        catch (Exception e) when (Runtime.Current is { } runtime && !runtime.Options.ThrowBehaviourExceptions)
        {
            runtime.Report(e, animator);
        }
    }

    /// <inheritdoc/>
    protected internal override void Unload()
    {
        foreach (var animator in _animators.ToArray())
        {
            if (animator is null || animator.IsDestroyed) continue;
            var scene = animator.SceneObject.Scene;
            if (scene is not null && !ReferenceEquals(scene, Scene)) animator.MoveTo(scene.GetSystem<AnimationSystem>());
        }
        _animators.Clear();
    }

    internal void Add(Animator animator)
    {
        animator.SystemSlot = _animators.Count;
        _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        var slot = animator.SystemSlot;
        if ((uint)slot >= (uint)_animators.Count || !ReferenceEquals(_animators[slot], animator)) return;
        animator.SystemSlot = -1;
        if (_evaluating)
        {
            // Keep the order of the walk in progress; close the gap afterwards.
            _animators[slot] = null;
            _hasGaps = true;
            return;
        }
        var last = _animators[^1]!;
        _animators[slot] = last;
        if (!ReferenceEquals(last, animator)) last.SystemSlot = slot;
        _animators.RemoveAt(_animators.Count - 1);
    }

    private void Compact()
    {
        _hasGaps = false;
        var write = 0;
        for (var read = 0; read < _animators.Count; read++)
        {
            var animator = _animators[read];
            if (animator is null) continue;
            animator.SystemSlot = write;
            _animators[write++] = animator;
        }
        _animators.RemoveRange(write, _animators.Count - write);
    }
}
