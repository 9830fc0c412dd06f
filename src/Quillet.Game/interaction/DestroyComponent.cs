using Quillet.Platform.Engine;

namespace Quillet.Game.Interaction;

/// <summary>Removes one chosen component when called.</summary>
public sealed class DestroyComponent : Behaviour
{
    /// <summary>The component to remove (not its object).</summary>
    public Component? component;

    /// <summary>Destroys <see cref="component"/>.</summary>
    public void DestroyComponentFunc() => Destroy(component);
}
