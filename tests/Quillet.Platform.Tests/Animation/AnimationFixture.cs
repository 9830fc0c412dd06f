/*
 * Sets up a scene with a two-part rig for the animation tests and steps it in frames of 0.1 s
 * unless told otherwise. A test builds a controller, passes it to Animate, calls Frames and reads
 * the pose, usually through YawOf.
 */
using System.Numerics;
using Quillet.Platform.Animation;
using Quillet.Platform.Engine;
using Quillet.Testing;

namespace Quillet.Platform.Tests.Animation;

/// <summary>A runtime with one scene and an animated object "Rig" with a child bone "Arm".</summary>
internal sealed class AnimationFixture : IDisposable
{
    public const float Frame = 0.1f;

    public AnimationFixture()
    {
        _scene = new SceneFixture(frameTime: Frame);
        // Raises the cap on a frame's length so that long test frames, such as 2.1 s, reach the
        // animators uncut.
        Time.MaximumDeltaTime = 10f;
        Rig = new SceneObject("Rig");
        Arm = new SceneObject("Arm", Rig.Transform).Transform;
    }

    private readonly SceneFixture _scene;

    public Runtime Runtime => _scene.Runtime;
    public SceneObject Rig { get; }
    public Transform Arm { get; }

    /// <summary>0 to 90 degrees about y over one second.</summary>
    public static AnimationClip Swing(string name = "Swing", float length = 1f) =>
        new AnimationClip(name, length).SetRotation("Arm", (0f, Quaternion.Identity), (length, Yaw(90)));

    public static Quaternion Yaw(float degrees) => Angles.Euler(0, degrees, 0);

    /// <summary>
    /// Reads the local rotation, so the result is the arm's own swing, whatever way the rig faces.
    /// </summary>
    public static float YawOf(Transform t) => Angles.DeltaAngle(0, t.LocalRotation.ToEulerDegrees().Y);

    public Animator Animate(AnimatorController controller) => Rig.Add<Animator>(a => a.Controller = controller);

    public void Frames(int count, float delta = Frame) => _scene.Frames(count, delta);

    public void Dispose()
    {
        _scene.Dispose();
    }
}
