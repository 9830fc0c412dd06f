using System.Text.Json.Serialization;

namespace Quillet.Platform.Preferences;

/// <summary>One stored preference: its type and value.</summary>
public readonly record struct PrefValue(
    [property: JsonPropertyName("type")] PrefType Type,
    [property: JsonPropertyName("int")] int Int,
    [property: JsonPropertyName("float")] float Float,
    [property: JsonPropertyName("string")] string? String)
{
    /// <summary>An integer preference.</summary>
    public static PrefValue Of(int value) => new(PrefType.Int, value, 0, null);

    /// <summary>A real preference.</summary>
    public static PrefValue Of(float value) => new(PrefType.Float, 0, value, null);

    /// <summary>A string preference.</summary>
    public static PrefValue Of(string value) => new(PrefType.String, 0, 0, value ?? "");
}

/// <summary>The types a preference can hold.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<PrefType>))]
public enum PrefType
{
    /// <summary>A whole number.</summary>
    Int,

    /// <summary>A real number.</summary>
    Float,

    /// <summary>Text.</summary>
    String,
}
