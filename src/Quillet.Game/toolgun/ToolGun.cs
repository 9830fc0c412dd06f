using System.Numerics;
using Quillet.Platform.Controllers;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Logging;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;
using Quillet.Platform.UI;

namespace Quillet.Game.Toolgun;

/// <summary>The player's physics tool: grabs the body under the crosshair and holds it in front of the view,
/// pushes and pulls it, turns and snaps it, throws it with the swing of the view; spawns the chosen template
/// at the marker and deletes what it aims at; freezes bodies in place and takes back recent spawns.</summary>
/// <remarks>One class in partial files by concern: grab and hold, rotation, spawning, freezing, undo, the
/// keys it takes from the player's movement, and its hooks.</remarks>
public sealed partial class ToolGun : Behaviour
{
    /// <summary>Layers that the grab ray and the delete ray can hit (scene).</summary>
    public int _grabLayer;

    /// <summary>Layers that the spawn-aim ray tries first (scene).</summary>
    public int _powerLayer;

    /// <summary>The camera whose view centre gives the hold ray and the aim of spawning and deleting (scene, required).</summary>
    public Camera? _camera;

    /// <summary>Spawn rotation about x in tens of degrees (scene).</summary>
    public Slider? X;

    /// <summary>Spawn rotation about y in tens of degrees (scene).</summary>
    public Slider? Y;

    /// <summary>Spawn rotation about z in tens of degrees (scene).</summary>
    public Slider? Z;

    /// <summary>Held: the player turns the held body.</summary>
    /// <value>R.</value>
    public Key Rotate = Key.R;

    /// <summary>Pressed while turning: snap to whole steps.</summary>
    /// <value>Left Shift.</value>
    public Key SnapRotation = Key.LeftShift;

    /// <summary>Pressed while turning: toggles the axis mode.</summary>
    /// <value>Tab.</value>
    public Key SwitchAxis = Key.Tab;

    /// <summary>Held while turning: horizontal mouse motion turns about the forward axis.</summary>
    /// <value>Space.</value>
    public Key RotateZ = Key.Space;

    /// <summary>Held while turning: rotation input times 2.5.</summary>
    /// <value>Left Control.</value>
    public Key RotationSpeedIncrease = Key.LeftControl;

    /// <summary>Held while holding a body: turn it to no rotation.</summary>
    /// <value>Left Alt.</value>
    public Key ResetRotation = Key.LeftAlt;

    /// <summary>The spawn marker; its position and rotation are those of the next spawned clone (scene).</summary>
    public SceneObject? SpawnRot;

    internal Rigidbody? _grabbedRigidbody;
    internal Transform? _grabbedTransform;
    internal Vector3 _hitOffsetLocal;
    internal float _currentGrabDistance;
    internal RigidbodyInterpolation _initialInterpolationSetting = RigidbodyInterpolation.None;
    internal Quaternion _rotationDifference;

    /// <summary>Start of the beam: the tool's muzzle (scene).</summary>
    public Transform? _laserStartPoint;

    internal Vector3 _rotationInput;

    /// <summary>The player's transform; the tool's own transform when unset (scene, optional).</summary>
    public Transform? PlayerTransform;

    /// <summary>Degrees of rotation per unit of raw mouse axis.</summary>
    /// <value>1.5.</value>
    public float _rotationSenstivity = 1.5f;

    /// <summary>Snap step in degrees.</summary>
    /// <value>45.</value>
    public float SnapRotationDegrees = 45f;

    /// <summary>Accumulated degrees that trigger one snap step.</summary>
    /// <value>15.</value>
    public float _snappedRotationSens = 15f;

    /// <summary>Rate at which the held body turns toward the desired rotation.</summary>
    /// <value>5.</value>
    public float _rotationSpeed = 5f;

    internal Quaternion _desiredRotation = Quaternion.Identity;

    /// <summary>Dead zone of the raw mouse axes while turning.</summary>
    /// <value>0.8.</value>
    public float _rotationTollerance = 0.8f;

    internal bool m_UserRotation;
    internal bool m_SnapRotation;
    internal bool m_RotationAxis;
    internal Vector3 _lockedRot;
    internal Vector3 _forward;
    internal Vector3 _up;
    internal Vector3 _right;
    internal Vector3 _scrollWheelInput;

    /// <summary>Metres of offset per unit of distance input.</summary>
    /// <value>5.</value>
    public float _scrollWheelSensitivity = 5f;

    /// <summary>Pulling closer stops at this distance from the player.</summary>
    /// <value>2.5.</value>
    public float _minObjectDistance = 2.5f;

    /// <summary>Grab range; pushing away stops at this distance.</summary>
    /// <value>50.</value>
    public float _maxGrabDistance = 50f;

    internal bool _distanceChanged;
    internal Vector3 _zeroVector3 = Vector3.Zero;
    internal Vector3 _oneVector3 = Vector3.One;
    internal Vector2 _zeroVector2 = Vector2.Zero;
    internal bool _wasKinematic;

    /// <summary>Invoked when <see cref="_userRotation"/> changes, with its new value (scene).</summary>
    public BoolEvent OnRotation = new();

    /// <summary>Invoked when <see cref="_snapRotation"/> changes, with its new value (scene).</summary>
    public BoolEvent OnRotationSnapped = new();

    /// <summary>Invoked when <see cref="_rotationAxis"/> changes, with its new value (scene).</summary>
    public BoolEvent OnAxisChanged = new();

    /// <summary>Invoked with the grabbed scene object on a grab, with none on a release (scene).</summary>
    public GrabEvent OnObjectGrabbed = new();

    /// <summary>Pressed with nothing held: takes back the most recent spawn that still exists.</summary>
    /// <value>Z.</value>
    public Key UndoSpawn = Key.Z;

    /// <summary>The mouse button that freezes the held body in place, or thaws a frozen one it aims at.</summary>
    /// <value>1, the secondary button.</value>
    public int FreezeButton = 1;

    /// <summary>The player's controller, which leaves the turning modifiers and the view to the tool while it
    /// turns a body (scene, optional).</summary>
    public FirstPersonController? Controller;

    /// <summary>Invoked with the name of what an undo took back.</summary>
    public EventHook<string> OnSpawnUndone = new();

    /// <summary>Start of the beam, set every physics step while holding; zero when empty.</summary>
    public Vector3 StartPoint { get; private set; }

    /// <summary>The hold point the beam bends through; zero when empty.</summary>
    public Vector3 MidPoint { get; private set; }

    /// <summary>The grabbed point on the held body, where the beam ends; zero when empty.</summary>
    public Vector3 EndPoint { get; private set; }

    /// <summary>The forward rotation axis of the current physics step.</summary>
    public Vector3 CurrentForward => _forward;

    /// <summary>The up rotation axis of the current physics step.</summary>
    public Vector3 CurrentUp => _up;

    /// <summary>The right rotation axis of the current physics step.</summary>
    public Vector3 CurrentRight => _right;

    /// <summary>The held body's transform, or none.</summary>
    public Transform? CurrentGrabbedTransform => _grabbedRigidbody == null ? null : _grabbedTransform;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (_camera == null)
        {
            Log.Error("ToolGun missing Camera", this);
            return;
        }
        if (PlayerTransform != null) return;
        PlayerTransform = Transform;
        Log.Write("As PlayerTransform is null, it have been set to set to this.transform");
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        ShowSpawnMarker(false);
        ClaimModifierKeys(false);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_camera == null || PlayerTransform == null) return;
        ForgetDestroyedBody();
        if (Input.GetMouseButtonDown(2)) Spawn();
        if (Input.GetKeyDown(Key.X)) Delete();
        if (Input.GetKeyDown(UndoSpawn)) UndoLastSpawn();
        if (Input.GetMouseButtonDown(FreezeButton)) FreezeOrThaw();
        if (!Input.GetMouseButton(0))
        {
            if (IsHolding) ReleaseObject();
        }
        else if (!IsHolding)
        {
            TryGrab();
        }
        else
        {
            UpdateRotationControls();
            UpdateDistanceControl();
        }
        ClaimModifierKeys(IsTurningHeldBody);
        if (!IsHolding) UpdateSpawnPointFromAim();
        else ShowSpawnMarker(false);
    }

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        ForgetDestroyedBody();
        if (!IsHolding || _camera == null || PlayerTransform == null) return;
        HoldStep();
    }

    private bool IsHolding => _grabbedRigidbody != null;

    /// <summary>A held body destroyed by anything (the delete key among them) leaves the tool empty, silently.</summary>
    private void ForgetDestroyedBody()
    {
        if (_grabbedRigidbody != null || _grabbedTransform is null) return;
        _grabbedRigidbody = null;
        _grabbedTransform = null;
        _scrollWheelInput = _zeroVector3;
        _pendingRotation = null;
        StartPoint = MidPoint = EndPoint = _zeroVector3;
    }
}
