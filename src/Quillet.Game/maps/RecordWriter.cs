using System.Numerics;

namespace Quillet.Game.Maps;

/// <summary>Appends values to a map text file, one value a line, each line ended by a line feed.</summary>
/// <remarks>Made by <see cref="MapWriter"/>; dispose it to close the file.</remarks>
public sealed class RecordWriter : IDisposable
{
    private readonly StreamWriter _writer;

    internal RecordWriter(string path)
    {
        Path = path;
        _writer = MapTextFile.OpenAppend(path);
    }

    /// <summary>The file being appended to.</summary>
    public string Path { get; }

    /// <summary>Writes a line as it stands: a keyword, a name, a settings line.</summary>
    /// <exception cref="ArgumentException">The text holds a line end, which would split it into two values.</exception>
    public void Line(string text)
    {
        if (HoldsLineEnd(text))
            throw new ArgumentException("A value line cannot hold a line end.", nameof(text));
        _writer.Write(text);
        _writer.Write('\n');
    }

    /// <summary>Writes a real in the map's number form.</summary>
    public void Real(float value) => Line(MapValues.FormatReal(value));

    /// <summary>Writes x, y and z on three lines.</summary>
    public void Vector(Vector3 value)
    {
        Real(value.X);
        Real(value.Y);
        Real(value.Z);
    }

    /// <summary>Writes an integer.</summary>
    public void Integer(int value) => Line(MapValues.FormatInteger(value));

    /// <summary>Writes "True" or "False".</summary>
    public void Flag(bool value) => Line(MapValues.FormatFlag(value));

    /// <summary>Writes a whole record, every line of its table.</summary>
    /// <remarks>A "Cube" record's lines 17 and 20, which mean nothing, are written empty; an absent surface
    /// name is written as an empty line.</remarks>
    /// <exception cref="ArgumentException">A cube's surface name holds a line end; nothing is written.</exception>
    public void Record(MapRecord record)
    {
        if (record is CubeRecord { SurfaceName: { } surface } && HoldsLineEnd(surface))
            throw new ArgumentException("A surface name cannot hold a line end.", nameof(record));
        Line(record.Keyword);
        switch (record)
        {
            case SpawnRecord spawn:
                Vector(spawn.Position);
                Vector(spawn.Rotation);
                break;
            case PropertiesRecord p:
                Vector(p.Gravity);
                Real(p.AmbientLight);
                Real(p.SunIntensity);
                Real(p.SkyExposure);
                Integer(p.SkyIndex);
                break;
            case CubeRecord cube:
                Vector(cube.Position);
                Vector(cube.Rotation);
                Vector(cube.Scale);
                Line(cube.SurfaceName ?? "");
                Real(cube.Tiling.X);
                Real(cube.Tiling.Y);
                Real(cube.Smoothness);
                Real(cube.Metallic);
                Flag(cube.Visible);
                Line("");
                Flag(cube.Solid);
                Flag(cube.Physical);
                Line("");
                break;
            case NpcRecord npc:
                Vector(npc.Position);
                Vector(npc.Rotation);
                break;
        }
    }

    /// <summary>True for text that would end its line early and shift every value behind it.</summary>
    public static bool HoldsLineEnd(string text) => text.AsSpan().IndexOfAny('\n', '\r') >= 0;

    /// <summary>Pushes what was written so far to the file.</summary>
    public void Flush() => _writer.Flush();

    /// <summary>Closes the file.</summary>
    public void Dispose() => _writer.Dispose();
}
