using System.Runtime.InteropServices;

namespace Quillet.Platform.Files;

/// <summary>Looks at what a path is before the game opens it, so a pipe or a device never blocks start-up
/// and a huge file is never read whole.</summary>
public static partial class FileProbe
{
    private const int AtCurrentFolder = -100;
    private const uint TypeMask = 0x0001;
    private const int ModeOffset = 28;
    private const ushort TypeBits = 0xF000;
    private const ushort RegularBits = 0x8000;
    private const ushort FolderBits = 0x4000;

    /// <summary>What <paramref name="path"/> names; links are followed.</summary>
    public static FileKind KindOf(string path)
    {
        if (Directory.Exists(path)) return FileKind.Folder;
        if (!File.Exists(path)) return FileKind.Missing;
        if (!OperatingSystem.IsLinux()) return FileKind.Regular;
        try
        {
            return (TypeOf(path) & TypeBits) switch
            {
                RegularBits => FileKind.Regular,
                FolderBits => FileKind.Folder,
                _ => FileKind.Special,
            };
        }
        catch (EntryPointNotFoundException)
        {
            // A C library too old to tell; .NET found a file, so treat it as one.
            return FileKind.Regular;
        }
    }

    /// <summary>Reads a whole text file of at most <paramref name="maxBytes"/> bytes.</summary>
    /// <exception cref="IOException">The path is missing, a folder, not a plain file, too large or unreadable;
    /// the message says which in words.</exception>
    public static string ReadSmallText(string path, long maxBytes)
    {
        var kind = KindOf(path);
        if (kind != FileKind.Regular) throw new IOException(Describe(kind));
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            if (stream.Length > maxBytes) throw new IOException($"it is larger than {maxBytes / 1024} KiB");
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd();
        }
        catch (UnauthorizedAccessException)
        {
            throw new IOException("it may not be read (permission denied)");
        }
    }

    /// <summary>Says in words why a path of this kind cannot be read as a file.</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Missing => "there is no such file",
        FileKind.Folder => "it is a folder, not a file",
        FileKind.Special => "it is not a plain file (a device, a pipe or a socket)",
        _ => "it is a file",
    };

    // statx keeps one layout on every Linux architecture, unlike stat; the mode sits at byte 28. When it
    // fails the path is taken for a file, so that opening it reports the real reason.
    private static ushort TypeOf(string path)
    {
        Span<byte> buffer = stackalloc byte[256];
        return Statx(AtCurrentFolder, path, 0, TypeMask, ref MemoryMarshal.GetReference(buffer)) == 0
            ? BitConverter.ToUInt16(buffer[ModeOffset..])
            : RegularBits;
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, ref byte result);
}
