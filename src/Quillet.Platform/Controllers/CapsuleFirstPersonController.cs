using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Platform.Controllers;

/// <summary>A first-person controller that walks a <see cref="CharacterController"/> capsule, for players
/// that should not be pushed by physics; it carries the mouse look and gives its player a health behaviour.</summary>
public sealed class CapsuleFirstPersonController : Behaviour
{
    /// <summary>The head: the child that carries the camera and pitches.</summary>
    public Transform? cam;

    /// <summary>Speeds and keys.</summary>
    public MovementSettings movementSettings = new();

    /// <summary>The mouse look.</summary>
    public MouseLook mouseLook = new();

    /// <summary>Gravity's pull on the capsule, as a multiple of the world's.</summary>
    public float gravityMultiplier = 2f;

    [NonSerialized] private IPlayerHealth? m_PlayerHealth;
    [NonSerialized] private CharacterController? m_CharacterController;
    [NonSerialized] private float m_VerticalSpeed;
    [NonSerialized] private bool m_Jump;
    [NonSerialized] private Quaternion m_CameraLook = Quaternion.Identity;

    /// <summary>The health this controller's player has, if any.</summary>
    public IPlayerHealth? PlayerHealth => m_PlayerHealth;

    /// <inheritdoc/>
    protected override void Awake() => m_CharacterController = SceneObject.Get<CharacterController>() ?? SceneObject.Add<CharacterController>();

    /// <inheritdoc/>
    protected override void Start()
    {
        m_PlayerHealth = PlayerHealthProvider.FindOrAdd(SceneObject);
        mouseLook.Init(Transform.Rotation, cam == null ? Quaternion.Identity : cam.LocalRotation);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space)) m_Jump = true;
        if (Time.TimeScale <= 0f) return;
        var (character, camera) = mouseLook.LookRotation(Transform.Rotation, m_CameraLook, Time.DeltaTime);
        Transform.Rotation = character;
        m_CameraLook = camera;
        if (cam != null) cam.LocalRotation = camera;
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        var body = m_CharacterController;
        if (body == null || !body.Enabled) return;
        var input = new Vector2(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"));
        movementSettings.UpdateDesiredTargetSpeed(input, Input.GetKey(movementSettings.RunKey), crouching: false);
        var wish = Transform.Forward with { Y = 0f } * input.Y + Transform.Right with { Y = 0f } * input.X;
        var walk = input == Vector2.Zero ? Vector3.Zero : Maths.ClampMagnitude(wish, 1f) * movementSettings.CurrentTargetSpeed;
        if (body.IsGrounded)
        {
            m_VerticalSpeed = m_Jump ? movementSettings.JumpSpeed : -1f;
        }
        m_Jump = false;
        m_VerticalSpeed += Simulation.Physics.Gravity.Y * gravityMultiplier * Time.DeltaTime;
        body.Move((walk + Vector3.UnitY * m_VerticalSpeed) * Time.DeltaTime);
    }
}
