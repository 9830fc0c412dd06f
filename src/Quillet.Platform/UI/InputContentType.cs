namespace Quillet.Platform.UI;

/// <summary>What an input field accepts.</summary>
public enum InputContentType
{
    /// <summary>Any printable text.</summary>
    Standard,

    /// <summary>Digits with an optional leading minus sign.</summary>
    IntegerNumber,

    /// <summary>Digits, an optional leading minus sign and one decimal point.</summary>
    DecimalNumber,
}
