using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Game.Presentation;

/// <summary>A smoothed follow camera that orbits the object tagged "Player" while Q or E is held; F stops and resumes following.</summary>
public sealed class CameraController : Behaviour
{
    /// <summary>The followed object, found at start.</summary>
    public SceneObject? cameraTarget;

    /// <summary>Degrees of orbit per frame step while a turn key is held.</summary>
    public float rotateSpeed;

    /// <summary>The turn input of the current frame: -1, 0 or +1.</summary>
    public float rotate;

    /// <summary>Horizontal distance behind the target.</summary>
    public float offsetDistance;

    /// <summary>Height above the target.</summary>
    public float offsetHeight;

    /// <summary>Follow rate: the blend per frame step is smoothing × frame time.</summary>
    public float smoothing;

    /// <summary>The camera's place relative to the target.</summary>
    public Vector3 offset;

    /// <summary>Follow mode on.</summary>
    public bool following = true;

    /// <summary>The camera's position at the end of the previous frame.</summary>
    public Vector3 lastPosition;

    /// <inheritdoc/>
    protected override void Start()
    {
        cameraTarget = SceneObject.FindWithTag("Player");
        var targetPosition = cameraTarget == null ? Vector3.Zero : cameraTarget.Transform.Position;
        lastPosition = targetPosition + new Vector3(0, offsetHeight, -offsetDistance);
        offset = new Vector3(0, offsetHeight, -offsetDistance);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.F)) following = !following;
        rotate = Input.GetKey(Key.Q) ? -1f : Input.GetKey(Key.E) ? 1f : 0f;
        if (cameraTarget == null) return;
        var target = cameraTarget.Transform.Position;
        var next = lastPosition;
        if (following)
        {
            offset = Vector3.Transform(offset, Angles.AngleAxis(rotate * rotateSpeed, Vector3.UnitY));
            next = Vector3.Lerp(lastPosition, target + offset, Maths.Clamp01(smoothing * Time.DeltaTime));
        }
        Transform.Position = next;
        Transform.LookAt(target);
    }

    /// <inheritdoc/>
    protected override void LateUpdate() => lastPosition = Transform.Position;
}
