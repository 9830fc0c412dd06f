/*
 * Checks the key table both ways: each Key except None has an entry, and no raylib key serves two
 * entries.
 */
using Quillet.Desktop.InputDevices;
using Quillet.Platform.InputLayer;

namespace Quillet.Desktop.Tests.Window;

public sealed class RaylibKeysTests
{
    [Fact]
    public void Every_game_key_reads_from_its_own_device_key()
    {
        var mapped = RaylibKeys.Map.Select(m => m.Key).ToHashSet();
        var missing = Enum.GetValues<Key>().Where(k => k != Key.None && !mapped.Contains(k)).ToList();

        Assert.Empty(missing);
        Assert.Equal(RaylibKeys.Map.Length, RaylibKeys.Map.Select(m => m.Raylib).Distinct().Count());
        // Spot checks of real pairs, because a table with its pairs shuffled would still pass the
        // two checks above.
        Assert.Contains((Key.W, Raylib_cs.KeyboardKey.W), RaylibKeys.Map);
        Assert.Contains((Key.Alpha3, Raylib_cs.KeyboardKey.Three), RaylibKeys.Map);
        Assert.Contains((Key.F11, Raylib_cs.KeyboardKey.F11), RaylibKeys.Map);
    }
}
