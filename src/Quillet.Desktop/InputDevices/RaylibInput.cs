using System.Numerics;
using System.Text;
using Quillet.Platform.InputLayer;
using Raylib_cs;

namespace Quillet.Desktop.InputDevices;

/// <summary>The window's keyboard, mouse, wheel and touch screen, read through raylib at the start of each frame.</summary>
/// <remarks>A touch holds mouse button 0 at the touch point, so on-screen controls and buttons work by finger.</remarks>
public sealed class RaylibInput : IInputBackend
{
    private readonly StringBuilder _typed = new();
    private bool _first = true;

    /// <inheritdoc/>
    public void Poll(InputFrame frame)
    {
        foreach (var (key, rk) in RaylibKeys.Map)
        {
            frame.KeysHeld[(int)key] = Raylib.IsKeyDown(rk);
            if (Raylib.IsKeyPressed(rk)) frame.KeysPressed[(int)key] = true;
            if (Raylib.IsKeyReleased(rk)) frame.KeysReleased[(int)key] = true;
        }
        // raylib queues every key that went down in the poll, even one already up again: a quick tap.
        for (var rk = Raylib.GetKeyPressed(); rk != 0; rk = Raylib.GetKeyPressed())
        {
            if (!RaylibKeys.ByRaylib.TryGetValue((KeyboardKey)rk, out var key)) continue;
            frame.KeysPressed[(int)key] = true;
            if (!frame.KeysHeld[(int)key]) frame.KeysReleased[(int)key] = true;
        }
        ReadButton(frame, 0, MouseButton.Left);
        ReadButton(frame, 1, MouseButton.Right);
        ReadButton(frame, 2, MouseButton.Middle);

        var delta = Raylib.GetMouseDelta();
        // The first frame reports the jump from nowhere to the pointer's place; it is not motion.
        frame.MouseDelta = _first ? Vector2.Zero : delta;
        _first = false;
        frame.Wheel = Raylib.GetMouseWheelMove();
        frame.PointerPosition = Raylib.GetMousePosition();

        if (Raylib.GetTouchPointCount() > 0)
        {
            frame.PointerPosition = Raylib.GetTouchPosition(0);
            frame.ButtonsHeld[0] = true;
        }

        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c >= 32) _typed.Append(char.ConvertFromUtf32(c));
        }
        frame.Typed = _typed.ToString();
    }

    private static void ReadButton(InputFrame frame, int index, MouseButton button)
    {
        var (presses, releases) = ButtonTaps.Take(index);
        frame.ButtonsHeld[index] = Raylib.IsMouseButtonDown(button);
        if (presses > 0 || Raylib.IsMouseButtonPressed(button)) frame.ButtonsPressed[index] = true;
        if (releases > 0 || Raylib.IsMouseButtonReleased(button)) frame.ButtonsReleased[index] = true;
    }
}
