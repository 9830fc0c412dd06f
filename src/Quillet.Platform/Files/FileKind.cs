namespace Quillet.Platform.Files;

/// <summary>What a path names on disk.</summary>
public enum FileKind
{
    /// <summary>Nothing is there.</summary>
    Missing,

    /// <summary>A plain file with bytes in it.</summary>
    Regular,

    /// <summary>A folder.</summary>
    Folder,

    /// <summary>A device, a named pipe, a socket: something that is not read like a file.</summary>
    Special,
}
