using System.Text;

namespace Quillet.Game.Maps;

/// <summary>Decides whether a map name or block name can become a folder or file name inside the maps folder.</summary>
/// <remarks>Names are used unchanged, never cleaned up: a name that cannot be used as it stands is refused, so
/// what the player typed is what they find on disk.</remarks>
public static class MapNames
{
    /// <summary>The longest file name most file systems take, in UTF-8 bytes.</summary>
    public const int MaxFileNameBytes = 255;

    private static readonly string[] WindowsDeviceNames =
        ["CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
         "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9"];

    private static readonly char[] WindowsRefused = ['<', '>', ':', '"', '|', '?', '*'];

    /// <summary>Checks a map name, which names a folder of the maps folder.</summary>
    /// <returns>None when the name can be used; otherwise a sentence to show the player.</returns>
    public static string? CheckMapName(string? name) => Check(name, "", "map", OperatingSystem.IsWindows());

    /// <summary>Checks a block name, which names its file in "Assets" (the name plus ".txt").</summary>
    /// <returns>None when the name can be used; otherwise a sentence to show the player.</returns>
    public static string? CheckBlockName(string? name) => Check(name, MapFolder.RecordExtension, "block", OperatingSystem.IsWindows());

    internal static string? Check(string? name, string suffix, string what, bool windowsRules)
    {
        if (string.IsNullOrEmpty(name)) return $"The {what} needs a name.";
        if (name is "." or "..") return $"\"{name}\" cannot be a {what} name.";
        foreach (var c in name)
        {
            if (c is '/' or '\\') return $"A {what} name cannot hold \"{c}\".";
            if (c == '\0' || (windowsRules && (c < ' ' || Array.IndexOf(WindowsRefused, c) >= 0)))
                return $"A {what} name cannot hold {Shown(c)}.";
        }
        if (windowsRules && WindowsRefusesWhole(name + suffix, out var reason)) return $"A {what} name cannot {reason}.";
        if (Encoding.UTF8.GetByteCount(name + suffix) > MaxFileNameBytes) return $"The {what} name is too long.";
        return null;
    }

    private static bool WindowsRefusesWhole(string fileName, out string reason)
    {
        if (fileName.EndsWith('.') || fileName.EndsWith(' '))
        {
            reason = "end with a dot or a space";
            return true;
        }
        var stem = fileName.Split('.')[0].TrimEnd(' ');
        foreach (var device in WindowsDeviceNames)
        {
            if (!string.Equals(stem, device, StringComparison.OrdinalIgnoreCase)) continue;
            reason = $"be \"{device}\", which Windows keeps for a device";
            return true;
        }
        reason = "";
        return false;
    }

    private static string Shown(char c) => char.IsControl(c) ? $"the control character U+{(int)c:X4}" : $"\"{c}\"";
}
