using System.Numerics;
using Quillet.Platform.Animation;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Content.Scenes.Gallery;

/// <summary>Keeps an interface label over a point in the world: each frame, after the animation has posed the
/// scene, it projects the point through the main camera and moves its top-centre there.</summary>
/// <remarks>The label hides while the point is behind the camera, and while the thing it names looks smaller
/// on screen than <see cref="MinPixels"/> (a wall of tiles far away would be a blur of names).</remarks>
public sealed class WorldLabel : Behaviour
{
    /// <summary>What the label stands over.</summary>
    public Transform? Target;

    /// <summary>The point from the target's origin, in world axes.</summary>
    public Vector3 Offset;

    /// <summary>The width in metres of what the label names, for <see cref="MinPixels"/>.</summary>
    public float WorldSize = 1f;

    /// <summary>The smallest width on screen, in window pixels, at which the label shows; 0 always shows it.</summary>
    public float MinPixels;

    /// <summary>The second line, if any, follows this animator's current state.</summary>
    public Animator? StateOf;

    /// <summary>The text of the second line.</summary>
    public Text? StateText;

    /// <summary>The canvas the label is on, for its scale.</summary>
    public Canvas? Canvas;

    /// <summary>Whether the label showed this frame.</summary>
    public bool Showing => _shown == true;

    [NonSerialized] private bool? _shown;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (Target == null || camera == null)
        {
            Show(false);
            return;
        }
        var point = Target.Position + Offset;
        var viewport = camera.WorldToViewportPoint(point);
        var onScreenWidth = WorldSize / Math.Max(viewport.Z, 1e-3f) / (2f * MathF.Tan(camera.FieldOfView * MathF.PI / 360f)) * camera.PixelHeight;
        var visible = viewport.Z > camera.NearClipPlane && onScreenWidth >= MinPixels;
        Show(visible);
        if (!visible) return;

        var screen = new Vector2(camera.PixelWidth, camera.PixelHeight);
        var scale = Canvas == null ? 1f : Canvas.ScaleFor(screen);
        var pixel = new Vector2(viewport.X * screen.X, (1f - viewport.Y) * screen.Y);
        Get<RectTransform>()!.AnchoredPosition = pixel / scale;
        if (StateOf != null && StateText != null) StateText.Content = StateOf.StateName ?? "";
    }

    private void Show(bool show)
    {
        if (_shown == show) return;
        _shown = show;
        foreach (var graphic in SceneObject.GetAllInChildren<Graphic>()) graphic.Enabled = show;
    }
}
