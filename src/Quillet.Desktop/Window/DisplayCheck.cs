using System.Runtime.InteropServices;

namespace Quillet.Desktop.Window;

/// <summary>Finds out whether a window can be opened, before the native library is asked to (it dies
/// on a missing X display instead of reporting it).</summary>
public static partial class DisplayCheck
{
    private const int ConnectAttempts = 3;
    private const int RetryDelayMilliseconds = 100;

    /// <summary>True when a display answers; otherwise <paramref name="reason"/> says what is missing.</summary>
    public static bool IsAvailable(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            reason = "no X display is set (DISPLAY is empty)";
            return false;
        }
        try
        {
            // A display busy closing another window can refuse a connection for a moment: ask a few times.
            for (var attempt = 0; attempt < ConnectAttempts; attempt++)
            {
                if (attempt > 0) Thread.Sleep(RetryDelayMilliseconds);
                var handle = XOpenDisplay(display);
                if (handle == IntPtr.Zero) continue;
                XCloseDisplay(handle);
                return true;
            }
            reason = $"the X display \"{display}\" does not answer";
            return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            reason = "the X11 client library (libX11.so.6) is not installed";
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
