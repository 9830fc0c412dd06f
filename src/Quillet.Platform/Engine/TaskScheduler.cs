namespace Quillet.Platform.Engine;

/// <summary>Runs resumable tasks: each step up to its next wait, then again when the wait ends.</summary>
/// <remarks>Stopped tasks are dropped lazily when their wait comes up, so stopping costs nothing.</remarks>
internal sealed class TaskScheduler(Runtime runtime)
{
    // Tasks travel through the wheel and the due list wrapped in a struct: storing a struct needs no
    // type check, so collecting a due wait does not read the task, and each woken task is touched once,
    // when it runs (with 100,000 chains that is the difference between one cache miss and three).
    private readonly TimerWheel<Waiting> _gameTimers = new();
    private readonly PriorityQueue<TaskHandle, double> _realTimers = new();
    private readonly List<TaskHandle> _realTimersNotYet = [];
    private List<TaskHandle> _nextFrame = [];
    private List<TaskHandle> _nextFrameDue = [];
    private List<TaskHandle> _endOfFrame = [];
    private List<TaskHandle> _endOfFrameDue = [];
    private readonly List<TaskHandle> _requests = [];
    private readonly List<Waiting> _due = [];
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
        CollectRealTimers();
        CollectDoneRequests();
        RunDue();
    }

    // A wait queued this frame never ends in it, even with a deadline already passed; such a wait is
    // put back so it cannot hold up the later ones that are due.
    private void CollectRealTimers()
    {
        while (_realTimers.TryPeek(out var t, out var deadline) && deadline <= Time.RealNowValue)
        {
            _realTimers.Dequeue();
            if (t.QueuedFrame >= _frame) _realTimersNotYet.Add(t);
            else _due.Add(new Waiting(t));
        }
        foreach (var t in _realTimersNotYet) _realTimers.Enqueue(t, Time.RealNowValue);
        _realTimersNotYet.Clear();
    }

    // In the order the waits began; finished and stopped ones leave the list in the same pass.
    private void CollectDoneRequests()
    {
        var write = 0;
        for (var read = 0; read < _requests.Count; read++)
        {
            var t = _requests[read];
            if (!t.IsRunning) continue;
            if (t.QueuedFrame < _frame && t.PendingRequest!.IsDone) _due.Add(new Waiting(t));
            else _requests[write++] = t;
        }
        _requests.RemoveRange(write, _requests.Count - write);
    }

    public void RunEndOfFrame()
    {
        (_endOfFrameDue, _endOfFrame) = (_endOfFrame, _endOfFrameDue);
        foreach (var t in _endOfFrameDue) StepIfRunning(t);
        _endOfFrameDue.Clear();
    }

    private void RunDue()
    {
        // A woken task reaches later queues only, never this list, so it can be walked as a span.
        foreach (var waiting in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_due))
        {
            if (waiting.Task.IsRunning) Step(waiting.Task);
        }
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

    private void Queue(TaskHandle t, in Wait wait)
    {
        // The common case first, and without a write to the task: a game-time entry carries its frame.
        if (wait.Kind == WaitKind.GameSeconds)
        {
            _gameTimers.Add(Time.GameNow + wait.Amount, _frame, new Waiting(t));
            return;
        }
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
                _gameTimers.Add(Time.GameNow + wait.Amount, _frame, new Waiting(t));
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

/// <summary>A task in a wait queue.</summary>
internal readonly record struct Waiting(TaskHandle Task);
