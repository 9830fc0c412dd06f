using Quillet.Platform.Engine;

namespace Quillet.Content.Scenes.Showroom;

/// <summary>Swings its object back and forth about its local z axis, so rigid parts riding on it show they follow.</summary>
public sealed class Wave : Behaviour
{
    /// <summary>Largest swing in degrees.</summary>
    public float Amplitude = 50f;

    /// <summary>Swings per second.</summary>
    public float Frequency = 0.6f;

    /// <summary>The resting angle about z.</summary>
    public float Rest;

    /// <inheritdoc/>
    protected override void Update() =>
        Transform.LocalRotation = Angles.Euler(0, 0, Rest + Amplitude * MathF.Sin(Time.Now * Frequency * 2 * MathF.PI));
}
