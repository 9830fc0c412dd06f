using Quillet.Platform.Engine;

namespace Quillet.Content.Scenes.Menu;

/// <summary>Turns its object slowly to and fro about the vertical axis, for a backdrop that breathes.</summary>
public sealed class Sway : Behaviour
{
    /// <summary>The widest turn either way, in degrees.</summary>
    public float Degrees = 6f;

    /// <summary>Seconds for one swing there and back.</summary>
    public float Period = 40f;

    /// <inheritdoc/>
    protected override void Update() =>
        Transform.LocalRotation = Angles.Euler(0, Degrees * MathF.Sin(MathF.Tau * Time.Now / Period), 0);
}
