using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Interaction;

/// <summary>Fires its hook when something enters its trigger volume, after an optional random delay,
/// then stays closed for a cool-down.</summary>
public sealed class TimedEventTrigger : Behaviour
{
    /// <summary>Cool-down in seconds after firing before the trigger can fire again.</summary>
    public float TimeUntilNextPossibleUse = 5f;

    /// <summary>Lower bound of the random delay before firing, in seconds.</summary>
    public float minDelay;

    /// <summary>Upper bound of the random delay; 0 fires at once.</summary>
    public float maxDelay;

    /// <summary>What firing does.</summary>
    public EventHook Event = new();

    /// <summary>The trigger can fire.</summary>
    public bool useAble = true;

    /// <inheritdoc/>
    protected override void OnTriggerEnter(Collider other) => StartTask(TriggerEvent());

    /// <summary>Fires once if ready: waits the random delay, invokes the hook, starts the cool-down.</summary>
    public IEnumerator<Wait> TriggerEvent()
    {
        if (!useAble) yield break;
        useAble = false;
        if (maxDelay != 0f) yield return Wait.Seconds(Rng.Range(minDelay, maxDelay));
        Event.Invoke();
        StartTask(Countdown());
    }

    /// <summary>Waits the cool-down, then opens the trigger again.</summary>
    public IEnumerator<Wait> Countdown()
    {
        yield return Wait.Seconds(TimeUntilNextPossibleUse);
        useAble = true;
    }
}
