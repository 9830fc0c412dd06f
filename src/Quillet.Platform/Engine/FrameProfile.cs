using System.Diagnostics;

namespace Quillet.Platform.Engine;

/// <summary>Where the runtime's frames spend their time, stage by stage, for the last
/// <see cref="HistoryLength"/> frames.</summary>
public sealed class FrameProfile
{
    /// <summary>How many frames are kept.</summary>
    public const int HistoryLength = 120;

    /// <summary>The number of stages.</summary>
    public static readonly int StageCount = Enum.GetValues<FrameStage>().Length;

    private readonly float[] _history = new float[HistoryLength * StageCount];
    private readonly float[] _frameHistory = new float[HistoryLength];
    private readonly long[] _ticks = new long[StageCount];
    private long _frameStart;
    private long _last;

    /// <summary>Frames recorded so far (the newest is at <see cref="FramesRecorded"/> − 1).</summary>
    public long FramesRecorded { get; private set; }

    /// <summary>Milliseconds of <paramref name="stage"/> in the frame <paramref name="framesAgo"/> frames
    /// before the newest (0 is the newest); 0 for a frame not kept.</summary>
    public float StageMilliseconds(FrameStage stage, int framesAgo = 0) =>
        Slot(framesAgo) is var slot and >= 0 ? _history[slot * StageCount + (int)stage] : 0f;

    /// <summary>Milliseconds the whole frame took inside the runtime, <paramref name="framesAgo"/> frames
    /// before the newest.</summary>
    public float FrameMilliseconds(int framesAgo = 0) => Slot(framesAgo) is var slot and >= 0 ? _frameHistory[slot] : 0f;

    /// <summary>The mean of <see cref="StageMilliseconds"/> over the last <paramref name="frames"/> kept frames.</summary>
    public float MeanMilliseconds(FrameStage stage, int frames)
    {
        var n = (int)Math.Min(Math.Min(frames, HistoryLength), FramesRecorded);
        var sum = 0f;
        for (var i = 0; i < n; i++) sum += StageMilliseconds(stage, i);
        return n > 0 ? sum / n : 0f;
    }

    private int Slot(int framesAgo)
    {
        if (framesAgo < 0 || framesAgo >= HistoryLength || framesAgo >= FramesRecorded) return -1;
        return (int)((FramesRecorded - 1 - framesAgo) % HistoryLength);
    }

    internal void BeginFrame()
    {
        Array.Clear(_ticks);
        _frameStart = _last = Stopwatch.GetTimestamp();
    }

    /// <summary>Charges the time since the last mark to <paramref name="stage"/>.</summary>
    internal void Mark(FrameStage stage)
    {
        var now = Stopwatch.GetTimestamp();
        _ticks[(int)stage] += now - _last;
        _last = now;
    }

    internal void EndFrame()
    {
        var slot = (int)(FramesRecorded % HistoryLength);
        var toMs = 1000.0 / Stopwatch.Frequency;
        for (var s = 0; s < StageCount; s++) _history[slot * StageCount + s] = (float)(_ticks[s] * toMs);
        _frameHistory[slot] = (float)((_last - _frameStart) * toMs);
        FramesRecorded++;
    }
}
