namespace Quillet.Platform.Engine;

/// <summary>Holds destroy requests until the end of the frame (or of the first frame after their delay).</summary>
internal sealed class Destroyer
{
    private List<EngineObject> _now = [];
    private List<EngineObject> _closing = [];
    private bool _draining;
    private readonly PriorityQueue<EngineObject, double> _later = new();

    public void Schedule(EngineObject target, float delaySeconds)
    {
        if (delaySeconds > 0f) _later.Enqueue(target, Time.GameNow + delaySeconds);
        else if (_draining) _closing.Add(target);
        else _now.Add(target);
    }

    /// <summary>Closes this frame's requests before the end-of-frame tasks run: what those tasks destroy
    /// goes at the end of the next frame, as a task that waits for the frame's end expects.</summary>
    public void CloseFrame()
    {
        (_closing, _now) = (_now, _closing);
    }

    public void RunEndOfFrame()
    {
        while (_later.TryPeek(out var target, out var deadline) && deadline <= Time.GameNow)
        {
            _later.Dequeue();
            _closing.Add(target);
        }
        // Index loop: an OnDestroy may destroy more, which then goes in this same pass. The list is
        // emptied even if a destroy throws, so one failure does not repeat every frame.
        _draining = true;
        try
        {
            for (var i = 0; i < _closing.Count; i++) _closing[i].DestroyNow();
        }
        finally
        {
            _draining = false;
            _closing.Clear();
        }
    }
}
