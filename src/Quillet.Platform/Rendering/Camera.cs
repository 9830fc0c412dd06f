using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Rendering;

/// <summary>A perspective view from its object's transform, looking along its forward (+z).</summary>
public sealed class Camera : Component
{
    /// <summary>The tag that marks the main camera.</summary>
    public const string MainCameraTag = "MainCamera";

    private float _fieldOfView = 60f;
    private float _near = 0.1f;
    private float _far = 1000f;

    /// <summary>Whether it draws; <value>true</value>.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The vertical field of view in degrees; <value>60</value>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A value outside 1..179.</exception>
    public float FieldOfView
    {
        get => _fieldOfView;
        set
        {
            if (value is < 1f or > 179f) throw new ArgumentOutOfRangeException(nameof(value), value, "A field of view is 1 to 179 degrees.");
            _fieldOfView = value;
        }
    }

    /// <summary>The nearest distance drawn; <value>0.1</value>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A value of 0 or below, or not nearer than the far plane.</exception>
    public float NearClipPlane
    {
        get => _near;
        set
        {
            if (value <= 0f || value >= _far) throw new ArgumentOutOfRangeException(nameof(value), value, "The near plane lies between 0 and the far plane.");
            _near = value;
        }
    }

    /// <summary>The farthest distance drawn; <value>1000</value>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A value not beyond the near plane.</exception>
    public float FarClipPlane
    {
        get => _far;
        set
        {
            if (value <= _near) throw new ArgumentOutOfRangeException(nameof(value), value, "The far plane lies beyond the near plane.");
            _far = value;
        }
    }

    /// <summary>The colour behind everything when the scene has no sky.</summary>
    public Color32 BackgroundColor { get; set; } = new(49, 77, 121);

    /// <summary>The size of the picture in pixels; the desktop layer keeps it up to date with the window.</summary>
    public int PixelWidth { get; internal set; } = 1280;

    /// <summary>The height of the picture in pixels.</summary>
    public int PixelHeight { get; internal set; } = 720;

    /// <summary>Width over height.</summary>
    public float Aspect => (float)PixelWidth / PixelHeight;

    /// <summary>The camera the scene is seen through: the first enabled one tagged "MainCamera" on an
    /// active object, else the first enabled one; none when there is no camera.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? any = null;
            foreach (var c in RenderRegistry.Cameras)
            {
                if (!c.IsViewing) continue;
                if (c.CompareTag(MainCameraTag)) return c;
                any ??= c;
            }
            return any;
        }
    }

    /// <summary>True when it should draw now: enabled and on an active object.</summary>
    public bool IsViewing => Enabled && IsAttached && SceneObject.ActiveInHierarchy;

    /// <summary>The ray from the near plane through a viewport point: x and y from 0 to 1, (0, 0) the bottom left.</summary>
    public Ray ViewportPointToRay(Vector3 viewport)
    {
        var t = Transform;
        var tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var x = (viewport.X * 2f - 1f) * tanHalf * Aspect;
        var y = (viewport.Y * 2f - 1f) * tanHalf;
        var through = t.Forward + t.Right * x + t.Up * y;
        return new Ray(t.Position + through * NearClipPlane, Vector3.Normalize(through));
    }

    /// <summary>The ray through a window pixel, origin at the top left as <c>Input.MousePosition</c> gives it.</summary>
    public Ray ScreenPointToRay(Vector3 pixel) =>
        ViewportPointToRay(new Vector3(pixel.X / PixelWidth, 1f - pixel.Y / PixelHeight, 0));

    /// <summary>The ray through a window pixel, origin at the top left.</summary>
    public Ray ScreenPointToRay(Vector2 pixel) => ScreenPointToRay(new Vector3(pixel, 0));

    /// <summary>The point in the viewport (x, y from 0 to 1, bottom left origin; z the distance along the view).</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var t = Transform;
        var local = world - t.Position;
        var depth = Vector3.Dot(local, t.Forward);
        var tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var x = Vector3.Dot(local, t.Right) / (depth * tanHalf * Aspect);
        var y = Vector3.Dot(local, t.Up) / (depth * tanHalf);
        return new Vector3(x * 0.5f + 0.5f, y * 0.5f + 0.5f, depth);
    }

    /// <summary>The six planes of what this camera sees now.</summary>
    public Frustum CalculateFrustum() => Frustum.FromView(Transform.Position, Transform.Rotation, FieldOfView, Aspect, NearClipPlane, FarClipPlane);

    /// <summary>Sets the picture size; the drawing layer calls it with the window's size each frame.</summary>
    public void SetPixelSize(int width, int height)
    {
        PixelWidth = Math.Max(1, width);
        PixelHeight = Math.Max(1, height);
    }

    internal override void OnActiveChangedInternal(bool active)
    {
        if (active) RenderRegistry.CameraSet.Add(this);
        else RenderRegistry.CameraSet.Remove(this);
    }

    internal override void OnDetachedInternal() => RenderRegistry.CameraSet.Remove(this);
}
