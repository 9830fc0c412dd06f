using Quillet.Platform.Engine;

namespace Quillet.Game.Toolgun;

public sealed partial class ToolGun
{
    /// <summary>An event hook invoked with one boolean: the new value of a turning mode.</summary>
    [Serializable]
    public sealed class BoolEvent
    {
        /// <summary>The handlers, called in order.</summary>
        public EventHook<bool> Listeners = new();

        /// <summary>Calls every handler with <paramref name="value"/>.</summary>
        public void Invoke(bool value) => Listeners.Invoke(value);
    }

    /// <summary>An event hook invoked with one scene object: the grabbed one, or none on a release.</summary>
    [Serializable]
    public sealed class GrabEvent
    {
        /// <summary>The handlers, called in order.</summary>
        public EventHook<SceneObject?> Listeners = new();

        /// <summary>Calls every handler with <paramref name="grabbed"/>.</summary>
        public void Invoke(SceneObject? grabbed) => Listeners.Invoke(grabbed);
    }
}
