namespace Quillet.Game.Maps;

/// <summary>Something in a map folder that the game reads differently from what its author likely meant.</summary>
/// <param name="File">The file or folder, relative to the map folder, with "/" between folders.</param>
/// <param name="Line">The line it is about, counted from 1; 0 when it is about the whole file.</param>
/// <param name="Message">What is wrong and how the game reads it.</param>
public sealed record MapProblem(string File, int Line, string Message)
{
    /// <summary>"file:line: message", or "file: message" for a whole file.</summary>
    public override string ToString() => Line > 0 ? $"{File}:{Line}: {Message}" : $"{File}: {Message}";
}
