using System.Numerics;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Characters;

/// <summary>Footsteps that sound like the ground below: concrete on ground tagged so, grass on anything else.</summary>
public sealed class StepSounds : Behaviour
{
    /// <summary>The tag of ground that sounds like concrete.</summary>
    public const string ConcreteTag = "Concrete";

    /// <summary>The source the steps play on.</summary>
    public AudioSource? AS;

    /// <summary>Steps on grass and any untagged ground.</summary>
    public List<AudioClip> StepGrass = [];

    /// <summary>Steps on concrete.</summary>
    public List<AudioClip> StepConcrete = [];

    private RaycastHit hit;

    /// <summary>One footstep; nothing when there is no ground below.</summary>
    public void Step()
    {
        if (!Physics.Raycast(Transform.Position, -Vector3.UnitY, out hit)) return;
        var clips = hit.Collider.CompareTag(ConcreteTag) ? StepConcrete : StepGrass;
        if (AS != null && clips.Count > 0) AS.PlayOneShot(EuphoriaCharacter.Pick(clips));
    }
}
