using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Scenes.Sandbox;

/// <summary>A lift car: a kinematic platform that rides between its bottom and its top whenever it is sent.</summary>
public sealed class SandboxLift : Behaviour
{
    /// <summary>Where the car rests at the bottom.</summary>
    public Vector3 Bottom;

    /// <summary>Where the car rests at the top.</summary>
    public Vector3 Top;

    /// <summary>Metres per second.</summary>
    public float Speed = 4f;

    /// <summary>True while the car is at (or going to) the top.</summary>
    public bool GoingUp;

    private Rigidbody? _body;

    /// <summary>Sends the car to the other end.</summary>
    public void Send() => GoingUp = !GoingUp;

    /// <inheritdoc/>
    protected override void Awake() => _body = SceneObject.Get<Rigidbody>();

    /// <inheritdoc/>
    protected override void FixedUpdate()
    {
        if (_body == null) return;
        var target = GoingUp ? Top : Bottom;
        var next = Maths.MoveTowards(Transform.Position, target, Speed * Time.DeltaTime);
        if (next != Transform.Position) _body.MovePosition(next);
    }
}
