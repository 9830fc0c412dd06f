using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Content.Props;

/// <summary>Tips a target plate back on its hinge when hit and lets it swing to rest.</summary>
public sealed class TargetSwing : Behaviour
{
    /// <summary>Degrees the plate tips back at a hit.</summary>
    public float Kick = 22f;

    private float _angle;
    private float _speed;
    private Quaternion _rest;

    /// <inheritdoc/>
    protected override void Awake() => _rest = Transform.LocalRotation;

    /// <summary>A hit: the plate swings back.</summary>
    public void Hit() => _speed += Kick * 12f;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (_angle == 0f && _speed == 0f) return;
        var dt = Time.DeltaTime;
        // A damped spring back to rest.
        _speed += (-60f * _angle - 5f * _speed) * dt;
        _angle += _speed * dt;
        if (MathF.Abs(_angle) < 0.05f && MathF.Abs(_speed) < 0.5f) _angle = _speed = 0f;
        Transform.LocalRotation = _rest * Angles.Euler(_angle, 0, 0);
    }
}
