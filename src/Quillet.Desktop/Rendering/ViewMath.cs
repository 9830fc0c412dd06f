/*
 * Builds the view, projection and bounding-sphere values the renderer uses, in System.Numerics
 * row-vector order, so a point is multiplied by View first and by a projection after it.
 */
using System.Numerics;

namespace Quillet.Desktop.Rendering;

/// <summary>View and projection matrices for the game's left-handed space (+z forward) in OpenGL's clip space, row-vector form.</summary>
internal static class ViewMath
{
    /// <summary>
    /// Moving the eye to the origin comes before undoing its turn; the conjugate is the inverse
    /// only for a unit quaternion.
    /// </summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));

    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        // Dividing by 360 rather than 180 halves the angle while converting it to radians. Depth
        // lands in -1..1 after the divide by w, which is z: with near 1 and far 3, z = 1 gives (2
        // - 3) / 1 = -1 and z = 3 gives (6 - 3) / 3 = 1.
        var f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>
    /// W stays 1 here, so ShadowMap.Covers can compare X and Y without dividing.
    /// </summary>
    public static Matrix4x4 Orthographic(float halfWidth, float halfHeight, float near, float far) => new(
        1f / halfWidth, 0, 0, 0,
        0, 1f / halfHeight, 0, 0,
        0, 0, 2f / (far - near), 0,
        0, 0, -(far + near) / (far - near), 1);

    /// <summary>A bounding sphere of a mesh's box under a row-vector world matrix.</summary>
    public static (Vector3 Centre, float Radius) Sphere(Platform.Rendering.Mesh mesh, in Matrix4x4 m)
    {
        var localCentre = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        var half = (mesh.BoundsMax - mesh.BoundsMin) * 0.5f;
        // Each row is the image of a local axis, so these are squared axis scales. Taking the
        // largest keeps the sphere big enough under uneven scaling: 1, 2 and 3 give 3.
        var sx = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        var sy = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        var sz = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        var scale = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return (Vector3.Transform(localCentre, m), half.Length() * scale);
    }

    public static Vector4 ToVector(Platform.Rendering.Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    public static Vector3 ToRgb(Platform.Rendering.Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f);
}
