using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Content.Scenes.Interaction;

/// <summary>Drops a ball from its place every few seconds; each ball goes again after a while.</summary>
public sealed class BallDropper : Behaviour
{
    /// <summary>The ball template.</summary>
    public SceneObject? Ball;

    /// <summary>Seconds between drops.</summary>
    public float Interval = 4f;

    /// <summary>Seconds a ball stays.</summary>
    public float Lifetime = 7f;

    /// <inheritdoc/>
    protected override void Start() => StartTask(Drop());

    private IEnumerator<Wait> Drop()
    {
        while (true)
        {
            yield return Wait.Seconds(Interval);
            if (Ball == null) continue;
            var jitter = new Vector3(Rng.Range(-0.3f, 0.3f), 0, Rng.Range(-0.3f, 0.3f));
            var ball = SceneObject.Clone(Ball, Transform.Position + jitter, Quaternion.Identity);
            Destroy(ball, Lifetime);
        }
    }
}
