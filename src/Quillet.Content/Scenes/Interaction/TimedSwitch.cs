using Quillet.Platform.Engine;

namespace Quillet.Content.Scenes.Interaction;

/// <summary>Shows its target for a while each time it is fired (a warning lamp over a pressure pad).</summary>
public sealed class TimedSwitch : Behaviour
{
    /// <summary>The object shown.</summary>
    public SceneObject? Target;

    /// <summary>How long it stays on, in seconds.</summary>
    public float OnSeconds = 2.5f;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (Target != null) Target.SetActive(false);
    }

    /// <summary>Shows the target, and hides it again after <see cref="OnSeconds"/>.</summary>
    public void Fire()
    {
        StopTask(nameof(ShowForAWhile));
        StartTask(nameof(ShowForAWhile));
    }

    private IEnumerator<Wait> ShowForAWhile()
    {
        if (Target != null) Target.SetActive(true);
        yield return Wait.Seconds(OnSeconds);
        if (Target != null) Target.SetActive(false);
    }
}
