namespace Quillet.Game.Maps;

/// <summary>Something in a map folder that the game reads differently from what its author likely meant.</summary>
/// <param name="File">The file or folder, relative to the map folder, with "/" between folders.</param>
/// <param name="Line">The line it is about, counted from 1; 0 when it is about the whole file.</param>
/// <param name="Message">What is wrong and how the game reads it.</param>
public sealed record MapProblem(string File, int Line, string Message)
{
    /// <summary>"file:line: message", or "file: message" for a whole file.</summary>
    /// <remarks>Control characters quoted from a file or its name are written as "\u001B" and the like, so a
    /// hand-made map cannot move the cursor or recolour the terminal that shows the report.</remarks>
    public override string ToString() => Escape(Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}");

    /// <summary>The text with every control character written as its escape.</summary>
    public static string Escape(string text)
    {
        if (!text.Any(char.IsControl)) return text;
        var shown = new System.Text.StringBuilder(text.Length + 8);
        foreach (var c in text)
            shown.Append(char.IsControl(c) ? $"\\u{(int)c:X4}" : c);
        return shown.ToString();
    }
}
