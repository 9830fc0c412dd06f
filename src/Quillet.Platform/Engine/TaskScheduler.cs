namespace Quillet.Platform.Engine;

/// <summary>Runs resumable tasks: each step up to its next wait, then again when the wait ends.</summary>
/// <remarks>Stopped tasks are dropped lazily when their wait comes up, so stopping costs nothing.</remarks>
internal sealed class TaskScheduler(Runtime runtime)
{
    private readonly TimerWheel<TaskHandle> _gameTimers = new();
    private readonly PriorityQueue<TaskHandle, double> _realTimers = new();
    private List<TaskHandle> _nextFrame = [];
    private List<TaskHandle> _nextFrameDue = [];
    private List<TaskHandle> _endOfFrame = [];
    private List<TaskHandle> _endOfFrameDue = [];
    private readonly List<TaskHandle> _requests = [];
    private readonly List<TaskHandle> _due = [];
    private long _frame;

    public int WaitingOnTime => _gameTimers.Count;

    public void BeginFrame(long frame)
    {
        _frame = frame;
        (_nextFrameDue, _nextFrame) = (_nextFrame, _nextFrameDue);
    }

    /// <summary>Starts a task: its first step runs now, inside the caller.</summary>
    public TaskHandle Start(Behaviour owner, IEnumerator<Wait> routine, string? name)
    {
        var handle = new TaskHandle(owner, routine, name);
        if (!owner.IsAttached || !owner.SceneObject.ActiveInHierarchy || !owner.SceneObject.IsLiveInScene)
        {
            handle.IsRunning = false;
            Log.Log.Write($"Task {name ?? "(unnamed)"} could not start: {owner.Name} is not active.");
            return handle;
        }
        owner.AddTask(handle);
        Step(handle);
        return handle;
    }

    /// <summary>Wakes the tasks waiting for the next frame, for game or real time, or for a request.</summary>
    public void RunFrameWaits()
    {
        foreach (var t in _nextFrameDue) StepIfRunning(t);
        _nextFrameDue.Clear();

        _gameTimers.Collect(Time.GameNow, _frame, _due);
        while (_realTimers.TryPeek(out var t, out var deadline) && deadline <= Time.RealNowValue)
        {
            if (t.QueuedFrame >= _frame) break;
            _realTimers.Dequeue();
            _due.Add(t);
        }
        for (var i = _requests.Count - 1; i >= 0; i--)
        {
            var t = _requests[i];
            if (!t.IsRunning) { _requests.RemoveAt(i); continue; }
            if (t.QueuedFrame >= _frame || !t.PendingRequest!.IsDone) continue;
            _requests.RemoveAt(i);
            _due.Add(t);
        }
        RunDue();
    }

    public void RunEndOfFrame()
    {
        (_endOfFrameDue, _endOfFrame) = (_endOfFrame, _endOfFrameDue);
        foreach (var t in _endOfFrameDue) StepIfRunning(t);
        _endOfFrameDue.Clear();
    }

    private void RunDue()
    {
        // Index loop: a woken task may wake others only through later queues, never this list.
        for (var i = 0; i < _due.Count; i++) StepIfRunning(_due[i]);
        _due.Clear();
    }

    private void StepIfRunning(TaskHandle t)
    {
        if (t.IsRunning) Step(t);
    }

    private void Step(TaskHandle t)
    {
        bool more;
        try
        {
            more = t.Routine.MoveNext();
        }
        catch (Exception e) when (!runtime.Options.ThrowBehaviourExceptions)
        {
            runtime.Report(e, t.Owner);
            more = false;
        }
        if (!t.IsRunning) return;
        if (!more)
        {
            t.Owner.RemoveTask(t);
            return;
        }
        Queue(t, t.Routine.Current);
    }

    private void Queue(TaskHandle t, Wait wait)
    {
        t.QueuedFrame = _frame;
        switch (wait.Kind)
        {
            case WaitKind.NextFrame:
                _nextFrame.Add(t);
                break;
            case WaitKind.EndOfFrame:
                _endOfFrame.Add(t);
                break;
            case WaitKind.GameSeconds:
                _gameTimers.Add(Time.GameNow + wait.Amount, _frame, t);
                break;
            case WaitKind.RealSeconds:
                _realTimers.Enqueue(t, Time.RealNowValue + wait.Amount);
                break;
            case WaitKind.Request:
                t.PendingRequest = wait.Request;
                if (wait.Request is null) _nextFrame.Add(t);
                else _requests.Add(t);
                break;
        }
    }
}
