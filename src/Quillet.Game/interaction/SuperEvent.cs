using Quillet.Platform.Engine;

namespace Quillet.Game.Interaction;

/// <summary>Fires one of a list of hooks by number, for scene elements to call.</summary>
public sealed class SuperEvent : Behaviour
{
    /// <summary>The numbered hooks.</summary>
    public EventHook[] _event = [];

    /// <summary>Invokes hook <paramref name="nr"/>.</summary>
    /// <exception cref="IndexOutOfRangeException">A number outside the list: a wiring fault of the scene,
    /// reported by the frame loop like any other fault in game code.</exception>
    public void TriggerEvent(int nr) => _event[nr]?.Invoke();
}
