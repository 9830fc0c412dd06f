namespace Quillet.Platform.Engine;

/// <summary>What a resumable task waits for between two of its steps.</summary>
/// <remarks><c>yield return default</c> waits for the next frame.</remarks>
public readonly struct Wait
{
    internal readonly WaitKind Kind;
    internal readonly double Amount;
    internal readonly IPendingRequest? Request;

    private Wait(WaitKind kind, double amount = 0, IPendingRequest? request = null)
    {
        Kind = kind;
        Amount = amount;
        Request = request;
    }

    /// <summary>Resume in the next frame, after its <c>Update</c> calls.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resume at the end of this frame, after drawing.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Resume at the first frame after <paramref name="seconds"/> of game time have passed.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Resume at the first frame after <paramref name="seconds"/> of real time have passed.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Resume at the first frame after the request is done (a web request, a loading clip, another task).</summary>
    public static Wait For(IPendingRequest request) => new(WaitKind.Request, 0, request);
}

internal enum WaitKind
{
    NextFrame = 0,
    EndOfFrame,
    GameSeconds,
    RealSeconds,
    Request,
}

/// <summary>Work that completes later, which a task can wait for.</summary>
public interface IPendingRequest
{
    /// <summary>True once the work is done, successfully or not.</summary>
    bool IsDone { get; }
}
