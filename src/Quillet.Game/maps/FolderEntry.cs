using System.Globalization;
using Quillet.Platform.Logging;

namespace Quillet.Game.Maps;

/// <summary>What a browser entry says of its folder: how many files lie in it, and its name.</summary>
public static class FolderEntry
{
    /// <summary>Counts the files lying directly in the folder and writes "Found N Files in NAME" to the log.</summary>
    public static (int Count, string Name) Describe(string folder)
    {
        var name = Path.GetFileName(Path.TrimEndingDirectorySeparator(folder));
        int count;
        try
        {
            count = System.IO.Directory.Exists(folder) ? System.IO.Directory.GetFiles(folder).Length : 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            count = 0;
        }
        Log.Write(string.Create(CultureInfo.InvariantCulture, $"Found {count} Files in {name}"));
        return (count, name);
    }
}
