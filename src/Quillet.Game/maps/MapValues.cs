using System.Globalization;

namespace Quillet.Game.Maps;

/// <summary>The text forms of the values a map file holds, the same on every machine whatever its regional settings.</summary>
public static class MapValues
{
    /// <summary>The one line that reads as a true flag.</summary>
    public const string TrueFlag = "True";

    /// <summary>The line written for a false flag.</summary>
    public const string FalseFlag = "False";

    private const NumberStyles RealStyle = NumberStyles.Float | NumberStyles.AllowThousands;

    private static readonly CultureInfo Fixed = CultureInfo.InvariantCulture;

    /// <summary>Writes a real as a 32-bit float's general form with at most 7 significant digits.</summary>
    /// <remarks>"." is the decimal point, no grouping, no trailing zeros; exponents below -4 or above 6 take
    /// the form "1E-05", "2E+07".</remarks>
    public static string FormatReal(float value) => value.ToString("G7", Fixed);

    /// <summary>Writes an integer as an optional "-" and decimal digits.</summary>
    public static string FormatInteger(int value) => value.ToString(Fixed);

    /// <summary>Writes a flag as "True" or "False".</summary>
    public static string FormatFlag(bool value) => value ? TrueFlag : FalseFlag;

    /// <summary>Reads a real: white space around it, a sign, "." as decimal point, an "E" or "e" exponent,
    /// and "," as a digit-group separator, which is skipped ("1,5" reads as 15).</summary>
    /// <returns>The result; false when the line is missing, does not parse, or names no finite 32-bit real.</returns>
    /// <remarks>"NaN", "Infinity" and numbers too large for a float count as not parsing: a block placed at
    /// infinity would poison the physics world.</remarks>
    public static bool TryReadReal(string? line, out float value)
    {
        if (line is not null && float.TryParse(line, RealStyle, Fixed, out value) && float.IsFinite(value))
            return true;
        value = 0f;
        return false;
    }

    /// <summary>Reads a real from a line's UTF-8 bytes, by the rules of <see cref="TryReadReal(string?, out float)"/>.</summary>
    public static bool TryReadReal(ReadOnlySpan<byte> line, out float value)
    {
        if (float.TryParse(line, RealStyle, Fixed, out value) && float.IsFinite(value)) return true;
        value = 0f;
        return false;
    }

    /// <summary>Reads an integer from a line's UTF-8 bytes, by the rules of <see cref="TryReadInteger(string?, out int)"/>.</summary>
    public static bool TryReadInteger(ReadOnlySpan<byte> line, out int value)
    {
        if (int.TryParse(line, NumberStyles.Integer, Fixed, out value)) return true;
        value = 0;
        return false;
    }

    /// <summary>True for a line that is a number, or "NaN" or "Infinity", but no finite 32-bit real.</summary>
    internal static bool IsNonFiniteReal(string line) =>
        float.TryParse(line, RealStyle, Fixed, out var value) && !float.IsFinite(value);

    /// <summary>Reads a real as <see cref="TryReadReal"/> does; a line that does not parse, or a missing one, reads as 0.</summary>
    public static float ReadReal(string? line) => TryReadReal(line, out float value) ? value : 0f;

    /// <summary>Reads an integer: an optional sign and decimal digits, white space allowed around them.</summary>
    /// <returns>The result; false when the line is missing or does not parse (overflow included).</returns>
    public static bool TryReadInteger(string? line, out int value)
    {
        if (line is not null && int.TryParse(line, NumberStyles.Integer, Fixed, out value))
            return true;
        value = 0;
        return false;
    }

    /// <summary>Reads an integer as <see cref="TryReadInteger"/> does; a line that does not parse, or a missing one, reads as 0.</summary>
    public static int ReadInteger(string? line) => TryReadInteger(line, out int value) ? value : 0;

    /// <summary>Reads a flag: true only for the exact line "True"; every other line, and a missing one, is false.</summary>
    public static bool ReadFlag(string? line) => string.Equals(line, TrueFlag, StringComparison.Ordinal);
}
