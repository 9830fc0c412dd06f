using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Props;

/// <summary>Swaps a prop for its pieces, flung out from its centre; the pieces clear themselves after a while.</summary>
public sealed class BreakApart : Behaviour
{
    /// <summary>The pieces: a root whose children each carry their own body, laid out as the whole prop.</summary>
    public SceneObject? Pieces;

    /// <summary>How fast the pieces fly apart, metres a second.</summary>
    public float Spread = 2.5f;

    /// <summary>Seconds the pieces lie about.</summary>
    public float PieceLifetime = 30f;

    /// <summary>Breaks the prop (a hook of its <c>DamageObject</c> calls this).</summary>
    public void Break()
    {
        if (Pieces == null) return;
        var body = Get<Rigidbody>();
        var velocity = body == null ? Vector3.Zero : body.Velocity;
        // The prop leaves the physics at once so its pieces never start inside it.
        foreach (var collider in SceneObject.GetAllInChildren<Collider>()) collider.Enabled = false;
        var pieces = SceneObject.Clone(Pieces, Transform.Position, Transform.Rotation);
        pieces.Transform.LocalScale = Transform.LocalScale;
        var centre = Transform.Position;
        foreach (var piece in pieces.GetAllInChildren<Rigidbody>())
        {
            var outward = Maths.NormalizedOrZero(piece.Transform.Position - centre);
            piece.Velocity = velocity + outward * Spread * Rng.Range(0.6f, 1.2f) + Vector3.UnitY * Rng.Range(0f, Spread * 0.5f);
            piece.AngularVelocity = Rng.InsideUnitSphere * 8f;
        }
        Destroy(pieces, PieceLifetime);
        Destroy(SceneObject);
    }
}
