using System.Numerics;
using Quillet.Content.Scenes.Gallery;

namespace Quillet.Content.Tests.Scenes;

public sealed class MannequinTests
{
    [Theory]
    [InlineData(0f, -0.42f, 0f, 0.15f)]
    [InlineData(0.3f, 0.1f, -0.2f, 0.1f)]
    [InlineData(0f, 0f, 0.16f, 0.08f)]
    public void A_segment_spans_from_the_joint_to_the_tip(float x, float y, float z, float width)
    {
        var tip = new Vector3(x, y, z);
        var offset = Mannequin.Segment(tip, width, width);
        // The unit capsule's ends are at y = -1 and +1; each reaches a quarter of the width past its joint.
        var ends = new[] { Vector3.Transform(-Vector3.UnitY, offset), Vector3.Transform(Vector3.UnitY, offset) };
        var direction = Vector3.Normalize(tip);
        var nearJoint = ends.MinBy(e => Vector3.Distance(e, Vector3.Zero));
        var nearTip = ends.MinBy(e => Vector3.Distance(e, tip));
        Assert.Equal(0f, Vector3.Distance(nearJoint, -direction * width * 0.25f), 3);
        Assert.Equal(0f, Vector3.Distance(nearTip, tip + direction * width * 0.25f), 3);
        // Across the segment it is as thick as asked.
        var side = Vector3.Transform(Vector3.UnitX * 0.5f, offset) - Vector3.Transform(Vector3.Zero, offset);
        Assert.Equal(width / 2f, side.Length(), 3);
    }
}
