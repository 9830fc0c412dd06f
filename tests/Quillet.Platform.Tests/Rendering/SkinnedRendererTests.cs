/*
 * Checks that cloning a character rebinds its skinned parts to the clone's own bones. A template
 * with one arm bone and one capsule part is cloned and the clone's arm turned, then the part's
 * world position is compared with that arm.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Platform.Tests.Rendering;

public sealed class SkinnedRendererTests
{
    [Fact]
    public void A_cloned_characters_parts_follow_the_clones_bones()
    {
        using var runtime = RenderTestScene.Start();
        var template = SceneObject.Template("Character");
        var arm = new SceneObject("Arm", template.Transform);
        arm.Transform.LocalPosition = new Vector3(1, 0, 0);
        var renderer = template.Add<SkinnedRenderer>();
        renderer.AddPart(Mesh.Primitive(PrimitiveType.Capsule), arm.Transform, Matrix4x4.CreateTranslation(0, 0.5f, 0));

        var clone = SceneObject.Clone(template, new Vector3(10, 0, 0), Quaternion.Identity);
        var cloneArm = clone.Transform.Find("Arm")!;
        cloneArm.LocalRotation = Angles.Euler(0, 0, 90);

        var part = clone.Get<SkinnedRenderer>()!.Parts[0];
        Assert.Same(cloneArm, part.Bone);
        Assert.NotSame(renderer.Parts[0], part);
        // The part sits 0.5 along the bone's Y axis. With the clone at X 10, the arm at 1 and a
        // quarter turn about Z, that offset points along negative X, giving 10.5; an ignored
        // rotation would leave 11.
        var world = Vector3.Transform(Vector3.Zero, SkinnedRenderer.PartToWorld(part));
        Assert.True(Vector3.Distance(cloneArm.TransformPoint(new Vector3(0, 0.5f, 0)), world) < 1e-4f, $"{world}");
        Assert.True(world.X < 11f);
    }
}
