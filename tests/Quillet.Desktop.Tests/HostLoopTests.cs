/*
 * Runs HostLoop against a sink that records its calls, to pin the order of work within a frame and
 * the ways a run ends. RecordingSink plays the window and can report itself closed, while
 * QuitAtFrame plays a game that ends itself.
 */
using Quillet.Desktop.Hosting;
using Quillet.Platform.Engine;
using Quillet.Testing;

namespace Quillet.Desktop.Tests;

public sealed class HostLoopTests
{
    private sealed class RecordingSink(int closeAfterFrames = int.MaxValue) : IFrameSink
    {
        public List<string> Calls { get; } = [];

        /// <summary>
        /// Counts finished frames, so with 2 it turns true once the second AfterFrame is recorded.
        /// </summary>
        public bool IsClosed => Calls.Count(c => c == "after") >= closeAfterFrames;

        public void BeforeFrame() => Calls.Add("before");

        public void Draw(Runtime runtime) => Calls.Add($"draw {Time.FrameCount} {Time.DeltaTime:0.###}");

        public void AfterFrame() => Calls.Add("after");
    }

    private sealed class QuitAtFrame : Behaviour
    {
        public int Frame;

        protected override void Update()
        {
            // The first frame is number 1, so a Frame of 0 never quits.
            if (Time.FrameCount == Frame) Scenes.Quit();
        }
    }

    [Fact]
    public void Each_frame_gets_its_time_and_is_drawn_by_the_sink_between_the_window_chores()
    {
        using var scene = new SceneFixture();
        var sink = new RecordingSink();
        // The loop is disposed before the extra frame below, which must add no call to the sink.
        using (var loop = new HostLoop(scene.Runtime, sink)) loop.Run(frames: 2, frameTime: 0.05f);
        // A loop that is done leaves the runtime's drawing stage alone.
        scene.Frames();

        Assert.Equal(["before", "draw 1 0.05", "after", "before", "draw 2 0.05", "after"], sink.Calls);
    }

    [Theory]
    [InlineData(3, int.MaxValue, 3)] // the game quits in frame 3
    [InlineData(0, 2, 2)] // the window is closed after frame 2
    public void The_loop_ends_when_the_game_quits_or_the_sink_closes(int quitAt, int closeAfter, int framesRun)
    {
        using var scene = new SceneFixture();
        new SceneObject("Quitter").Add<QuitAtFrame>().Frame = quitAt;
        using var loop = new HostLoop(scene.Runtime, new RecordingSink(closeAfter));

        // With no frame limit, only the quit or the closed sink can end this call.
        loop.Run(frames: null, frameTime: 0.02f);

        Assert.Equal(framesRun, loop.FramesRun);
    }
}
