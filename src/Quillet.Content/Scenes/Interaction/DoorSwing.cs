using Quillet.Platform.Engine;

namespace Quillet.Content.Scenes.Interaction;

/// <summary>Swings its object (a door's hinge) open and shut about the vertical axis.</summary>
public sealed class DoorSwing : Behaviour
{
    /// <summary>How far the door opens, in degrees.</summary>
    public float OpenAngle = -105f;

    /// <summary>Degrees per second.</summary>
    public float SwingSpeed = 180f;

    /// <summary>True while the door is (or is going) open.</summary>
    public bool Open;

    private float _angle;

    /// <summary>Opens a shut door and shuts an open one.</summary>
    public void Toggle() => Open = !Open;

    /// <inheritdoc/>
    protected override void Update()
    {
        _angle = Maths.MoveTowards(_angle, Open ? OpenAngle : 0f, SwingSpeed * Time.DeltaTime);
        Transform.LocalRotation = Angles.Euler(0, _angle, 0);
    }
}
