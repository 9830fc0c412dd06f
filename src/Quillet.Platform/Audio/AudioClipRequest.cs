using Quillet.Platform.Engine;

namespace Quillet.Platform.Audio;

/// <summary>A clip being decoded off the main thread; a task waits for it with <see cref="Wait.For"/>.</summary>
/// <remarks>
/// The decoded clip (or the error) is handed over on the thread that made the request, the first time it
/// asks <see cref="IsDone"/> after the work has finished; the frame loop asks every frame for a waiting task.
/// Until then <see cref="Clip"/> and <see cref="Error"/> are none.
/// </remarks>
public sealed class AudioClipRequest : IPendingRequest, IDisposable
{
    private readonly int _ownerThread = Environment.CurrentManagedThreadId;
    private readonly Task<(AudioClip? Clip, string? Error)> _work;
    private bool _done;

    internal AudioClipRequest(string path, Func<(AudioClip?, string?)> decode)
    {
        Path = path;
        _work = Task.Run(decode);
    }

    /// <summary>The file being read.</summary>
    public string Path { get; }

    /// <summary>True once the clip (or the error) has been handed over to the main thread.</summary>
    public bool IsDone
    {
        get
        {
            if (_done || !_work.IsCompleted || Environment.CurrentManagedThreadId != _ownerThread) return _done;
            (Clip, Error) = _work.IsCompletedSuccessfully ? _work.Result : (null, _work.Exception?.GetBaseException().Message ?? "The decode was cancelled.");
            _done = true;
            return true;
        }
    }

    /// <summary>The decoded clip once done, or none when the file could not be read as sound.</summary>
    public AudioClip? Clip { get; private set; }

    /// <summary>What went wrong, once done; none on success.</summary>
    public string? Error { get; private set; }

    /// <summary>Blocks until the decoding thread has finished (it still completes at the next <see cref="IsDone"/>).</summary>
    /// <remarks>For tests and loading screens that must not go on without the clip.</remarks>
    public void WaitForDecode() => ((IAsyncResult)_work).AsyncWaitHandle.WaitOne();

    /// <summary>Lets go of the request; a clip already handed over stays usable.</summary>
    public void Dispose() { }
}
