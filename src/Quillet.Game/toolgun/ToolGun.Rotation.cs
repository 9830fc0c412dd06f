using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Game.Toolgun;

public sealed partial class ToolGun
{
    /// <summary>Rotation input is multiplied by this while the speed key is held.</summary>
    public const float FastRotationFactor = 2.5f;

    // Euler angles read back from a rotation carry float noise (22.5 comes back as 22.500002); rounding them
    // to a thousandth of a degree first lets an exact half step go to the even neighbour as it should.
    private const float AngleReadBackPrecision = 1000f;

    // A rotation the frame step asked for (a snap or the reset key). The physics step's own turn request
    // would overwrite it, so it is carried out after that request in the next physics step.
    private Quaternion? _pendingRotation;

    /// <summary>The player is turning the held body; a change invokes <see cref="OnRotation"/>.</summary>
    public bool _userRotation
    {
        get => m_UserRotation;
        set
        {
            if (m_UserRotation == value) return;
            m_UserRotation = value;
            OnRotation.Invoke(value);
        }
    }

    /// <summary>Turning snaps to steps of <see cref="SnapRotationDegrees"/>; a change invokes <see cref="OnRotationSnapped"/>.</summary>
    public bool _snapRotation
    {
        get => m_SnapRotation;
        set
        {
            if (m_SnapRotation == value) return;
            m_SnapRotation = value;
            OnRotationSnapped.Invoke(value);
        }
    }

    /// <summary>While snapping, turn about the body's own axes instead of those nearest to the player's;
    /// a change invokes <see cref="OnAxisChanged"/>.</summary>
    public bool _rotationAxis
    {
        get => m_RotationAxis;
        set
        {
            if (m_RotationAxis == value) return;
            m_RotationAxis = value;
            OnAxisChanged.Invoke(value);
        }
    }

    /// <summary>Sets the rotation axes of the current physics step.</summary>
    public void UpdateRotationAxis()
    {
        if (_snapRotation && !_rotationAxis)
        {
            NearestTranformDirection(_grabbedTransform!, PlayerTransform!, ref _up, ref _forward, ref _right);
            return;
        }
        var axes = _snapRotation ? _grabbedTransform! : PlayerTransform!;
        _forward = axes.Forward;
        _right = axes.Right;
        _up = axes.Up;
    }

    /// <summary>Writes the directions of <paramref name="transformToCheck"/> nearest to the reference's up,
    /// forward and right, chosen in that order and never two from the same axis.</summary>
    public void NearestTranformDirection(Transform transformToCheck, Transform referenceTransform, ref Vector3 up, ref Vector3 forward, ref Vector3 right)
    {
        var directions = new List<Vector3>
        {
            transformToCheck.Forward, -transformToCheck.Forward,
            transformToCheck.Up, -transformToCheck.Up,
            transformToCheck.Right, -transformToCheck.Right,
        };
        up = GetDirectionVector(directions, referenceTransform.Up);
        RemoveWithOpposite(directions, up);
        forward = GetDirectionVector(directions, referenceTransform.Forward);
        RemoveWithOpposite(directions, forward);
        right = GetDirectionVector(directions, referenceTransform.Right);
    }

    /// <summary>The entry most aligned with <paramref name="direction"/>; of equal maxima the earliest; zero for an empty list.</summary>
    public Vector3 GetDirectionVector(List<Vector3> directions, Vector3 direction)
    {
        var best = _zeroVector3;
        var bestProduct = float.NegativeInfinity;
        foreach (var entry in directions)
        {
            var product = Vector3.Dot(entry, direction);
            if (product <= bestProduct) continue;
            best = entry;
            bestProduct = product;
        }
        return best;
    }

    /// <summary>Turns the held body a step toward the desired rotation.</summary>
    public void RotateGrabbedObject()
    {
        if (_grabbedRigidbody == null) return;
        var share = Math.Clamp(Time.FixedDeltaTime * _rotationSpeed, 0f, 1f);
        _grabbedRigidbody.MoveRotation(Quaternion.Lerp(_grabbedRigidbody.Rotation, _desiredRotation, share));
    }

    /// <summary>Snaps an angle to whole steps of <paramref name="step"/> degrees, halves going to the even step.</summary>
    public static float SnapAngle(float degrees, float step)
    {
        var readBack = MathF.Round(degrees * AngleReadBackPrecision) / AngleReadBackPrecision;
        return MathF.Round(readBack / step, MidpointRounding.ToEven) * step;
    }

    private Quaternion Snapped(Quaternion rotation)
    {
        var angles = rotation.ToEulerDegrees();
        return Angles.Euler(SnapAngle(angles.X, SnapRotationDegrees), SnapAngle(angles.Y, SnapRotationDegrees), SnapAngle(angles.Z, SnapRotationDegrees));
    }

    private void UpdateRotationControls()
    {
        var body = _grabbedRigidbody!;
        _userRotation = Input.GetKey(Rotate);
        if (Input.GetKeyDown(Rotate)) _desiredRotation = body.Rotation;
        if (Input.GetKey(ResetRotation)) _pendingRotation = Quaternion.Identity;
        if (!Input.GetKey(Rotate))
        {
            _snapRotation = false;
            return;
        }
        var zMode = Input.GetKey(RotateZ);
        var factor = Input.GetKey(RotationSpeedIncrease) ? FastRotationFactor : 1f;
        if (Input.GetKeyDown(SwitchAxis))
        {
            _rotationAxis = !_rotationAxis;
            OnAxisChanged.Invoke(_rotationAxis);
        }
        if (Input.GetKeyDown(SnapRotation))
        {
            _snapRotation = true;
            var snapped = Snapped(_grabbedTransform!.Rotation);
            _pendingRotation = snapped;
            _desiredRotation = snapped;
        }
        else if (Input.GetKeyUp(SnapRotation))
        {
            _snapRotation = false;
        }
        ReadRotationInput(zMode, factor);
    }

    private void ReadRotationInput(bool zMode, float factor)
    {
        var mouseX = Input.GetAxisRaw("Mouse X");
        var mouseY = Input.GetAxisRaw("Mouse Y");
        if (MathF.Abs(mouseX) > _rotationTollerance)
        {
            var turn = factor * mouseX * _rotationSenstivity;
            _rotationInput.X = zMode ? 0f : turn;
            _rotationInput.Z = zMode ? turn : 0f;
        }
        if (MathF.Abs(mouseY) > _rotationTollerance) _rotationInput.Y = factor * mouseY * _rotationSenstivity;
    }

    private void UpdateDesiredRotation()
    {
        UpdateRotationAxis();
        var turned = Angles.AngleAxis(_rotationInput.Z, _forward)
            * Angles.AngleAxis(_rotationInput.Y, _right)
            * Angles.AngleAxis(-_rotationInput.X, _up)
            * _desiredRotation;
        var relative = PlayerTransform!.Rotation * _rotationDifference;
        if (_userRotation && _snapRotation)
        {
            AccumulateSnap();
            return;
        }
        _desiredRotation = _userRotation ? turned : relative;
    }

    private void AccumulateSnap()
    {
        _lockedRot += _rotationInput;
        if (!PassesSnapThreshold(_lockedRot)) return;
        _lockedRot = new Vector3(StepPastThreshold(_lockedRot.X), StepPastThreshold(_lockedRot.Y), StepPastThreshold(_lockedRot.Z));
        var stepped = Angles.AngleAxis(-_lockedRot.X, _up)
            * Angles.AngleAxis(_lockedRot.Y, _right)
            * Angles.AngleAxis(_lockedRot.Z, _forward)
            * _desiredRotation;
        _desiredRotation = Snapped(stepped);
        _pendingRotation = _desiredRotation;
        _lockedRot = _zeroVector3;
    }

    private bool PassesSnapThreshold(Vector3 accumulated) =>
        MathF.Abs(accumulated.X) > _snappedRotationSens
        || MathF.Abs(accumulated.Y) > _snappedRotationSens
        || MathF.Abs(accumulated.Z) > _snappedRotationSens;

    private float StepPastThreshold(float accumulated)
    {
        if (accumulated > _snappedRotationSens) return accumulated + SnapRotationDegrees;
        if (accumulated < -_snappedRotationSens) return accumulated - SnapRotationDegrees;
        return 0f;
    }

    private void ApplyPendingRotation()
    {
        if (_pendingRotation is not { } rotation) return;
        _pendingRotation = null;
        _grabbedRigidbody!.MoveRotation(rotation);
    }

    private static void RemoveWithOpposite(List<Vector3> directions, Vector3 chosen)
    {
        directions.Remove(chosen);
        directions.Remove(-chosen);
    }
}
