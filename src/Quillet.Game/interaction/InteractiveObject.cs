using Quillet.Platform.Engine;

namespace Quillet.Game.Interaction;

/// <summary>A usable object (a door, a switch, a pick-up): using it plays its sound, runs its hook and
/// may remove it.</summary>
public sealed class InteractiveObject : Behaviour
{
    /// <summary>What using the object does.</summary>
    public EventHook OnInteract = new();

    /// <summary>Remove the object after one use.</summary>
    public bool DestroyOnUse;

    /// <summary>Uses the object.</summary>
    public void InvokeEvent()
    {
        OnInteract.Invoke();
        if (DestroyOnUse) Destroy(SceneObject);
    }
}
