namespace Quillet.Platform.Engine;

/// <summary>Holds destroy requests until the end of the frame (or of the first frame after their delay).</summary>
internal sealed class Destroyer
{
    private readonly List<EngineObject> _now = [];
    private readonly PriorityQueue<EngineObject, double> _later = new();

    public void Schedule(EngineObject target, float delaySeconds)
    {
        if (delaySeconds > 0f) _later.Enqueue(target, Time.GameNow + delaySeconds);
        else _now.Add(target);
    }

    public void RunEndOfFrame()
    {
        while (_later.TryPeek(out var target, out var deadline) && deadline <= Time.GameNow)
        {
            _later.Dequeue();
            _now.Add(target);
        }
        // Index loop: an OnDestroy may destroy more, which then goes in this same pass. The list is
        // emptied even if a destroy throws, so one failure does not repeat every frame.
        try
        {
            for (var i = 0; i < _now.Count; i++) _now[i].DestroyNow();
        }
        finally
        {
            _now.Clear();
        }
    }
}
