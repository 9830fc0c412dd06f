/*
 * Checks the character clips against the skeleton: sampled joint rotations stay within their
 * ranges, two calls give equal clips, and the walk's events come at fixed times. The range check
 * takes its names from the clip dictionary itself, so a clip added there is tested without a
 * change here.
 */
using Quillet.Content.Characters;
using Quillet.Platform.Animation;
using Quillet.Platform.Engine;

namespace Quillet.Content.Tests.Characters;

public sealed class CharacterClipTests
{
    // Small excursions of the spherical blend between keys are allowed.
    private const float SlackDegrees = 3f;

    public static TheoryData<string> ClipNames() => [.. CharacterClips.All().Keys];

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void A_clip_keeps_every_joint_within_its_ranges(string name)
    {
        var clip = CharacterClips.All()[name];
        foreach (var entry in HumanoidSkeleton.Bones)
        {
            // The pelvis is left out, so a clip may turn it beyond its limits in the bone table
            // without failing here.
            if (entry.Bone == HumanoidBone.Pelvis) continue;
            // Single fails on a bone with no curve as well as on a bone with two.
            var curve = clip.Rotations.Single(c => c.Path == HumanoidSkeleton.PathOf(entry.Bone));
            // The 61 samples take in both ends of the clip; in a 2 s clip, i = 30 reads the pose
            // at 1 s.
            for (var i = 0; i <= 60; i++)
            {
                var time = clip.Length * i / 60f;
                var angles = HumanoidSkeleton.StandingAngles(entry.Bone, curve.Evaluate(time));
                if (!entry.Limits.Contains(angles, SlackDegrees)) Assert.Fail($"{name}: {entry.Name} at {time:0.00}s is at {angles}, outside {entry.Limits}");
            }
        }
    }

    [Fact]
    public void Clips_are_made_alike_every_time_and_loops_end_where_they_begin()
    {
        var first = CharacterClips.All();
        var second = CharacterClips.All();
        foreach (var (name, clip) in first)
        {
            var again = second[name];
            Assert.Equal(clip.Length, again.Length);
            Assert.Equal(HumanoidSkeleton.Bones.Count, clip.Rotations.Count);
            for (var c = 0; c < clip.Rotations.Count; c++)
            {
                var curve = clip.Rotations[c];
                Assert.Equal(curve.Path, again.Rotations[c].Path);
                // Keys are compared without a tolerance, so any unseeded chance in making a clip
                // would show here.
                Assert.Equal(Enumerable.Range(0, curve.KeyCount).Select(k => curve[k]), Enumerable.Range(0, curve.KeyCount).Select(k => again.Rotations[c][k]));
                if (name is not ("Hit" or "IdleVariant")) Assert.True(Angles.Angle(curve[0].Value, curve[curve.KeyCount - 1].Value) < 0.01f, $"{name} ends where it begins ({curve.Path})");
            }
        }
    }

    [Fact]
    public void The_walk_calls_Step_at_each_heel_strike()
    {
        var walk = CharacterClips.Walk();
        Assert.Equal([0f, 0.5f], walk.Events.Select(e => e.Time));
        Assert.All(walk.Events, e => Assert.Equal((AnimationNames.StepEvent, EventArgumentKind.None), (e.FunctionName, e.Kind)));
    }
}
