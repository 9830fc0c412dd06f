using Raylib_cs;

namespace Quillet.Desktop.Window;

/// <summary>Opens raylib's window without the crash it has when its windowing layer cannot start: raylib then
/// goes on to set up OpenGL with nothing behind it. The layer is started here first, asked again a few times
/// (a busy X server now and then hangs up on a fresh connection), and only then is the window made.</summary>
public static unsafe class NativeWindow
{
    private const int StartAttempts = 5;
    private const int RetryDelayMilliseconds = 200;

    /// <summary>Opens the window; on failure <paramref name="reason"/> says why and no window is open.</summary>
    public static bool TryOpen(int width, int height, string title, ConfigFlags flags, out string reason)
    {
        reason = "";
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        var start = RaylibInternals.Find("glfwInit");
        if (start != IntPtr.Zero && !StartWindowingLayer((delegate* unmanaged<int>)start))
        {
            reason = $"the windowing layer could not connect to the display, after {StartAttempts} tries";
            return false;
        }
        Raylib.InitWindow(width, height, title);
        if (Raylib.IsWindowReady()) return true;
        reason = "the display refused an OpenGL 3.3 context";
        return false;
    }

    private static bool StartWindowingLayer(delegate* unmanaged<int> start)
    {
        for (var attempt = 0; attempt < StartAttempts; attempt++)
        {
            if (attempt > 0) Thread.Sleep(RetryDelayMilliseconds);
            if (start() != 0) return true;
        }
        return false;
    }
}
