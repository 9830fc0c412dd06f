/*
 * Checks how animation curves turn a time into a value: floats and vectors blend linearly,
 * rotations spherically, and active flags step. The tests build curves in memory from (time,
 * value) keys and call Evaluate directly, so no scene or runtime is needed. The last two cover
 * what construction accepts: key times must exist, ascend and be numbers, while a clip keeps its
 * events sorted and within its length.
 */
using System.Numerics;
using Quillet.Platform.Animation;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Tests.Animation;

public sealed class CurveSamplingTests
{
    [Theory]
    [InlineData(-1f, 10f)]
    [InlineData(0f, 10f)]
    [InlineData(0.5f, 15f)]
    [InlineData(1f, 20f)]
    [InlineData(2f, 0f)]
    [InlineData(2.5f, -10f)]
    [InlineData(3f, -20f)]
    [InlineData(9f, -20f)]
    public void Float_and_vector_curves_interpolate_linearly_and_hold_their_ends(float time, float expected)
    {
        // Both curves carry the same numbers, the vector's in X, so one expected value serves
        // both: at 2.5, halfway from 0 to -20, it is -10.
        var number = new FloatCurve("", "Alpha", [(0f, 10f), (1f, 20f), (2f, 0f), (3f, -20f)]);
        var vector = new VectorCurve("", [(0f, new Vector3(10, 0, 0)), (1f, new Vector3(20, 0, 0)), (2f, Vector3.Zero), (3f, new Vector3(-20, 0, 0))]);
        Assert.Equal(expected, number.Evaluate(time), 4);
        Assert.Equal(expected, vector.Evaluate(time).X, 4);
    }

    [Theory]
    [InlineData(0.25f, 22.5f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1.5f, 135f)]
    public void Rotation_curves_interpolate_spherically(float time, float expectedYaw)
    {
        var curve = new RotationCurve("", [(0f, Quaternion.Identity), (1f, Angles.Euler(0, 90, 0)), (2f, Angles.Euler(0, 180, 0))]);
        var q = curve.Evaluate(time);
        // A component-wise blend left unnormalised would come out shorter than 1 between keys.
        Assert.Equal(1f, q.Length(), 4);
        Assert.Equal(expectedYaw, Angles.Angle(Quaternion.Identity, q), 2);
    }

    [Fact]
    public void Active_keys_hold_until_the_next_key()
    {
        var curve = new ActiveCurve("", [(0f, false), (0.5f, true), (1f, false)]);
        // A key takes effect at its own time: 0.49 still reads false, 0.5 already true.
        Assert.Equal([false, false, true, true, false], new[] { 0f, 0.49f, 0.5f, 0.99f, 1f }.Select(curve.Evaluate));
    }

    [Fact]
    public void The_remembered_segment_gives_the_same_values_as_a_fresh_search()
    {
        var keys = Enumerable.Range(0, 12).Select(i => (Time: i * 0.3f, Value: (float)(i * i % 7))).ToArray();
        var curve = new FloatCurve("", "X", keys);
        var rng = new Random(5);
        // Passed by ref and never reset, so whatever one sample leaves in it is carried into the
        // next, including across the jumps.
        var cursor = 0;
        for (var i = 0; i < 500; i++)
        {
            // Mostly forward in small steps, as playback goes, with jumps back and far ahead.
            var time = i % 17 == 0 ? (float)rng.NextDouble() * 4f - 0.5f : i * 0.007f % 3.6f;
            Assert.Equal(curve.Evaluate(time), curve.Evaluate(time, ref cursor), 5);
        }
    }

    [Theory]
    [InlineData(new float[0])]
    [InlineData(new[] { 0f, 1f, 0.5f })]
    [InlineData(new[] { 0f, float.NaN })]
    public void A_curve_refuses_missing_or_disordered_keys(float[] times)
    {
        // The values are all zero, so only the times can cause the refusal.
        var keys = times.Select(t => (t, 0f)).ToArray();
        Assert.Throws<ArgumentException>(() => new FloatCurve("", "X", keys));
    }

    [Fact]
    public void Events_stay_in_time_order_and_may_not_lie_past_the_end()
    {
        // B and C share time 0.8 and must keep the order in which they were added.
        var clip = new AnimationClip("C", 1f).AddEvent(0.8f, "B").AddEvent(0.2f, "A").AddEvent(0.8f, "C");
        Assert.Equal(["A", "B", "C"], clip.Events.Select(e => e.FunctionName));
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.AddEvent(1.5f, "Late"));
    }
}
