using System.Numerics;

namespace Quillet.Game.Maps;

/// <summary>Reads a record's lines one value at a time, optionally noting what does not read as written.</summary>
/// <remarks>A line missing because the file ended reads as 0, false or an absent name.</remarks>
internal sealed class RecordReader
{
    private readonly TextReader _lines;
    private readonly string _file;
    private readonly List<MapProblem>? _problems;
    private readonly string _keyword;
    private readonly int _recordLines;
    private bool _ended;
    private bool _notedEnd;

    public RecordReader(TextReader lines, string file, string keyword, int recordLines, List<MapProblem>? problems)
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

    public string? Line() => Next(interpreted: true);

    public float Real()
    {
        var line = Line();
        if (MapValues.TryReadReal(line, out var value) || line is null)
        {
            if (line is not null && line.Contains(','))
                Note(LineNumber, $"\"{line}\" reads as {MapValues.FormatReal(value)}: \",\" only separates digit groups, \".\" is the decimal point");
            return value;
        }
        Note(LineNumber, MapValues.IsNonFiniteReal(line)
            ? $"\"{line}\" is no finite 32-bit real; it reads as 0"
            : $"\"{line}\" is no real number; it reads as 0");
        return 0f;
    }

    public Vector3 Vector() => new(Real(), Real(), Real());

    public int Integer()
    {
        var line = Line();
        if (MapValues.TryReadInteger(line, out var value) || line is null) return value;
        Note(LineNumber, $"\"{line}\" is no whole number; it reads as 0");
        return 0;
    }

    public bool Flag()
    {
        var line = Line();
        if (line is null or MapValues.TrueFlag or MapValues.FalseFlag) return MapValues.ReadFlag(line);
        Note(LineNumber, $"\"{line}\" is no flag (only \"True\" is true); it reads as false");
        return false;
    }

    public string? Name() => Line();

    /// <summary>Reads a line that means nothing; a record missing only such lines is not cut short.</summary>
    public void Skip() => Next(interpreted: false);

    private string? Next(bool interpreted)
    {
        if (!_ended)
        {
            var line = _lines.ReadLine();
            if (line is not null)
            {
                LineNumber++;
                return line;
            }
            _ended = true;
        }
        if (interpreted && !_notedEnd)
        {
            _notedEnd = true;
            var missing = LineNumber + 1 == _recordLines ? $"line {_recordLines}" : $"lines {LineNumber + 1} to {_recordLines}";
            Note(LineNumber, $"the \"{_keyword}\" record ends after line {LineNumber} of {_recordLines}; {missing} read as 0, false or no name");
        }
        return null;
    }

    private void Note(int line, string message) => _problems?.Add(new MapProblem(_file, line, message));
}
