/*
 * Pairs the game's keys with raylib's in one table, built once when the class is first used, and
 * derives the reverse lookup from it. RaylibInput walks the table on each poll to read key states,
 * and uses the reverse lookup for the presses raylib has queued. A key without a pair here does
 * not reach the game.
 */
using Quillet.Platform.InputLayer;
using Raylib_cs;

namespace Quillet.Desktop.InputDevices;

/// <summary>The raylib key for each of the game's keys.</summary>
internal static class RaylibKeys
{
    public static readonly (Key Key, KeyboardKey Raylib)[] Map = Build();

    /// <summary>
    /// Must stay below Map: static fields are set in the order they are written, and Map would
    /// still be null. A raylib key paired twice makes ToDictionary throw, and the class then fails
    /// on first use.
    /// </summary>
    public static readonly Dictionary<KeyboardKey, Key> ByRaylib = Map.ToDictionary(m => m.Raylib, m => m.Key);

    private static (Key, KeyboardKey)[] Build()
    {
        var map = new List<(Key, KeyboardKey)>();
        // These loops need both enums to number each run without gaps and in the same order: Key.C
        // is two past Key.A, so it gets KeyboardKey.A + 2, which is C.
        for (var k = Key.A; k <= Key.Z; k++) map.Add((k, KeyboardKey.A + (k - Key.A)));
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++) map.Add((k, KeyboardKey.Zero + (k - Key.Alpha0)));
        for (var k = Key.F1; k <= Key.F12; k++) map.Add((k, KeyboardKey.F1 + (k - Key.F1)));
        for (var k = Key.Keypad0; k <= Key.Keypad9; k++) map.Add((k, KeyboardKey.Kp0 + (k - Key.Keypad0)));
        // Keys outside such runs are paired one by one; some names differ between the two sides,
        // such as BackQuote and Grave.
        map.AddRange(
        [
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
            (Key.Insert, KeyboardKey.Insert), (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End),
            (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
            (Key.LeftAlt, KeyboardKey.LeftAlt), (Key.RightAlt, KeyboardKey.RightAlt),
            (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
            (Key.Minus, KeyboardKey.Minus), (Key.Equals, KeyboardKey.Equal), (Key.Comma, KeyboardKey.Comma),
            (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash), (Key.Semicolon, KeyboardKey.Semicolon),
            (Key.Apostrophe, KeyboardKey.Apostrophe), (Key.LeftBracket, KeyboardKey.LeftBracket),
            (Key.RightBracket, KeyboardKey.RightBracket), (Key.Backslash, KeyboardKey.Backslash), (Key.BackQuote, KeyboardKey.Grave),
            (Key.KeypadEnter, KeyboardKey.KpEnter), (Key.KeypadPlus, KeyboardKey.KpAdd), (Key.KeypadMinus, KeyboardKey.KpSubtract),
        ]);
        return [.. map];
    }
}
