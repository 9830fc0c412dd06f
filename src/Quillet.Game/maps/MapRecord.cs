namespace Quillet.Game.Maps;

/// <summary>One record read from a map's record file.</summary>
public abstract record MapRecord
{
    /// <summary>The keyword of the record's first line.</summary>
    public abstract string Keyword { get; }

    /// <summary>The number of lines the record has, its keyword included.</summary>
    public abstract int LineCount { get; }

    /// <summary>The name of the file the record was read from (no folder), or none for a record made in code.</summary>
    public string? FileName { get; init; }
}
