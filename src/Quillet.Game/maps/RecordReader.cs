/*
 * Turns the lines of one map record into typed values, in the order the caller asks for them. Each
 * typed read takes one line through Next and falls back to 0, false or null when there is none.
 * The caller must therefore read or skip the lines in the record's own order, as one call too many
 * or too few shifts every later value.
 */
using System.Numerics;
using System.Text;

namespace Quillet.Game.Maps;

/// <summary>Reads a record's lines one value at a time, optionally noting what does not read as written.</summary>
/// <remarks>A line missing because the file ended reads as 0, false or an absent name.</remarks>
internal sealed class RecordReader
{
    private readonly RecordLines _lines;
    private readonly string _file;
    /// <summary>
    /// Null turns off the notes only; the values returned are the same either way.
    /// </summary>
    private readonly List<MapProblem>? _problems;
    private readonly string _keyword;
    private readonly int _recordLines;
    private bool _ended;
    private bool _notedEnd;

    public RecordReader(RecordLines lines, string file, string keyword, int recordLines, List<MapProblem>? problems)
    {
        _lines = lines;
        _file = file;
        _keyword = keyword;
        _recordLines = recordLines;
        _problems = problems;
        LineNumber = 1;
    }

    /// <summary>The number of the line read last (1 is the keyword).</summary>
    public int LineNumber { get; private set; }

    public float Real()
    {
        if (!Next(interpreted: true, out var line)) return 0f;
        if (MapValues.TryReadReal(line, out var value))
        {
            if (_problems is not null && line.Contains((byte)','))
                Note($"\"{Text(line)}\" reads as {MapValues.FormatReal(value)}: \",\" only separates digit groups, \".\" is the decimal point");
            return value;
        }
        if (_problems is not null)
        {
            var text = Text(line);
            Note(MapValues.IsNonFiniteReal(text)
                ? $"\"{text}\" is no finite 32-bit real; it reads as 0"
                : $"\"{text}\" is no real number; it reads as 0");
        }
        return 0f;
    }

    /// <summary>
    /// Arguments are evaluated left to right, so the lines are taken as x, y, z.
    /// </summary>
    public Vector3 Vector() => new(Real(), Real(), Real());

    public int Integer()
    {
        if (!Next(interpreted: true, out var line)) return 0;
        if (MapValues.TryReadInteger(line, out var value)) return value;
        if (_problems is not null) Note($"\"{Text(line)}\" is no whole number; it reads as 0");
        return 0;
    }

    public bool Flag()
    {
        if (!Next(interpreted: true, out var line)) return false;
        // The match is exact to the byte: "true" gives false and a note.
        if (line.SequenceEqual("True"u8)) return true;
        if (_problems is not null && !line.SequenceEqual("False"u8))
            Note($"\"{Text(line)}\" is no flag (only \"True\" is true); it reads as false");
        return false;
    }

    /// <summary>
    /// An empty line gives an empty string, and only a missing line gives null.
    /// </summary>
    public string? Name() => Next(interpreted: true, out var line) ? Text(line) : null;

    /// <summary>Reads a line that means nothing; a record missing only such lines is not cut short.</summary>
    public void Skip() => Next(interpreted: false, out _);

    private bool Next(bool interpreted, out ReadOnlySpan<byte> line)
    {
        if (!_ended)
        {
            if (_lines.TryRead(out line))
            {
                LineNumber++;
                return true;
            }
            // Once set, the source is not asked again and LineNumber stays at the last line read.
            _ended = true;
        }
        line = default;
        if (interpreted && !_notedEnd && _problems is not null)
        {
            _notedEnd = true;
            var missing = LineNumber + 1 == _recordLines ? $"line {_recordLines}" : $"lines {LineNumber + 1} to {_recordLines}";
            Note($"the \"{_keyword}\" record ends after line {LineNumber} of {_recordLines}; {missing} read as 0, false or no name");
        }
        return false;
    }

    private static string Text(ReadOnlySpan<byte> line) => Encoding.UTF8.GetString(line);

    private void Note(string message) => _problems?.Add(new MapProblem(_file, LineNumber, message));
}
