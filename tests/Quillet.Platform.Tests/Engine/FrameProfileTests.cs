/*
 * Makes one frame of a scene slow with a sleeping behaviour, then checks that the runtime's
 * profile charges that time to that frame and still has it two frames later.
 */
using Quillet.Platform.Engine;
using Quillet.Testing;

namespace Quillet.Platform.Tests.Engine;

public sealed class FrameProfileTests
{
    private sealed class Sleeper : Behaviour
    {
        public int SleepMilliseconds;

        protected override void Update()
        {
            if (SleepMilliseconds > 0) Thread.Sleep(SleepMilliseconds);
        }
    }

    [Fact]
    public void Time_spent_in_Update_is_charged_to_behaviours_of_that_frame_and_kept_for_later_frames()
    {
        using var scene = new SceneFixture();
        var sleeper = new SceneObject("Sleeper").Add<Sleeper>();
        scene.Frames();

        sleeper.SleepMilliseconds = 20;
        scene.Frames();
        sleeper.SleepMilliseconds = 0;
        scene.Frames(2);

        // Four frames ran and the second slept, so framesAgo 0 is frame 4 and 2 is the slow one; 4
        // reaches before the first frame and reads 0.
        var profile = scene.Runtime.Profile;
        Assert.Equal(4, profile.FramesRecorded);
        Assert.True(profile.StageMilliseconds(FrameStage.Behaviours, framesAgo: 2) >= 19f);
        Assert.True(profile.FrameMilliseconds(framesAgo: 2) >= profile.StageMilliseconds(FrameStage.Behaviours, framesAgo: 2));
        Assert.Equal(0f, profile.StageMilliseconds(FrameStage.Behaviours, framesAgo: 4));
    }
}
