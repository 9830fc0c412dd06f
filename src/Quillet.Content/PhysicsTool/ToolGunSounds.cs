using Quillet.Platform.Audio;
using Quillet.Platform.Engine;

namespace Quillet.Content.PhysicsTool;

/// <summary>The click of the tool gun taking hold of a body and the lower one of letting it go.</summary>
public sealed class ToolGunSounds : Behaviour
{
    /// <summary>Where the sounds play.</summary>
    public AudioSource? Source;

    /// <summary>Played on a grab.</summary>
    public AudioClip? Grab;

    /// <summary>Played on a release.</summary>
    public AudioClip? Release;

    /// <summary>Plays the sound of a grab, or of a release when <paramref name="grabbed"/> is none.</summary>
    public void Play(SceneObject? grabbed)
    {
        if (Source == null) return;
        Source.PlayOneShot(grabbed == null ? Release : Grab);
    }
}
