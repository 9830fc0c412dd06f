/*
 * Checks that InterpolatedPose places a child from its parent body's draw position and not from
 * the last simulation step. Both cases drop the same crate and lid; the interpolation mode alone
 * decides whether drawn and stepped poses part.
 */
using System.Numerics;
using Quillet.Desktop.Rendering;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Desktop.Tests.Rendering;

public sealed class InterpolatedPoseTests
{
    [Theory]
    [InlineData(RigidbodyInterpolation.Interpolate, true)]
    [InlineData(RigidbodyInterpolation.None, false)]
    public void A_child_of_an_interpolated_body_draws_between_the_last_two_steps(RigidbodyInterpolation mode, bool between)
    {
        using var runtime = new Runtime(new SceneList().Add(0, "Fall", _ => { }));
        runtime.LoadScene(0);
        var crate = new SceneObject("Crate");
        crate.Transform.Position = new Vector3(0, 10, 0);
        var body = crate.Add<Rigidbody>(b => b.Interpolation = mode);
        crate.Add<BoxCollider>();
        var lid = new SceneObject("Lid", crate.Transform);
        lid.Transform.LocalPosition = new Vector3(0, 0.5f, 0);

        // The crate must still be falling after these 0.39 s: at rest, both modes would give equal
        // poses.
        for (var i = 0; i < 30; i++) runtime.Frame(0.013f);

        var drawn = InterpolatedPose.Of(lid.Transform).Translation;
        var stepped = lid.Transform.Position;
        Assert.Equal(between, Vector3.Distance(drawn, stepped) > 1e-4f);
        // With no rotation or scale on the crate, the lid's local offset adds on unchanged.
        Assert.Equal(0f, Vector3.Distance(drawn, body.DrawPosition + new Vector3(0, 0.5f, 0)), 3);
    }
}
