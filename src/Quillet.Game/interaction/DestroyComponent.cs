using Quillet.Platform.Engine;

namespace Quillet.Game.Interaction;

/// <summary>Removes one chosen component when called.</summary>
public sealed class DestroyComponent : Behaviour
{
    /// <summary>The component to remove (not its object).</summary>
    public Component? component;

    /// <summary>Destroys <see cref="component"/>; a transform goes only with its object, so for one this does nothing.</summary>
    public void DestroyComponentFunc()
    {
        if (component is Transform) return;
        Destroy(component);
    }
}
