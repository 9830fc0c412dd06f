using System.Text;

namespace Quillet.Game.Maps;

/// <summary>How the map's text files are written: UTF-8, one value a line.</summary>
public static class MapTextFile
{
    /// <summary>UTF-8 that never writes a byte-order mark.</summary>
    public static readonly Encoding WriteEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Opens a text file for appending, creating it when it is missing; nothing is truncated.</summary>
    /// <remarks>Lines end with a line feed. When a hand-edited file's last line has no line end, one is
    /// added first so the appended text cannot run into that line.</remarks>
    public static StreamWriter OpenAppend(string path)
    {
        var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        try
        {
            var needsLineEnd = EndsInsideLine(path, stream.Position);
            var writer = new StreamWriter(stream, WriteEncoding) { NewLine = "\n" };
            if (needsLineEnd) writer.Write('\n');
            return writer;
        }
        catch
        {
            stream.Dispose();
            throw;
        }
    }

    private static bool EndsInsideLine(string path, long length)
    {
        if (length == 0) return false;
        using var tail = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 0);
        tail.Seek(-1, SeekOrigin.End);
        var last = tail.ReadByte();
        return last is not ('\n' or '\r');
    }
}
