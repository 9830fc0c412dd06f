using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Toolgun;

/// <summary>Marks a body that the tool gun froze in place: it is held kinematic inside a shell of ice until
/// thawed, which gives back the flag it had.</summary>
public sealed class FrozenBody : Behaviour
{
    /// <summary>The name of the ice shells' objects.</summary>
    public const string ShellName = "Ice";

    private static readonly Color32 IceColour = new(150, 215, 255, 150);

    // A little larger than the collider so the shell shows around the body instead of inside it.
    private const float ShellGrowth = 1.06f;

    /// <summary>The body's kinematic flag before it was frozen.</summary>
    public bool WasKinematic;

    /// <summary>The shells drawn around the body's colliders.</summary>
    public List<SceneObject> Shells = [];

    private static Material? _ice;

    /// <summary>Freezes <paramref name="body"/> where it is; a body already frozen stays as it is.</summary>
    public static void Freeze(Rigidbody body)
    {
        if (body.Get<FrozenBody>() != null) return;
        var frozen = body.SceneObject.Add<FrozenBody>(f => f.WasKinematic = body.IsKinematic);
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
        body.IsKinematic = true;
        foreach (var collider in body.SceneObject.GetAllInChildren<Collider>())
        {
            if (collider.AttachedRigidbody == body && !collider.IsTrigger) frozen.Shells.Add(ShellAround(collider));
        }
    }

    /// <summary>Gives <paramref name="body"/> back what it was before it was frozen; does nothing to a body that is not frozen.</summary>
    /// <returns>Whether the body was frozen.</returns>
    public static bool Thaw(Rigidbody body)
    {
        var frozen = body.Get<FrozenBody>();
        if (frozen == null) return false;
        body.IsKinematic = frozen.WasKinematic;
        body.WakeUp();
        foreach (var shell in frozen.Shells) Destroy(shell);
        Destroy(frozen);
        return true;
    }

    private static SceneObject ShellAround(Collider collider)
    {
        var shell = new SceneObject(ShellName, collider.Transform);
        var (mesh, scale, turn) = ShellShape(collider);
        shell.Transform.SetLocalPositionAndRotation(collider.Center, turn);
        shell.Transform.LocalScale = scale * ShellGrowth;
        shell.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(mesh);
            r.SharedMaterial = IceMaterial;
            r.CastShadows = false;
        });
        return shell;
    }

    private static (PrimitiveType Mesh, Vector3 Scale, Quaternion Turn) ShellShape(Collider collider) => collider switch
    {
        SphereCollider sphere => (PrimitiveType.Sphere, new Vector3(sphere.Radius * 2f), Quaternion.Identity),
        CapsuleCollider capsule => (PrimitiveType.Capsule,
            new Vector3(capsule.Radius * 2f, capsule.Height * 0.5f, capsule.Radius * 2f),
            capsule.Direction switch { 0 => Angles.Euler(0, 0, 90), 2 => Angles.Euler(90, 0, 0), _ => Quaternion.Identity }),
        BoxCollider box => (PrimitiveType.Cube, box.Size, Quaternion.Identity),
        _ => (PrimitiveType.Cube, Vector3.One, Quaternion.Identity),
    };

    private static Material IceMaterial => _ice ??= new Material(ShaderKind.Transparent, "Ice") { Color = IceColour };
}
