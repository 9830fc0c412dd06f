using System.Runtime.InteropServices;

namespace Quillet.Desktop.Audio;

/// <summary>Keeps the Linux sound library from printing its own complaints (dozens of lines when there is no
/// sound card) on standard error; the game says what matters in one log line of its own.</summary>
internal static unsafe class SoundLibraryNoise
{
    private static bool _silenced;

    /// <summary>Installs a handler that drops the library's messages; does nothing where there is no such library.</summary>
    public static void Silence()
    {
        if (_silenced || !OperatingSystem.IsLinux()) return;
        _silenced = true;
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library) ||
            !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
            return;
        ((delegate* unmanaged<IntPtr, int>)setHandler)((IntPtr)(delegate* unmanaged<IntPtr, int, IntPtr, int, IntPtr, void>)&Drop);
    }

    // The library calls it with a format and its arguments after these; they are not looked at.
    [UnmanagedCallersOnly]
    private static void Drop(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }
}
