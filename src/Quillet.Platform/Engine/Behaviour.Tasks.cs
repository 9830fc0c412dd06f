using System.Collections.Concurrent;
using System.Reflection;

namespace Quillet.Platform.Engine;

public abstract partial class Behaviour
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> TaskMethods = new();
    [NonSerialized] private List<TaskHandle>? _tasks;

    /// <summary>Starts a resumable task; its first step runs at once, up to its first wait.</summary>
    /// <remarks>The task ends when this behaviour's object is deactivated or destroyed; switching the
    /// behaviour off does not end it.</remarks>
    public TaskHandle StartTask(IEnumerator<Wait> routine) => Scheduler.Start(this, routine, name: null);

    /// <summary>Starts the task method of this name (no parameters, returning <c>IEnumerator&lt;Wait&gt;</c>).</summary>
    /// <exception cref="MissingMethodException">The behaviour has no such task method.</exception>
    public TaskHandle StartTask(string methodName)
    {
        var method = TaskMethods.GetOrAdd((GetType(), methodName), static key => FindTaskMethod(key.Item1, key.Item2))
            ?? throw new MissingMethodException(GetType().Name, methodName);
        var routine = (IEnumerator<Wait>)method.Invoke(this, null)!;
        return Scheduler.Start(this, routine, methodName);
    }

    /// <summary>Stops one task of this behaviour; a finished task is ignored.</summary>
    public void StopTask(TaskHandle? task)
    {
        if (task is null || !task.IsRunning || !ReferenceEquals(task.Owner, this)) return;
        Stop(task);
    }

    /// <summary>Stops every task of this behaviour that was started by this method name.</summary>
    public void StopTask(string methodName)
    {
        if (_tasks is null) return;
        for (var i = _tasks.Count - 1; i >= 0; i--)
        {
            if (i < _tasks.Count && _tasks[i].Name == methodName) Stop(_tasks[i]);
        }
    }

    /// <summary>Stops every task of this behaviour.</summary>
    public void StopAllTasks()
    {
        if (_tasks is null) return;
        while (_tasks.Count > 0) Stop(_tasks[^1]);
    }

    // Every stop from outside the task goes through here, so the scheduler learns that a waiting task
    // may no longer run; a task that finishes by itself is not waiting and needs no such note.
    private void Stop(TaskHandle task)
    {
        RemoveTask(task);
        Runtime.Current?.Tasks.TaskStopped();
    }

    /// <summary>The number of tasks of this behaviour still running.</summary>
    public int RunningTaskCount => _tasks?.Count ?? 0;

    internal void AddTask(TaskHandle task)
    {
        _tasks ??= [];
        task.IndexInOwner = _tasks.Count;
        _tasks.Add(task);
    }

    internal void RemoveTask(TaskHandle task)
    {
        if (!task.IsRunning) return;
        task.IsRunning = false;
        var tasks = _tasks!;
        var index = task.IndexInOwner;
        var last = tasks[^1];
        tasks[index] = last;
        last.IndexInOwner = index;
        tasks.RemoveAt(tasks.Count - 1);
        task.IndexInOwner = -1;
    }

    private static TaskScheduler Scheduler =>
        Runtime.Current?.Tasks ?? throw new InvalidOperationException("Tasks need a running runtime.");

    private static MethodInfo? FindTaskMethod(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        for (var t = type; t is not null; t = t.BaseType)
        {
            var m = t.GetMethod(name, flags | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null && typeof(IEnumerator<Wait>).IsAssignableFrom(m.ReturnType)) return m;
        }
        return null;
    }
}
