using System.Diagnostics;
using Quillet.Platform.Engine;

namespace Quillet.Desktop.Hosting;

/// <summary>The one loop that runs a runtime's frames, with or without a window: it feeds each frame its
/// time and hands the drawing stage to a frame sink.</summary>
public sealed class HostLoop : IDisposable
{
    /// <summary>The time of the first frame of a real-time run, before any frame has been measured.</summary>
    public const float FirstFrameTime = 1f / 60f;

    private readonly Runtime _runtime;

    /// <summary>Hooks <paramref name="sink"/> into the drawing stage of <paramref name="runtime"/>.</summary>
    public HostLoop(Runtime runtime, IFrameSink sink)
    {
        _runtime = runtime;
        Sink = sink;
        runtime.Drawing += Draw;
    }

    /// <summary>Where frames are drawn; may be swapped between frames.</summary>
    public IFrameSink Sink { get; set; }

    /// <summary>Frames run by this loop.</summary>
    public int FramesRun { get; private set; }

    /// <summary>Runs one frame of <paramref name="seconds"/>.</summary>
    public void Frame(float seconds)
    {
        Sink.BeforeFrame();
        FramesRun++;
        _runtime.Frame(seconds);
        Sink.AfterFrame();
    }

    /// <summary>Runs frames until the game quits, the sink closes, or <paramref name="frames"/> have run.</summary>
    /// <param name="frames">How many frames to run; none runs on.</param>
    /// <param name="frameTime">Seconds per frame; none measures real time.</param>
    public void Run(int? frames, float? frameTime)
    {
        var clock = Stopwatch.StartNew();
        var last = 0.0;
        for (var i = 0; (frames is not { } n || i < n) && !_runtime.QuitRequested && !Sink.IsClosed; i++)
        {
            var now = clock.Elapsed.TotalSeconds;
            var seconds = frameTime ?? (i == 0 ? FirstFrameTime : (float)(now - last));
            last = now;
            Frame(seconds);
        }
    }

    private void Draw() => Sink.Draw(_runtime);

    /// <summary>Unhooks the sink from the runtime.</summary>
    public void Dispose() => _runtime.Drawing -= Draw;
}
