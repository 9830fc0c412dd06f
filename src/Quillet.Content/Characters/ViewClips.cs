using System.Numerics;
using Quillet.Platform.Animation;
using Quillet.Platform.Engine;

namespace Quillet.Content.Characters;

/// <summary>Clips of the first-person view and the interface: the camera's walking bob, a weapon's kick, a
/// firearm's aiming and reloading poses, a menu screen opening and closing.</summary>
/// <remarks>
/// View clips move the animator's own object, which rests at the origin of its parent with no turn: the
/// camera's bob pivot, the weapon model's kick pivot, the firearm's pose pivot. Menu clips drive the child
/// "Panel" of the screen's object: its active flag and the "Alpha" and "SlideX" numbers of its
/// <see cref="IAnimatedProperties"/> widget.
/// </remarks>
public static class ViewClips
{
    /// <summary>The child of a menu screen that the screen's clips show, hide, fade and slide.</summary>
    public const string MenuPanel = "Panel";

    /// <summary>The panel's opacity, 0 to 1.</summary>
    public const string AlphaProperty = "Alpha";

    /// <summary>The panel's sideways offset in interface pixels.</summary>
    public const string SlideProperty = "SlideX";

    /// <summary>How far a screen slides in from, in interface pixels.</summary>
    public const float SlideDistance = 60f;

    /// <summary>The camera's bob while walking: down at each step, swaying and rolling toward the stepping foot; 0.9 s a loop.</summary>
    public static AnimationClip CameraWalking()
    {
        const float bob = 0.035f, sway = 0.015f, roll = 0.6f;
        return new AnimationClip(AnimationNames.Walking, 0.9f)
            .SetPosition("",
                (0f, Vector3.Zero),
                (0.225f, new Vector3(-sway, -bob, 0f)),
                (0.45f, Vector3.Zero),
                (0.675f, new Vector3(sway, -bob, 0f)),
                (0.9f, Vector3.Zero))
            .SetRotation("",
                (0f, Quaternion.Identity),
                (0.225f, Angles.Euler(0.4f, 0f, roll)),
                (0.45f, Quaternion.Identity),
                (0.675f, Angles.Euler(0.4f, 0f, -roll)),
                (0.9f, Quaternion.Identity));
    }

    /// <summary>A weapon's kick: thrown back and up at once, settling over a quarter second; once.</summary>
    public static AnimationClip Shoot() => new AnimationClip(AnimationNames.Shoot, 0.25f)
        .SetPosition("", (0f, Vector3.Zero), (0.03f, new Vector3(0f, 0.01f, -0.06f)), (0.25f, Vector3.Zero))
        .SetRotation("", (0f, Quaternion.Identity), (0.03f, Angles.Euler(-6f, 0f, 0f)), (0.25f, Quaternion.Identity));

    /// <summary>A firearm raised to the eye: moved to the middle of the view and a little closer; held.</summary>
    public static AnimationClip Aiming() => new AnimationClip(AnimationNames.Aiming, 0.2f)
        .SetPosition("", (0f, Vector3.Zero), (0.2f, new Vector3(-0.15f, 0.045f, 0.04f)))
        .SetRotation("", (0f, Quaternion.Identity), (0.2f, Quaternion.Identity));

    /// <summary>A firearm lowered and tipped over for a fresh magazine; held while reloading lasts.</summary>
    public static AnimationClip Reloading() => new AnimationClip(AnimationNames.Reloading, 0.3f)
        .SetPosition("", (0f, Vector3.Zero), (0.3f, new Vector3(0.02f, -0.08f, 0f)))
        .SetRotation("", (0f, Quaternion.Identity), (0.3f, Angles.Euler(25f, 0f, -20f)));

    /// <summary>A menu screen hidden.</summary>
    public static AnimationClip MenuClosed() => new AnimationClip("Closed", 0f)
        .SetActive(MenuPanel, (0f, false))
        .SetFloat(MenuPanel, AlphaProperty, (0f, 0f))
        .SetFloat(MenuPanel, SlideProperty, (0f, SlideDistance));

    /// <summary>A menu screen sliding and fading in; once, 0.3 s.</summary>
    public static AnimationClip MenuOpen() => new AnimationClip(AnimationNames.Open, 0.3f)
        .SetActive(MenuPanel, (0f, true))
        .SetFloat(MenuPanel, AlphaProperty, (0f, 0f), (0.3f, 1f))
        .SetFloat(MenuPanel, SlideProperty, (0f, SlideDistance), (0.3f, 0f));

    /// <summary>A menu screen sliding and fading out, hidden at the end; once, 0.2 s.</summary>
    public static AnimationClip MenuClosing() => new AnimationClip("Closing", 0.2f)
        .SetActive(MenuPanel, (0f, true), (0.2f, false))
        .SetFloat(MenuPanel, AlphaProperty, (0f, 1f), (0.2f, 0f))
        .SetFloat(MenuPanel, SlideProperty, (0f, 0f), (0.2f, -SlideDistance));
}
