using System.Numerics;
using Quillet.Platform.Animation;
using Quillet.Platform.InputLayer;

namespace Quillet.Platform.Controllers;

/// <summary>How fast the first-person controller walks, runs and jumps.</summary>
[Serializable]
public sealed class MovementSettings
{
    /// <summary>Walking speed forwards, in metres per second.</summary>
    public float ForwardSpeed = 4.2f;

    /// <summary>Walking speed backwards.</summary>
    public float BackwardSpeed = 3f;

    /// <summary>Walking speed sideways.</summary>
    public float StrafeSpeed = 3.6f;

    /// <summary>How much faster running is than walking.</summary>
    public float RunMultiplier = 1.8f;

    /// <summary>How much slower crouching is than walking.</summary>
    public float CrouchMultiplier = 0.45f;

    /// <summary>The key held to run.</summary>
    public Key RunKey = Key.LeftShift;

    /// <summary>The key held to crouch.</summary>
    public Key CrouchKey = Key.LeftControl;

    /// <summary>The upward speed a jump starts with, in metres per second (about 1.1 m high).</summary>
    public float JumpSpeed = 4.7f;

    /// <summary>How quickly the speed on the ground reaches its target, in metres per second squared.</summary>
    public float GroundAcceleration = 40f;

    /// <summary>The camera's second animation controller, whose playback speed follows running.</summary>
    public Animator? CamAnim2;

    /// <summary>The speed the current input asks for.</summary>
    public float CurrentTargetSpeed { get; private set; } = 4.2f;

    /// <summary>True while the run key is held with movement input.</summary>
    public bool Running { get; private set; }

    /// <summary>Works out the target speed of <paramref name="input"/> (x sideways, y forwards) and whether it runs.</summary>
    public void UpdateDesiredTargetSpeed(Vector2 input, bool runHeld, bool crouching)
    {
        Running = false;
        if (input == Vector2.Zero) return;
        if (input.X != 0f) CurrentTargetSpeed = StrafeSpeed;
        if (input.Y < 0f) CurrentTargetSpeed = BackwardSpeed;
        if (input.Y > 0f) CurrentTargetSpeed = ForwardSpeed;
        if (crouching)
        {
            CurrentTargetSpeed *= CrouchMultiplier;
            return;
        }
        if (!runHeld) return;
        CurrentTargetSpeed *= RunMultiplier;
        Running = true;
    }
}
