namespace Quillet.Platform.Engine;

/// <summary>A running resumable task; other tasks can wait for it to finish.</summary>
public sealed class TaskHandle : IPendingRequest
{
    internal readonly IEnumerator<Wait> Routine;
    internal int IndexInOwner = -1;
    internal long QueuedFrame;
    internal IPendingRequest? PendingRequest;

    internal TaskHandle(Behaviour owner, IEnumerator<Wait> routine, string? name)
    {
        Owner = owner;
        Routine = routine;
        Name = name;
    }

    /// <summary>The behaviour the task runs on.</summary>
    public Behaviour Owner { get; }

    /// <summary>The method name, when the task was started by name.</summary>
    public string? Name { get; }

    /// <summary>True until the task finishes or is stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    /// <inheritdoc/>
    public bool IsDone => !IsRunning;
}
