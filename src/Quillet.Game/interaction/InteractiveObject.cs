using Quillet.Platform.Audio;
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

    /// <summary>Played once on use, over whatever the source already plays.</summary>
    public AudioClip? InteractAudio;

    /// <summary>The source that plays <see cref="InteractAudio"/>.</summary>
    public AudioSource? AS;

    /// <summary>Uses the object.</summary>
    public void InvokeEvent()
    {
        if (InteractAudio is not null && AS != null) AS.PlayOneShot(InteractAudio);
        OnInteract.Invoke();
        if (DestroyOnUse) Destroy(SceneObject);
    }
}
