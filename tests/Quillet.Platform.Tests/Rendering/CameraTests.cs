/*
 * Checks the geometry of Camera, its range checks and the choice of the main camera. Cameras come
 * from one helper with a fixed 1280 by 720 picture, so expected directions follow from a 16:9
 * aspect and the default vertical field of view of 60 degrees. A runtime with a loaded scene must
 * be started before a camera is made, and disposing it ends the scene. The camera looks along +Z
 * when it is not turned.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Platform.Tests.Rendering;

public sealed class CameraTests
{
    private static Camera MakeCamera(Vector3 position, float yawDegrees = 0)
    {
        var obj = new SceneObject("Camera");
        obj.Transform.SetPositionAndRotation(position, Angles.Euler(0, yawDegrees, 0));
        var camera = obj.Add<Camera>();
        camera.SetPixelSize(1280, 720);
        return camera;
    }

    public static TheoryData<float, float, Vector3> ViewportRays => new()
    {
        // Straight ahead through the centre; the top edge is half the vertical field of view up.
        { 0.5f, 0.5f, Vector3.UnitZ },
        { 0.5f, 1f, Vector3.Normalize(new Vector3(0, MathF.Tan(MathF.PI / 6), 1)) },
        { 0.5f, 0f, Vector3.Normalize(new Vector3(0, -MathF.Tan(MathF.PI / 6), 1)) },
        { 1f, 0.5f, Vector3.Normalize(new Vector3(MathF.Tan(MathF.PI / 6) * 16 / 9, 0, 1)) },
    };

    [Theory]
    [MemberData(nameof(ViewportRays))]
    public void Viewport_rays_fan_out_by_the_field_of_view(float x, float y, Vector3 expected)
    {
        using var runtime = RenderTestScene.Start();
        var camera = MakeCamera(new Vector3(1, 2, 3));

        var ray = camera.ViewportPointToRay(new Vector3(x, y, 0));

        Assert.True(Vector3.Distance(expected, ray.Direction) < 1e-4f, $"{ray.Direction}");
        // Rays start on the near plane and not at the eye. Measuring along the view axis gives the
        // same near distance for slanted rays, whose full length to that plane is greater.
        var fromEye = ray.Origin - new Vector3(1, 2, 3);
        Assert.Equal(camera.NearClipPlane, Vector3.Dot(fromEye, Vector3.UnitZ), 4);
    }

    /// <summary>
    /// Screen y grows downwards and viewport y upwards, so screen (0, 0) matches viewport (0, 1). A
    /// yaw of 90 degrees turns the forward axis from +Z to +X, where the centre pixel (640, 360)
    /// must point.
    /// </summary>
    [Fact]
    public void Screen_points_count_from_the_top_left_and_turn_with_the_camera()
    {
        using var runtime = RenderTestScene.Start();
        var camera = MakeCamera(Vector3.Zero, yawDegrees: 90);

        var topLeft = camera.ScreenPointToRay(new Vector2(0, 0));
        var viewportTopLeft = camera.ViewportPointToRay(new Vector3(0, 1, 0));
        var centre = camera.ScreenPointToRay(new Vector2(640, 360));

        Assert.True(Vector3.Distance(viewportTopLeft.Direction, topLeft.Direction) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.UnitX, centre.Direction) < 1e-5f, $"{centre.Direction}");
        Assert.True(topLeft.Direction.Y > 0);
    }

    /// <summary>
    /// At depth 10 the view reaches 10 * tan 30° = 5.77 up and 10.26 sideways. The sphere at y = 8
    /// is about 1.9 from the slanted top plane, so radius 1 misses; at x = 30 the side plane is
    /// about 13.8 away, so radius 25 reaches it. The others test behind the camera, before the near
    /// plane and past the far plane.
    /// </summary>
    public static TheoryData<Vector3, float, bool> FrustumCases => new()
    {
        { new Vector3(0, 0, 10), 0.1f, true },
        { new Vector3(0, 0, -10), 1f, false },
        { new Vector3(0, 0, 0.05f), 0.01f, false },
        { new Vector3(0, 0, 2000), 1f, false },
        { new Vector3(30, 0, 10), 1f, false },
        { new Vector3(30, 0, 10), 25f, true },
        { new Vector3(0, 8, 10), 1f, false },
        { new Vector3(0, 5, 10), 1f, true },
    };

    [Theory]
    [MemberData(nameof(FrustumCases))]
    public void The_frustum_keeps_spheres_that_touch_the_view(Vector3 centre, float radius, bool inside)
    {
        using var runtime = RenderTestScene.Start();
        var frustum = MakeCamera(Vector3.Zero).CalculateFrustum();
        Assert.Equal(inside, frustum.Intersects(centre, radius));
    }

    [Fact]
    public void The_main_camera_is_the_active_one_tagged_for_it()
    {
        using var runtime = RenderTestScene.Start();
        var plain = MakeCamera(Vector3.Zero);
        // With no tagged camera, an active untagged one serves as the main camera.
        Assert.Same(plain, Camera.Main);

        var tagged = MakeCamera(Vector3.One);
        tagged.SceneObject.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.Main);

        tagged.SceneObject.SetActive(false);
        Assert.Same(plain, Camera.Main);
        EngineObject.DestroyImmediate(plain.SceneObject);
        // The tagged camera still exists but is inactive, so it does not count and the result is
        // null.
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void Settings_outside_their_range_are_refused()
    {
        using var runtime = RenderTestScene.Start();
        var camera = MakeCamera(Vector3.Zero);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FieldOfView = 0);
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.NearClipPlane = 0);
        // Far equal to near is refused as well, because the view would have no depth.
        Assert.Throws<ArgumentOutOfRangeException>(() => camera.FarClipPlane = camera.NearClipPlane);
        Assert.Equal(60f, camera.FieldOfView);
    }
}
