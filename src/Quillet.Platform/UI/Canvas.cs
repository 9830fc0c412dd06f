using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.UI;

/// <summary>The root of a screen-space user interface: everything below it with a <see cref="RectTransform"/>
/// is laid out on the window and drawn over the 3D view.</summary>
/// <remarks>Layout is in reference pixels of <see cref="ReferenceResolution"/> and scaled to the window,
/// so a UI made for 1280×720 reads the same from 1024×576 to 4K.</remarks>
public sealed class Canvas : Component
{
    /// <summary>The screen size the UI is designed for.</summary>
    public static readonly Vector2 DefaultReferenceResolution = new(1280, 720);

    /// <summary>Canvases draw in ascending order; a higher one lies on top and gets the pointer first.</summary>
    /// <value>0.</value>
    public int SortOrder;

    /// <summary>The window size at which one reference pixel is one window pixel.</summary>
    /// <value>1280×720.</value>
    public Vector2 ReferenceResolution = DefaultReferenceResolution;

    /// <summary>0 scales with the window's width, 1 with its height, between blends the two.</summary>
    /// <value>0.5.</value>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Window pixels per reference pixel for a window of the given size.</summary>
    public float ScaleFor(Vector2 screen)
    {
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || screen.X <= 0 || screen.Y <= 0) return 1f;
        // A blend in log space keeps the scale symmetric: twice as wide and half as high gives 1.
        var w = MathF.Log2(screen.X / ReferenceResolution.X);
        var h = MathF.Log2(screen.Y / ReferenceResolution.Y);
        var t = Maths.Clamp01(MatchWidthOrHeight);
        return MathF.Pow(2, w + (h - w) * t);
    }

    internal override void OnActiveChangedInternal(bool active)
    {
        if (active) UiRouter.Register(this);
        else UiRouter.Unregister(this);
    }

    internal override void OnDetachedInternal() => UiRouter.Unregister(this);
}
