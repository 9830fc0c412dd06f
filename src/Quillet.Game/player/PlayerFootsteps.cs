using System.Numerics;
using Quillet.Platform.Audio;
using Quillet.Platform.Controllers;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Player;

/// <summary>Plays a footstep each stride while the player walks on the ground: on concrete over ground
/// tagged "Concrete", a softer step elsewhere.</summary>
public sealed class PlayerFootsteps : Behaviour
{
    /// <summary>Metres walked between two steps; one step per half of the camera's walking bob.</summary>
    public float strideLength = 1.9f;

    /// <summary>How loud a step is.</summary>
    public float volume = 0.45f;

    /// <summary>The controller whose walking is heard.</summary>
    public FirstPersonController? controller;

    /// <summary>Where the steps sound from.</summary>
    public AudioSource? source;

    /// <summary>Steps on concrete.</summary>
    public List<AudioClip> concreteSteps = [];

    /// <summary>Steps on grass and everything else.</summary>
    public List<AudioClip> softSteps = [];

    private float _walked;
    private int _next;

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (controller == null || source == null || !controller.Grounded)
        {
            _walked = 0f;
            return;
        }
        _walked += (controller.Velocity with { Y = 0f }).Length() * Time.DeltaTime;
        if (_walked < strideLength) return;
        _walked -= strideLength;
        var clips = OnConcrete() ? concreteSteps : softSteps;
        if (clips.Count == 0) return;
        _next = (_next + 1) % clips.Count;
        source.PlayOneShot(clips[_next], volume);
    }

    private bool OnConcrete()
    {
        var mask = Layers.DefaultRaycastLayers & ~(1 << SceneObject.Layer);
        return Physics.Raycast(Transform.Position + Vector3.UnitY * 0.5f, -Vector3.UnitY, out var hit, 1f, mask)
            && hit.Collider.CompareTag("Concrete");
    }
}
