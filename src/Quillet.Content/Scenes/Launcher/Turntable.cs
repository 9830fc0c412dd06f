using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Content.Scenes.Launcher;

/// <summary>Turns its object slowly about the vertical axis.</summary>
public sealed class Turntable : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public float DegreesPerSecond = 8f;

    /// <inheritdoc/>
    protected override void Update() =>
        Transform.Rotate(new Vector3(0, DegreesPerSecond * Time.DeltaTime, 0), worldSpace: true);
}
