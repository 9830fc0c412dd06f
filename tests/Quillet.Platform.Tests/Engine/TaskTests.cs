/*
 * Checks when tasks, which are iterators yielding Wait values, start, resume and end. StartTask
 * runs the first step at once inside the caller, and after that the engine resumes a task when its
 * wait is due. Tests log the frame number at each step, with frame 0 meaning before the first
 * frame. A task belongs to the behaviour that started it and ends when that object is deactivated
 * or destroyed. Frame times are passed in, so the expected frame follows from dividing the wait by
 * the frame time.
 */
using Quillet.Platform.Engine;

namespace Quillet.Platform.Tests.Engine;

public sealed class TaskTests
{
    /// <summary>
    /// Logs step 0 before the first wait and step i + 1 after wait i, so the entries show in which
    /// frame each wait ended.
    /// </summary>
    private static IEnumerator<Wait> Steps(CallLog log, string name, params Wait[] waits)
    {
        log.Add($"{name} 0 at frame {Time.FrameCount}");
        for (var i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add($"{name} {i + 1} at frame {Time.FrameCount}");
        }
    }

    [Fact]
    public void The_first_step_runs_inside_the_caller()
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        var host = new SceneObject("H").Add<TaskHost>();

        // Entry 0 must come before "returned", which it would not if the first step were left to
        // the next frame.
        var task = host.StartTask(Steps(log, "t", Wait.NextFrame));
        log.Add("returned");

        Assert.Equal(["t 0 at frame 0", "returned"], log.Entries);
        Assert.True(task.IsRunning);
    }

    /// <summary>
    /// A frame advances game time by frame time × scale, and the wait ends in the first frame that
    /// reaches its length. 0.3 / 0.0625 is 4.8, so frame 5; at half speed a frame adds 0.03125 s
    /// and 0.25 s takes 8. A wait of 0 still takes one frame. Times such as 0.0625 are exact in
    /// binary, so those sums land on the limit without rounding.
    /// </summary>
    [Theory]
    // seconds, time scale, frame time, frame in which the wait ends
    [InlineData(0.25f, 1f, 0.0625f, 4)]
    [InlineData(0.3f, 1f, 0.0625f, 5)]
    [InlineData(0.25f, 0.5f, 0.0625f, 8)]
    [InlineData(1f, 2f, 0.125f, 4)]
    [InlineData(0f, 1f, 0.0625f, 1)]
    // a frame longer than the maximum frame time counts as the maximum (1/3 s)
    [InlineData(1f, 1f, 1f, 3)]
    public void A_timed_wait_ends_at_the_first_frame_after_its_time_has_passed(float seconds, float timeScale, float frameTime, int expectedFrame)
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        Time.TimeScale = timeScale;
        var host = new SceneObject("H").Add<TaskHost>();

        host.StartTask(Steps(log, "t", Wait.Seconds(seconds)));
        // Two frames more than needed, so a task resumed twice or too late would show in the log.
        runtime.Frames(expectedFrame + 2, frameTime);

        Assert.Equal(["t 0 at frame 0", $"t 1 at frame {expectedFrame}"], log.Entries);
    }

    [Fact]
    public void A_wait_begun_during_a_frame_counts_from_that_frames_time()
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        var host = new SceneObject("H").Add<Probe>(p => p.WhenUpdate = self =>
        {
            // The wait starts at frame 2's time and needs 0.25 / 0.0625 = 4 more frames, which
            // gives frame 6.
            if (Time.FrameCount == 2) self.StartTask(Steps(log, "t", Wait.Seconds(0.25f)));
        });

        runtime.Frames(10, 0.0625f);

        Assert.Equal(["t 0 at frame 2", "t 1 at frame 6"], log.Entries);
    }

    [Fact]
    public void A_time_scale_of_0_stops_game_time_waits_but_not_real_time_ones()
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        var host = new SceneObject("H").Add<TaskHost>();
        Time.TimeScale = 0f;
        host.StartTask(Steps(log, "game", Wait.Seconds(0.1f)));
        host.StartTask(Steps(log, "real", Wait.RealSeconds(0.1f)));

        runtime.Frames(20, 0.025f);
        // 0.1 s of real time is 4 frames of 0.025 s, whatever the time scale.
        Assert.Contains("real 1 at frame 4", log.Entries);
        Assert.DoesNotContain(log.Entries, e => e.StartsWith("game 1", StringComparison.Ordinal));

        Time.TimeScale = 1f;
        runtime.Frames(4, 0.025f);
        // The 20 frames at scale 0 added no game time, so the full 0.1 s is still to go: 4 more
        // frames, ending in 24.
        Assert.Contains("game 1 at frame 24", log.Entries);
    }

    [Fact]
    public void A_wait_begun_this_frame_does_not_hold_up_earlier_ones_that_are_due()
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        var host = new SceneObject("H").Add<Probe>(p => p.WhenUpdate = self =>
        {
            // A wait computed as "what is left" can come out negative; it still ends next frame.
            if (Time.FrameCount == 2) self.StartTask(Steps(log, "late", Wait.RealSeconds(-1f)));
        });
        // Due at 0.5 s, which is frame 2. The late wait begins in that frame's Update with a due
        // time of 0.5 - 1 = -0.5 s. It sorts ahead of this one but may not wake before frame 3, so
        // waking must not stop at it.
        host.StartTask(Steps(log, "early", Wait.RealSeconds(0.5f)));

        runtime.Frames(4, 0.25f);

        Assert.Contains("early 1 at frame 2", log.Entries);
        Assert.Contains("late 1 at frame 3", log.Entries);
    }

    [Fact]
    public void End_of_frame_resumes_after_drawing_and_next_frame_after_the_next_Update()
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        new SceneObject("H").Add<Probe>(p =>
        {
            p.Log = log;
            p.WhenUpdate = self =>
            {
                if (Time.FrameCount != 1) return;
                self.StartTask(Steps(log, "eof", Wait.EndOfFrame));
                self.StartTask(Steps(log, "next", Wait.NextFrame));
            };
        });
        runtime.Drawing += () => log.Add($"draw {Time.FrameCount}");
        // Drops Awake and OnEnable, which Add has already logged.
        log.Entries.Clear();

        runtime.Frames(2);

        // Both first steps run inside H's Update, before LateUpdate. The end-of-frame wait then
        // ends in the same frame after drawing, and the next-frame wait between Update and
        // LateUpdate of frame 2.
        Assert.Equal(
            ["H.Start", "H.FixedUpdate", "H.Update", "eof 0 at frame 1", "next 0 at frame 1", "H.LateUpdate", "draw 1", "eof 1 at frame 1",
             "H.FixedUpdate", "H.Update", "next 1 at frame 2", "H.LateUpdate", "draw 2"],
            log.Entries);
    }

    /// <summary>
    /// Writes one entry for each step, so the last entry tells the last frame in which the task was
    /// alive.
    /// </summary>
    private static IEnumerator<Wait> EveryFrame(CallLog log)
    {
        while (true)
        {
            log.Add($"frame {Time.FrameCount}");
            yield return Wait.NextFrame;
        }
    }

    [Theory]
    [InlineData("deactivate object", 1)]
    [InlineData("deactivate parent", 1)]
    [InlineData("destroy object", 2)] // the destroy itself waits for the end of frame 2
    [InlineData("disable behaviour", 4)]
    public void Deactivating_or_destroying_ends_a_task_but_disabling_the_behaviour_does_not(string action, int lastFrame)
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        var parent = new SceneObject("Parent");
        var host = new SceneObject("H", parent.Transform).Add<TaskHost>();
        var task = host.StartTask(EveryFrame(log));
        // Logs frame 1 before the action, so 1 as the last frame means the task ended at once. A
        // destroyed host still gets its step in frame 2, and a disabled one runs on to 1 + 3 = 4.
        runtime.Frames(1);

        switch (action)
        {
            case "deactivate object": host.SceneObject.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy object": EngineObject.Destroy(host.SceneObject); break;
            case "disable behaviour": host.Enabled = false; break;
        }
        runtime.Frames(3);

        Assert.Equal($"frame {lastFrame}", log.Entries[^1]);
        // Only the disabled behaviour reaches frame 4, so this expects a running task in that row
        // and an ended one in the others.
        Assert.Equal(lastFrame == 4, task.IsRunning);
    }

    private static IEnumerator<Wait> SwitchOffOwnObject(CallLog log, Behaviour owner)
    {
        log.Add("before");
        yield return Wait.Seconds(0.05f);
        // Ends the task from inside its own step. The code up to the next yield still runs, so
        // "switched off" is logged, but the wait that follows must never be resumed.
        owner.SceneObject.SetActive(false);
        log.Add("switched off");
        yield return Wait.Seconds(0.05f);
        log.Add("still running");
    }

    [Fact]
    public void A_task_that_deactivates_its_own_object_ends_with_that_step()
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        var host = new SceneObject("H").Add<TaskHost>();
        var other = new SceneObject("Other").Add<TaskHost>();
        var task = host.StartTask(SwitchOffOwnObject(log, host));
        // A task on another object checks that ending one in the middle of waking leaves the rest
        // on time: 0.1 / 0.05 is 2 frames a wait, hence frames 2 and 4.
        other.StartTask(Steps(log, "other", Wait.Seconds(0.1f), Wait.Seconds(0.1f)));

        runtime.Frames(2, 0.05f);
        // Switched back on before the second wait would be due, so a task that was only paused
        // would log "still running".
        host.SceneObject.SetActive(true);
        runtime.Frames(4, 0.05f);

        Assert.Equal(["before", "other 0 at frame 0", "switched off", "other 1 at frame 2", "other 2 at frame 4"], log.Entries);
        Assert.True(task.IsDone);
    }

    [Fact]
    public void A_task_does_not_start_on_an_inactive_object_and_reactivation_does_not_revive_one()
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        var host = new SceneObject("H").Add<TaskHost>();
        var task = host.StartTask(Steps(log, "t", Wait.NextFrame, Wait.NextFrame));
        host.SceneObject.SetActive(false);
        // Not even the first step runs, so there is no "refused 0" entry. The caller still gets a
        // task back, one that is already done.
        var refused = host.StartTask(Steps(log, "refused", Wait.NextFrame));
        host.SceneObject.SetActive(true);
        runtime.Frames(3);

        Assert.Equal(["t 0 at frame 0"], log.Entries);
        Assert.True(task.IsDone && refused.IsDone);
    }

    /// <summary>
    /// The iterators are private and called from nowhere in C#; StartTask finds them by the name it
    /// is given, so renaming one breaks the test at run time only.
    /// </summary>
    private sealed class Named : Behaviour
    {
        public CallLog Log = new();

        private IEnumerator<Wait> Bleed()
        {
            // The loop has no end condition, so the task runs until it is stopped.
            for (var drop = 1; ; drop++)
            {
                Log.Add($"drop {drop}");
                yield return Wait.Seconds(0.05f);
            }
        }

        private IEnumerator<Wait> Other()
        {
            Log.Add("other");
            yield return Wait.NextFrame;
            Log.Add("other again");
        }
    }

    [Fact]
    public void A_task_starts_and_stops_by_its_method_name()
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        var named = new SceneObject("N").Add<Named>(n => n.Log = log);

        var bleed = named.StartTask("Bleed");
        // A second task of the same name runs beside the first instead of replacing it, which is
        // why the drops are logged in pairs.
        named.StartTask("Bleed");
        named.StartTask("Other");
        runtime.Frames(1, 0.05f);
        // Stops both tasks of that name. They had reached drop 2 in frame 1, and the two frames
        // that follow must bring no drop 3.
        named.StopTask("Bleed");
        runtime.Frames(2, 0.05f);

        Assert.Equal("Bleed", bleed.Name);
        Assert.True(bleed.IsDone);
        // Next-frame waits wake before timed ones.
        Assert.Equal(["drop 1", "drop 1", "other", "other again", "drop 2", "drop 2"], log.Entries);
        Assert.Throws<MissingMethodException>(() => named.StartTask("Missing"));
    }

    [Fact]
    public void Waiting_for_another_task_resumes_once_it_has_ended_or_been_stopped()
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        var host = new SceneObject("H").Add<TaskHost>();
        var loader = host.StartTask(Steps(log, "loader", Wait.NextFrame, Wait.NextFrame));
        host.StartTask(Steps(log, "waiter", Wait.For(loader)));
        // Its 100 s can't pass in this test, so the second waiter can resume only because the task
        // is stopped.
        var stopped = host.StartTask(Steps(log, "stopped", Wait.Seconds(100f)));
        host.StartTask(Steps(log, "second waiter", Wait.For(stopped)));

        runtime.Frames(1);
        // Stopped between frames, so its waiter doesn't resume here but when the waits of frame 2
        // are woken.
        host.StopTask(stopped);
        runtime.Frames(2);

        Assert.Equal(
            ["loader 0 at frame 0", "waiter 0 at frame 0", "stopped 0 at frame 0", "second waiter 0 at frame 0",
             // The loader ends while frame 2's waits are woken; its waiter follows in the same frame.
             "loader 1 at frame 1", "loader 2 at frame 2", "waiter 1 at frame 2", "second waiter 1 at frame 2"],
            log.Entries);
    }
}
