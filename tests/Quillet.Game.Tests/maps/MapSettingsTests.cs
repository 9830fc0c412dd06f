/*
 * Checks how map settings are parsed, from lines in memory and from a file on disk, by comparing
 * whole MapSettings values.
 */
using Quillet.Game.Maps;

namespace Quillet.Game.Tests.Maps;

public sealed class MapSettingsTests
{
    /// <summary>
    /// A '|' separates the lines. In the last row the wrong case, the missing or trailing spaces
    /// and the leading zero each break the exact match, so nothing is set.
    /// </summary>
    [Theory]
    [InlineData("", false, null)]
    [InlineData("BuiltIn = false", false, null)]
    [InlineData("BuiltIn = true|SceneIndex = 5", true, 5)]
    [InlineData("BuiltIn = true|BuiltIn = false", false, null)]
    [InlineData("SceneIndex = 4|SceneIndex = 5|SceneIndex = 4", false, 4)]
    [InlineData("BuiltIn = true|SceneIndex = 6", true, null)]
    [InlineData("BuiltIn = True|builtin = true|BuiltIn=true|BuiltIn = true |SceneIndex = 05", false, null)]
    public void Each_line_is_compared_whole_and_a_later_one_overrides(string lines, bool builtIn, int? scene) =>
        Assert.Equal(new MapSettings(builtIn, scene), MapSettings.Read(lines.Split('|')));

    [Fact]
    public void Settings_files_read_with_any_line_end_and_a_byte_order_mark()
    {
        using var temp = new TempFolder();
        // Left in place, the mark would spoil the match of the first line; the endings are one
        // CRLF and one lone CR.
        var path = temp.WriteBytes("settings.txt", [0xEF, 0xBB, 0xBF, .. "BuiltIn = true\r\nSceneIndex = 5\r"u8.ToArray()]);
        Assert.Equal(new MapSettings(true, 5), MapSettings.ReadFile(path));
        Assert.Null(MapSettings.ReadFile(Path.Combine(temp.Path, "missing.txt")));
    }
}
