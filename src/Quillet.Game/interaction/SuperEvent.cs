using Quillet.Platform.Engine;
using Quillet.Platform.Logging;

namespace Quillet.Game.Interaction;

/// <summary>Fires one of a list of hooks by number, for scene elements to call.</summary>
public sealed class SuperEvent : Behaviour
{
    /// <summary>The numbered hooks.</summary>
    public EventHook[] _event = [];

    /// <summary>Invokes hook <paramref name="nr"/>; a number outside the list writes one log line and does nothing.</summary>
    public void TriggerEvent(int nr)
    {
        if (nr < 0 || nr >= _event.Length || _event[nr] is null)
        {
            Log.Write($"SuperEvent on {Name} has no event {nr}");
            return;
        }
        _event[nr].Invoke();
    }
}
