using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Desktop.Rendering;

/// <summary>Where to draw a transform: moved with its rigid body to the pose between the last two physics
/// steps when that body interpolates, so motion looks smooth at any frame rate.</summary>
internal static class InterpolatedPose
{
    /// <summary>The local-to-world matrix to draw <paramref name="transform"/> with.</summary>
    public static Matrix4x4 Of(Transform transform)
    {
        var body = transform.SceneObject.GetInParent<Rigidbody>(includeInactive: true);
        if (body is null || body.Interpolation != RigidbodyInterpolation.Interpolate) return transform.LocalToWorld;
        var bodyTransform = body.Transform;
        var stepped = Matrix4x4.CreateFromQuaternion(bodyTransform.Rotation) * Matrix4x4.CreateTranslation(bodyTransform.Position);
        if (!Matrix4x4.Invert(stepped, out var toBody)) return transform.LocalToWorld;
        var drawn = Matrix4x4.CreateFromQuaternion(body.DrawRotation) * Matrix4x4.CreateTranslation(body.DrawPosition);
        return transform.LocalToWorld * toBody * drawn;
    }
}
