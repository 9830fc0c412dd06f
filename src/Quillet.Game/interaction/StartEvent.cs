using Quillet.Platform.Engine;

namespace Quillet.Game.Interaction;

/// <summary>Fires its hook when its object starts.</summary>
public sealed class StartEvent : Behaviour
{
    /// <summary>What starting does.</summary>
    public EventHook OnStart = new();

    /// <inheritdoc/>
    protected override void Start() => OnStart.Invoke();
}
