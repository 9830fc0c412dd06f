using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quillet.Game.Maps;

/// <summary>Tells whether a listed file can be read without hanging: a regular file that opens. A named
/// pipe in a map folder would block the reader until someone writes into it.</summary>
public static class ReadableFile
{
    private const int LinuxNonBlocking = 0x800;
    private const int LinuxCloseOnExec = 0x80000;
    private const int MacNonBlocking = 0x4;
    private const int MacCloseOnExec = 0x1000000;

    /// <summary>True for a regular file that can be opened for reading.</summary>
    /// <remarks>Opening without blocking lets a pipe be told apart from a file: only a file can seek.</remarks>
    public static bool Check(string path)
    {
        if (!File.Exists(path)) return false;
        if (OperatingSystem.IsWindows()) return CanOpen(path);
        var flags = OperatingSystem.IsMacOS() ? MacNonBlocking | MacCloseOnExec : LinuxNonBlocking | LinuxCloseOnExec;
        var descriptor = Open(path, flags);
        if (descriptor < 0) return false;
        using var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        try
        {
            using var stream = new FileStream(handle, FileAccess.Read, bufferSize: 1);
            return stream.CanSeek;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private static bool CanOpen(string path)
    {
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
