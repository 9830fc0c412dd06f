using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;
using Quillet.Platform.Logging;

namespace Quillet.Platform.Engine;

/// <summary>Runs resumable tasks: each step up to its next wait, then again when the wait ends.</summary>
/// <remarks>
/// Stopped tasks are dropped lazily when their wait comes up, so stopping costs nothing.
/// A game-time wait carries its task's iterator and the count of stops made when it began: while no
/// task has been stopped since, the task is known to be running without reading it, so waking one of
/// thousands of chains touches only its iterator (the task itself would be a second cache miss).
/// </remarks>
internal sealed class TaskScheduler(Runtime runtime)
{
    private readonly TimerWheel<TimedWait> _gameTimers = new();
    private readonly PriorityQueue<TaskHandle, double> _realTimers = new();
    private readonly List<TaskHandle> _realTimersNotYet = [];
    private List<TaskHandle> _nextFrame = [];
    private List<TaskHandle> _nextFrameDue = [];
    private List<TaskHandle> _endOfFrame = [];
    private List<TaskHandle> _endOfFrameDue = [];
    private readonly List<TaskHandle> _requests = [];
    private readonly List<TaskHandle> _due = [];
    private long _frame;
    private long _stops;

    public int WaitingOnTime => _gameTimers.Count;

    public void BeginFrame(long frame)
    {
        _frame = frame;
        (_nextFrameDue, _nextFrame) = (_nextFrame, _nextFrameDue);
    }

    /// <summary>Notes that a task was stopped from outside (by its behaviour, a deactivation, a destroy).</summary>
    public void TaskStopped() => _stops++;

    /// <summary>Starts a task: its first step runs now, inside the caller.</summary>
    public TaskHandle Start(Behaviour owner, IEnumerator<Wait> routine, string? name)
    {
        var handle = new TaskHandle(owner, routine, name);
        if (!owner.IsAttached || !owner.SceneObject.ActiveInHierarchy || !owner.SceneObject.IsLiveInScene)
        {
            handle.IsRunning = false;
            Log.Write($"Task {name ?? "(unnamed)"} could not start: {owner.Name} is not active.");
            return handle;
        }
        owner.AddTask(handle);
        Step(handle, routine);
        return handle;
    }

    /// <summary>Wakes the tasks waiting for the next frame, for game or real time, or for a request.</summary>
    public void RunFrameWaits()
    {
        foreach (var t in _nextFrameDue) StepIfRunning(t);
        _nextFrameDue.Clear();

        var stepper = new DueStepper(this);
        _gameTimers.Collect(Time.GameNow, _frame, ref stepper);
        CollectRealTimers();
        CollectDoneRequests();
        // A woken task reaches later queues only, never this list.
        foreach (var t in _due) StepIfRunning(t);
        _due.Clear();
    }

    public void RunEndOfFrame()
    {
        (_endOfFrameDue, _endOfFrame) = (_endOfFrame, _endOfFrameDue);
        foreach (var t in _endOfFrameDue) StepIfRunning(t);
        _endOfFrameDue.Clear();
    }

    // A wait queued this frame never ends in it, even with a deadline already passed; such a wait is
    // put back so it cannot hold up the later ones that are due.
    private void CollectRealTimers()
    {
        while (_realTimers.TryPeek(out var t, out var deadline) && deadline <= Time.RealNowValue)
        {
            _realTimers.Dequeue();
            if (t.QueuedFrame >= _frame) _realTimersNotYet.Add(t);
            else _due.Add(t);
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
            if (t.QueuedFrame < _frame && t.PendingRequest!.IsDone) _due.Add(t);
            else _requests[write++] = t;
        }
        _requests.RemoveRange(write, _requests.Count - write);
    }

    private readonly struct DueStepper(TaskScheduler scheduler) : IDueHandler<TimedWait>
    {
        public void Due(TimedWait wait)
        {
            if (wait.StopsWhenQueued == scheduler._stops || wait.Task.IsRunning) scheduler.Step(wait.Task, wait.Routine);
        }

        // The iterator is all a wake-up touches; a prefetch never faults, and an address made stale by
        // the collector moving the object only wastes the hint.
        public unsafe void Prefetch(TimedWait wait)
        {
            if (!Sse.IsSupported) return;
            var routine = wait.Routine;
            Sse.Prefetch0((void*)Unsafe.As<IEnumerator<Wait>, nint>(ref routine));
        }
    }

    private void StepIfRunning(TaskHandle t)
    {
        if (t.IsRunning) Step(t, t.Routine);
    }

    // The routine is passed in (it is the task's own) so that a timed wake-up need not read the task.
    private void Step(TaskHandle t, IEnumerator<Wait> routine)
    {
        var stops = _stops;
        bool more;
        try
        {
            more = routine.MoveNext();
        }
        catch (Exception e) when (!runtime.Options.ThrowBehaviourExceptions)
        {
            runtime.Report(e, t.Owner);
            more = false;
        }
        if (stops != _stops && !t.IsRunning) return;
        if (!more)
        {
            t.Owner.RemoveTask(t);
            return;
        }
        // The common case here, and without a write to the task: a game-time entry carries its frame.
        var wait = routine.Current;
        if (wait.Kind == WaitKind.GameSeconds) QueueGameTime(t, routine, wait.Amount);
        else Queue(t, wait);
    }

    private void QueueGameTime(TaskHandle t, IEnumerator<Wait> routine, double seconds) =>
        _gameTimers.Add(Time.GameNow + seconds, _frame, new TimedWait(t, routine, _stops));

    // Kept out of Step so the hot path stays small (inlined, these queues made every step set up a large frame).
    [MethodImpl(MethodImplOptions.NoInlining)]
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
                QueueGameTime(t, t.Routine, wait.Amount);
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

/// <summary>A task waiting for game time, with what waking it needs.</summary>
internal readonly record struct TimedWait(TaskHandle Task, IEnumerator<Wait> Routine, long StopsWhenQueued);
