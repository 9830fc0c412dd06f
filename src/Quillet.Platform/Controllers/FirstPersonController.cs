using System.Numerics;
using Quillet.Platform.Animation;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Simulation;

namespace Quillet.Platform.Controllers;

/// <summary>The player's body: a capsule rigid body with frozen rotation that walks, runs, crouches and
/// jumps, stands on slopes and climbs steps, with the mouse look on its head; it hurts the player's health
/// when a landing comes too fast and drives the camera's walking animation.</summary>
/// <remarks>
/// <para>The capsule hangs <see cref="AdvancedSettings.stepHeight"/> above the feet and a sphere swept down
/// from inside it finds the ground; while grounded the body is held on the ground with gravity off, so it
/// neither slides down a gentle slope nor catches on a stair's edge.</para>
/// <para>The object's origin is at the feet. <see cref="cam"/> is the head: a child that pitches, placed
/// every frame where the body is drawn so the view is smooth at any frame rate.</para>
/// </remarks>
public sealed partial class FirstPersonController : Behaviour
{
    /// <summary>The head: the child that carries the camera and pitches.</summary>
    public Transform? cam;

    /// <summary>Speeds and keys.</summary>
    public MovementSettings movementSettings = new();

    /// <summary>The mouse look.</summary>
    public MouseLook mouseLook = new();

    /// <summary>Ground, step and air settings.</summary>
    public AdvancedSettings advancedSettings = new();

    /// <summary>The downward speed, in metres per second, that a landing may reach without harm.</summary>
    public float minimumFallDamageSpeed = 6f;

    /// <summary>Scales the fall damage.</summary>
    public float fallDamageMultiplier = 2f;

    /// <summary>How steeply the fall damage grows with the speed above the harmless one.</summary>
    public float fallDamageExponent = 1.2f;

    /// <summary>The camera's animation controller, with the boolean "Walking".</summary>
    public Animator? CamAnim;

    [NonSerialized] private IPlayerHealth? m_PlayerHealth;
    [NonSerialized] private float m_MaxDownwardSpeed;

    /// <summary>The standing height, in metres.</summary>
    public float height = 1.8f;

    /// <summary>The crouching height.</summary>
    public float crouchHeight = 1.15f;

    /// <summary>The capsule's radius.</summary>
    public float radius = 0.32f;

    /// <summary>The eyes' height when standing.</summary>
    public float eyeHeight = 1.62f;

    /// <summary>The eyes' height when crouching.</summary>
    public float crouchEyeHeight = 1f;

    /// <summary>Set by a tool that borrows Shift, Space and Control as modifiers while it is turning
    /// something; the body then neither runs, jumps nor crouches, and the view holds still.</summary>
    public bool ModifierKeysClaimed;

    // The body and its transform agree after every step unless code has moved the transform.
    private const float TeleportDistance = 0.01f;

    [NonSerialized] private Rigidbody? m_RigidBody;
    [NonSerialized] private CapsuleCollider? m_Capsule;
    [NonSerialized] private bool m_PreviouslyGrounded;
    [NonSerialized] private bool m_IsGrounded;
    [NonSerialized] private bool m_Jumping;
    [NonSerialized] private bool m_Crouching;
    [NonSerialized] private float m_GroundHeight;
    [NonSerialized] private float _jumpPressedAt = float.NegativeInfinity;
    [NonSerialized] private float _jumpStartedAt = float.NegativeInfinity;
    [NonSerialized] private float _eyeHeightNow;
    [NonSerialized] private float _drawnFeetY;
    [NonSerialized] private Quaternion _requestedYaw = Quaternion.Identity;
    [NonSerialized] private Quaternion _requestedYawBefore = Quaternion.Identity;
    [NonSerialized] private Quaternion _cameraLook = Quaternion.Identity;

    /// <summary>The body's velocity.</summary>
    public Vector3 Velocity => m_RigidBody == null ? Vector3.Zero : m_RigidBody.Velocity;

    /// <summary>True while the feet are on walkable ground.</summary>
    public bool Grounded => m_IsGrounded;

    /// <summary>True from a jump until the next landing.</summary>
    public bool Jumping => m_Jumping;

    /// <summary>True while the run key is held with movement input.</summary>
    public bool Running => movementSettings.Running;

    /// <summary>True while crouched (also while held down by a low ceiling).</summary>
    public bool Crouching => m_Crouching;

    /// <summary>The greatest downward speed since the last landing.</summary>
    public float MaxDownwardSpeed => m_MaxDownwardSpeed;

    /// <summary>The health this controller hurts on hard landings, if any.</summary>
    public IPlayerHealth? PlayerHealth => m_PlayerHealth;

    /// <inheritdoc/>
    protected override void Awake()
    {
        m_RigidBody = SceneObject.Get<Rigidbody>() ?? SceneObject.Add<Rigidbody>();
        m_RigidBody.Mass = 70f;
        m_RigidBody.FreezeRotation = true;
        m_RigidBody.Drag = 0f;
        m_RigidBody.AngularDrag = 0f;
        m_RigidBody.ContinuousCollision = true;
        m_RigidBody.Interpolation = RigidbodyInterpolation.Interpolate;
        m_Capsule = SceneObject.Get<CapsuleCollider>() ?? SceneObject.Add<CapsuleCollider>();
        ShapeCapsule(height);
        _eyeHeightNow = eyeHeight;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        m_PlayerHealth = PlayerHealthProvider.FindOrAdd(SceneObject);
        mouseLook.Init(Transform.Rotation, cam == null ? Quaternion.Identity : cam.LocalRotation);
        _requestedYaw = _requestedYawBefore = Transform.Rotation;
        _cameraLook = mouseLook.CameraTargetRotation;
        _drawnFeetY = Transform.Position.Y;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space) && !ModifierKeysClaimed && !Dead) _jumpPressedAt = Time.Now;
        FollowOutsideTurns();
        if (Time.TimeScale > 0f && !Dead) RotateView();
        PlaceHead();
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (m_RigidBody == null) return;
        // Placed somewhere by code since the last step (a respawn): the fall so far no longer counts.
        if (Vector3.DistanceSquared(m_RigidBody.Position, Transform.Position) > TeleportDistance * TeleportDistance) m_MaxDownwardSpeed = 0f;
        GroundCheck();
        if (!m_PreviouslyGrounded && m_IsGrounded) ApplyFallDamage();
        var input = GetInput();
        UpdateCrouch();
        movementSettings.UpdateDesiredTargetSpeed(input, RunHeld, m_Crouching);
        var velocity = m_RigidBody.Velocity;
        var forceApplied = Steer(ref velocity, input);
        if (m_IsGrounded) HoldOnGround(ref velocity);
        if (m_IsGrounded && JumpWanted()) Jump(ref velocity);
        m_RigidBody.UseGravity = !m_IsGrounded;
        m_RigidBody.Velocity = velocity;
        if (!m_IsGrounded && velocity.Y < 0f) m_MaxDownwardSpeed = MathF.Max(m_MaxDownwardSpeed, -velocity.Y);
        UpdateCameraAnimation(input, forceApplied);
    }

    private void ApplyFallDamage()
    {
        if (m_PlayerHealth != null && m_MaxDownwardSpeed > minimumFallDamageSpeed)
            m_PlayerHealth.TakeDamage(MathF.Pow(m_MaxDownwardSpeed - minimumFallDamageSpeed, fallDamageExponent) * fallDamageMultiplier);
        m_MaxDownwardSpeed = 0f;
    }

    private bool RunHeld => !ModifierKeysClaimed && Input.GetKey(movementSettings.RunKey);

    private Vector2 GetInput() => Dead ? Vector2.Zero : new(Input.GetAxisRaw("Horizontal"), Input.GetAxisRaw("Vertical"));

    private bool Dead => m_PlayerHealth != null && m_PlayerHealth.IsRespawning;

    private bool JumpWanted() => !m_Crouching && Time.Now - _jumpPressedAt <= advancedSettings.jumpBuffer;

    private void Jump(ref Vector3 velocity)
    {
        velocity.Y = movementSettings.JumpSpeed;
        _jumpPressedAt = float.NegativeInfinity;
        _jumpStartedAt = Time.Now;
        m_Jumping = true;
        m_IsGrounded = false;
    }

    // Moves the horizontal velocity towards what the input asks for; true when it had to change.
    private bool Steer(ref Vector3 velocity, Vector2 input)
    {
        if (!m_IsGrounded && (!advancedSettings.airControl || input == Vector2.Zero)) return false;
        var yaw = mouseLook.CharacterTargetRotation;
        var forward = Maths.NormalizedOrZero(Vector3.Transform(Vector3.UnitZ, yaw) with { Y = 0f });
        var right = Maths.NormalizedOrZero(Vector3.Transform(Vector3.UnitX, yaw) with { Y = 0f });
        var wish = forward * input.Y + right * input.X;
        if (wish.LengthSquared() > 1f) wish = Vector3.Normalize(wish);
        var desired = input == Vector2.Zero ? Vector3.Zero : wish * movementSettings.CurrentTargetSpeed;
        var acceleration = movementSettings.GroundAcceleration * (m_IsGrounded ? 1f : advancedSettings.airAcceleration);
        var current = velocity with { Y = 0f };
        var next = Maths.MoveTowards(current, desired, acceleration * Time.DeltaTime);
        velocity = next with { Y = velocity.Y };
        return input != Vector2.Zero && Vector3.DistanceSquared(next, current) > 1e-8f;
    }

    // Carries the feet to the ground's height within a step, climbing and descending at a capped speed.
    private void HoldOnGround(ref Vector3 velocity)
    {
        var error = m_GroundHeight - Transform.Position.Y;
        var limit = advancedSettings.maxClimbSpeed;
        velocity.Y = Math.Clamp(error / Time.DeltaTime, -limit, limit);
        m_Jumping = false;
    }

    private void UpdateCameraAnimation(Vector2 input, bool forceApplied)
    {
        if (CamAnim != null)
        {
            if (input == Vector2.Zero || (!m_IsGrounded && !advancedSettings.airControl)) CamAnim.SetBool("Walking", false);
            else if (forceApplied) CamAnim.SetBool("Walking", true);
        }
        var camAnim2 = movementSettings.CamAnim2;
        if (camAnim2 != null) camAnim2.Speed = RunHeld && input != Vector2.Zero ? movementSettings.RunMultiplier : 1f;
    }
}
