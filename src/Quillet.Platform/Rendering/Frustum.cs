using System.Numerics;

namespace Quillet.Platform.Rendering;

/// <summary>The space a camera sees, as six planes whose normals point inwards.</summary>
public readonly struct Frustum
{
    private readonly Plane _near, _far, _left, _right, _bottom, _top;

    private Frustum(Plane near, Plane far, Plane left, Plane right, Plane bottom, Plane top)
    {
        _near = near;
        _far = far;
        _left = left;
        _right = right;
        _bottom = bottom;
        _top = top;
    }

    /// <summary>The frustum of a perspective view.</summary>
    public static Frustum FromView(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var tanY = MathF.Tan(fieldOfViewDegrees * MathF.PI / 360f);
        var tanX = tanY * aspect;
        // Each side plane holds the eye and one edge direction; its normal leans towards the view axis.
        var leftNormal = Vector3.Normalize(right + forward * tanX);
        var rightNormal = Vector3.Normalize(-right + forward * tanX);
        var bottomNormal = Vector3.Normalize(up + forward * tanY);
        var topNormal = Vector3.Normalize(-up + forward * tanY);
        return new Frustum(
            Through(forward, position + forward * near),
            Through(-forward, position + forward * far),
            Through(leftNormal, position),
            Through(rightNormal, position),
            Through(bottomNormal, position),
            Through(topNormal, position));
    }

    /// <summary>True when a sphere is at least partly inside.</summary>
    public bool Intersects(Vector3 center, float radius) =>
        Distance(_near, center) >= -radius && Distance(_far, center) >= -radius &&
        Distance(_left, center) >= -radius && Distance(_right, center) >= -radius &&
        Distance(_bottom, center) >= -radius && Distance(_top, center) >= -radius;

    private static Plane Through(Vector3 normal, Vector3 point) => new(normal, -Vector3.Dot(normal, point));

    private static float Distance(Plane p, Vector3 point) => Vector3.Dot(p.Normal, point) + p.D;
}
