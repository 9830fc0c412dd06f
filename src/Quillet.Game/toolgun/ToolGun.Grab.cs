using System.Numerics;
using Quillet.Game.Player;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Toolgun;

public sealed partial class ToolGun
{
    /// <summary>The share of the gap between the grabbed point and the hold point closed per physics step.</summary>
    public const float HoldPull = 0.05f;

    /// <summary>The distance input of one press of T (negative, closer) or G (positive, farther).</summary>
    public const float DistanceKeyStep = 0.1f;

    /// <summary>Drops the held body: turns it to the desired rotation and gives back its kinematic flag,
    /// interpolation and free rotation. It keeps the velocity of the last physics step (the throw).</summary>
    public void ReleaseObject()
    {
        if (_grabbedRigidbody == null || _grabbedTransform == null) return;
        var body = _grabbedRigidbody;
        body.MoveRotation(_desiredRotation);
        body.IsKinematic = _wasKinematic;
        body.Interpolation = _initialInterpolationSetting;
        body.FreezeRotation = false;
        _grabbedRigidbody = null;
        _grabbedTransform = null;
        _scrollWheelInput = _zeroVector3;
        _pendingRotation = null;
        _userRotation = false;
        _snapRotation = false;
        StartPoint = MidPoint = EndPoint = _zeroVector3;
        OnObjectGrabbed.Invoke(null);
    }

    /// <summary>Whether a distance change in <paramref name="direction"/> is allowed: away while the body is
    /// within the grab range, closer while it is at least the minimum distance away; zero never.</summary>
    public bool CheckObjectDistance(float direction)
    {
        if (_grabbedRigidbody == null || PlayerTransform == null) return false;
        var distance = Vector3.Distance(PlayerTransform.Position, _grabbedRigidbody.Position);
        if (direction > 0f) return distance <= _maxGrabDistance;
        if (direction < 0f) return distance >= _minObjectDistance;
        return false;
    }

    /// <summary>The ray from the camera through the centre of its view.</summary>
    public Ray CenterRay() => _camera!.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f));

    private void TryGrab()
    {
        var eye = Camera.Main;
        if (eye == null) return;
        if (!Physics.Raycast(eye.Transform.Position, eye.Transform.Forward, out var hit, _maxGrabDistance, _grabLayer)) return;
        // Only the press itself grabs: sweeping the held button over a body picks nothing up, and the
        // click that takes the mouse picks nothing up either.
        if (hit.Rigidbody == null || !Input.GetMouseButtonDown(0) || CursorCapture.TakesThisPress) return;
        Grab(hit);
    }

    private void Grab(RaycastHit hit)
    {
        var body = hit.Rigidbody!;
        _grabbedRigidbody = body;
        _wasKinematic = body.IsKinematic;
        body.IsKinematic = false;
        body.FreezeRotation = true;
        _initialInterpolationSetting = body.Interpolation;
        _rotationDifference = Quaternion.Inverse(PlayerTransform!.Rotation) * body.Rotation;
        var hitTransform = hit.Transform;
        _hitOffsetLocal = hitTransform.InverseTransformVector(hit.Point - hitTransform.Position);
        _currentGrabDistance = hit.Distance;
        _grabbedTransform = body.Transform;
        body.Interpolation = RigidbodyInterpolation.Interpolate;
        OnObjectGrabbed.Invoke(body.SceneObject);
    }

    private void UpdateDistanceControl()
    {
        var direction = Input.GetAxis("Mouse ScrollWheel");
        if (Input.GetKeyDown(Key.T)) direction = -DistanceKeyStep;
        else if (Input.GetKeyDown(Key.G)) direction = DistanceKeyStep;
        else if (direction == 0f || float.IsNaN(direction))
        {
            _scrollWheelInput = _zeroVector3;
            return;
        }
        if (!CheckObjectDistance(direction))
        {
            _scrollWheelInput = _zeroVector3;
            return;
        }
        _distanceChanged = true;
        _scrollWheelInput = direction * (PlayerTransform!.Forward * _scrollWheelSensitivity);
    }

    private void HoldStep()
    {
        var body = _grabbedRigidbody!;
        var held = _grabbedTransform!;
        var ray = CenterRay();
        UpdateDesiredRotation();
        body.AngularVelocity = _zeroVector3;
        _rotationInput = _zeroVector3;
        _rotationDifference = Quaternion.Inverse(PlayerTransform!.Rotation) * _desiredRotation;
        var holdPoint = ray.GetPoint(_currentGrabDistance) + _scrollWheelInput;
        var grabOffset = held.TransformVector(_hitOffsetLocal);
        body.Velocity = _zeroVector3;
        body.AddForce((holdPoint - grabOffset - held.Position) / Time.FixedDeltaTime * HoldPull, ForceMode.VelocityChange);
        RotateGrabbedObject();
        ApplyPendingRotation();
        if (_distanceChanged)
        {
            _distanceChanged = false;
            _currentGrabDistance = Vector3.Distance(ray.Origin, holdPoint);
        }
        StartPoint = _laserStartPoint != null ? _laserStartPoint.Position : Transform.Position;
        MidPoint = holdPoint;
        EndPoint = held.TransformPoint(_hitOffsetLocal);
    }
}
