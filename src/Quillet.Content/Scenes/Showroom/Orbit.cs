using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Content.Scenes.Showroom;

/// <summary>Circles its object about a centre at a steady rate.</summary>
public sealed class Orbit : Behaviour
{
    /// <summary>The point circled.</summary>
    public Vector3 Centre;

    /// <summary>Distance from the centre.</summary>
    public float Radius = 3f;

    /// <summary>Degrees per second.</summary>
    public float DegreesPerSecond = 40f;

    /// <inheritdoc/>
    protected override void Update()
    {
        var a = Time.Now * DegreesPerSecond * MathF.PI / 180f;
        var position = Centre + new Vector3(MathF.Sin(a) * Radius, 0, MathF.Cos(a) * Radius);
        position.Y = Transform.Position.Y;
        Transform.Position = position;
    }
}
