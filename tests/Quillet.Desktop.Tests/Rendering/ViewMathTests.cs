/*
 * Checks the view and projection matrices and the bounding spheres against values worked out by
 * hand. Points go through view and then projection as row vectors and are divided by w, giving x
 * and y from -1 to 1 across the picture and depth from -1 at the near plane to 1 at the far one.
 */
using System.Numerics;
using Quillet.Desktop.Rendering;
using Quillet.Platform.Engine;

namespace Quillet.Desktop.Tests.Rendering;

public sealed class ViewMathTests
{
    // The game's space is left-handed (+x right, +y up, +z forward); a slip in the conversion shows the world mirrored.
    public static TheoryData<Vector3, Vector3> ClipCases => new()
    {
        { new Vector3(0, 0, 0.1f), new Vector3(0, 0, -1) },
        { new Vector3(0, 0, 100f), new Vector3(0, 0, 1) },
        { new Vector3(1, 0, 5), new Vector3(1f / (5 * MathF.Tan(MathF.PI / 6) * 2), 0, float.NaN) },
        { new Vector3(0, 1, 5), new Vector3(0, 1f / (5 * MathF.Tan(MathF.PI / 6)), float.NaN) },
    };

    [Theory]
    [MemberData(nameof(ClipCases))]
    public void Points_in_view_land_where_a_left_handed_camera_sees_them(Vector3 world, Vector3 expectedNdc)
    {
        var camera = new Vector3(3, 2, 1);
        var viewProj = ViewMath.View(camera, Quaternion.Identity) * ViewMath.Perspective(60, 2f, 0.1f, 100f);

        // The cases are relative to the camera, so its position is added here and the view matrix
        // has to take it out again.
        var clip = Vector4.Transform(new Vector4(world + camera, 1), viewProj);
        var ndc = new Vector3(clip.X, clip.Y, clip.Z) / clip.W;

        // With a 60 degree vertical view and aspect 2, the point (1, 0, 5) lands at 1 / (5 x 0.577
        // x 2), about 0.173.
        Assert.Equal(expectedNdc.X, ndc.X, 3);
        Assert.Equal(expectedNdc.Y, ndc.Y, 3);
        // NaN marks a case whose depth is not checked.
        if (!float.IsNaN(expectedNdc.Z)) Assert.Equal(expectedNdc.Z, ndc.Z, 3);
        Assert.True(clip.W > 0);
    }

    [Fact]
    public void A_turned_camera_sees_what_lies_ahead_of_it_in_the_middle()
    {
        // A yaw of 90 degrees turns forward from +z to +x, which puts +z on the left.
        var rotation = Angles.Euler(0, 90, 0);
        var viewProj = ViewMath.View(Vector3.Zero, rotation) * ViewMath.Perspective(60, 1f, 0.1f, 100f);

        var ahead = Vector4.Transform(new Vector4(10, 0, 0, 1), viewProj);
        var leftOfView = Vector4.Transform(new Vector4(10, 0, 3, 1), viewProj);

        Assert.Equal(0, ahead.X / ahead.W, 4);
        Assert.True(leftOfView.X / leftOfView.W < 0, "a point towards +z is on the left when facing +x");
    }

    [Fact]
    public void Bounding_spheres_grow_with_the_largest_scale()
    {
        var cube = Platform.Rendering.Mesh.Primitive(Platform.Rendering.PrimitiveType.Cube);
        var m = Matrix4x4.CreateScale(1, 4, 1) * Matrix4x4.CreateTranslation(5, 0, 0);

        var (centre, radius) = ViewMath.Sphere(cube, m);

        Assert.Equal(new Vector3(5, 0, 0), centre);
        // The unit cube's half diagonal is the root of 0.75, about 0.866; times the largest scale,
        // 4, that is about 3.46.
        Assert.Equal(MathF.Sqrt(0.75f) * 4, radius, 4);
    }
}
