using Quillet.Desktop.Window;

namespace Quillet.Desktop.InputDevices;

/// <summary>Counts mouse-button presses and releases as the windowing layer reports them, in front of raylib's
/// own handler: raylib keeps only the state at the end of a poll, so a click that goes down and up within one
/// poll (a quick tap, a touchpad) would never show.</summary>
/// <remarks>Where the handler cannot be found, nothing is installed and only raylib's states are read.</remarks>
public static unsafe class ButtonTaps
{
    private const int Press = 1;
    private const int Release = 0;
    private static readonly int[] Presses = new int[3];
    private static readonly int[] Releases = new int[3];
    private static delegate* unmanaged<IntPtr, int, int, int, void> _raylibHandler;

    /// <summary>True once the counter sits in front of raylib's handler.</summary>
    public static bool Installed => _raylibHandler != null;

    /// <summary>Puts the counter in front of raylib's handler of the open window; harmless to call again.</summary>
    public static void Install()
    {
        if (Installed) return;
        var current = RaylibInternals.Find("glfwGetCurrentContext");
        var setHandler = RaylibInternals.Find("glfwSetMouseButtonCallback");
        if (current == IntPtr.Zero || setHandler == IntPtr.Zero) return;
        var window = ((delegate* unmanaged<IntPtr>)current)();
        if (window == IntPtr.Zero) return;
        var set = (delegate* unmanaged<IntPtr, IntPtr, IntPtr>)setHandler;
        var previous = set(window, (IntPtr)(delegate* unmanaged<IntPtr, int, int, int, void>)&OnButton);
        // Without raylib's handler in place this is not the window raylib set up: put things back as they were.
        if (previous == IntPtr.Zero)
        {
            set(window, IntPtr.Zero);
            return;
        }
        _raylibHandler = (delegate* unmanaged<IntPtr, int, int, int, void>)previous;
    }

    /// <summary>The presses of button 0, 1 or 2 since the last call, and the releases.</summary>
    public static (int Presses, int Releases) Take(int button) =>
        (Interlocked.Exchange(ref Presses[button], 0), Interlocked.Exchange(ref Releases[button], 0));

    [System.Runtime.InteropServices.UnmanagedCallersOnly]
    private static void OnButton(IntPtr window, int button, int action, int modifiers)
    {
        if ((uint)button < 3)
        {
            if (action == Press) Presses[button]++;
            else if (action == Release) Releases[button]++;
        }
        _raylibHandler(window, button, action, modifiers);
    }
}
