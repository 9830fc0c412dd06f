/*
 * Opens a raylib window and runs one scene in it so its widgets can be seen and tried by hand or
 * played from a script. The first `Run` only parses the script file; the second does the work: it
 * probes for a display, opens the window, builds the runtime, installs the input backend and then
 * steps the runtime frame by frame. Painting happens in the handler attached to `Drawing`, which
 * lays the UI over a backdrop and shares the loop's frame counter to time the screenshot.
 */
using Quillet.Content.Scenes.Common;
using System.Numerics;
using System.Runtime.InteropServices;
using Quillet.Content;
using Quillet.Content.Scenes.Widgets;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.UI;
using Raylib_cs;

namespace Quillet.Desktop.UI;

/// <summary>A developer harness: opens a window, runs one scene and draws a plain backdrop with the UI over it,
/// optionally writing a screenshot of the last frame.</summary>
/// <remarks>Used to look at widgets while the full renderer is elsewhere; the game's window loop draws the
/// UI with <see cref="UiDrawer.Draw"/> the same way.</remarks>
public static class UiPreview
{
    /// <summary>Runs <paramref name="scene"/> in a window of the given size for <paramref name="frames"/> frames
    /// (0 runs until closed) and returns the exit code: 0, or 3 when there is no display.</summary>
    public static int Run(string scene, int width, int height, int frames = 0, string? screenshot = null, string? inputScript = null) =>
        Run(scene, width, height, frames, screenshot, inputScript is not null ? ScriptedInput.Parse(File.ReadAllText(inputScript)) : null);

    /// <summary>As <see cref="Run(string, int, int, int, string?, string?)"/> with input from <paramref name="input"/>
    /// (none reads the window's keyboard and mouse).</summary>
    public static int Run(string scene, int width, int height, int frames, string? screenshot, IInputBackend? input)
    {
        // Checked before `InitWindow`, so a missing display ends in exit code 3 and a message,
        // with no window state to clean up.
        if (!DisplayAvailable())
        {
            Console.Error.WriteLine("No display: set DISPLAY or run under xvfb-run.");
            return 3;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, "Quillet widgets");
        // raylib closes the window on Escape by default; with no exit key, Escape is just another
        // key for the scene.
        Raylib.SetExitKey(KeyboardKey.Null);
        var live = input is null;
        // Only live input is paced to 60 frames a second; a script runs as fast as the frames can
        // be drawn.
        if (live) Raylib.SetTargetFPS(60);
        try
        {
            // Declared inside the `try`, so the runtime is disposed before the `finally` block
            // closes the window.
            using var runtime = new Runtime(BuildList.Create());
            Input.Backend = input ?? new WindowInput();
            runtime.LoadScene(scene);
            // Declared outside the loop because the drawing handler captures it and must see the
            // current value.
            var frame = 0;
            runtime.Drawing += () =>
            {
                var w = Raylib.GetScreenWidth();
                var h = Raylib.GetScreenHeight();
                Raylib.BeginDrawing();
                DrawBackdrop(w, h);
                UiDrawer.Draw(runtime, w, h);
                // Frames count from 0, so with `frames` = 3 the picture is taken at frame 2. With
                // `frames` = 0 the comparison is against -1 and never matches; a run that ends
                // early also writes none.
                if (screenshot is not null && frame == frames - 1)
                {
                    // raylib queues its draw calls, so the queue is flushed before the pixels are
                    // read back, and this comes before `EndDrawing` swaps the buffers.
                    Rlgl.DrawRenderBatchActive();
                    var image = Raylib.LoadImageFromScreen();
                    Raylib.ExportImage(image, screenshot);
                    Raylib.UnloadImage(image);
                }
                Raylib.EndDrawing();
            };
            for (frame = 0; (frames <= 0 || frame < frames) && !Raylib.WindowShouldClose() && !runtime.QuitRequested; frame++)
            {
                // Refreshed before each frame because the window can be resized while running.
                UiSystem.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                // A script gets a fixed step of 1/60 s, so its timing does not depend on how fast
                // the machine draws.
                runtime.Frame(live ? Raylib.GetFrameTime() : 1f / 60f);
            }
        }
        finally
        {
            // Must precede `CloseWindow`, which destroys the graphics context that textures and
            // fonts belong to.
            UiDrawer.Unload();
            Raylib.CloseWindow();
        }
        return 0;
    }

    // A sky, and a ground grid seen from the scene's fly camera, so the on-screen controls visibly move something.
    private static void DrawBackdrop(int w, int h)
    {
        Raylib.ClearBackground(new Color(88, 122, 160, 255));
        Raylib.DrawRectangleGradientV(0, 0, w, h, new Color(88, 122, 160, 255), new Color(176, 196, 214, 255));
        var fly = EngineObject.FindAnyObjectOfType<FlyCamera>();
        // Without a fly camera the gradient alone is the backdrop.
        if (fly == null) return;
        var t = fly.Transform;
        // The game's +z forward becomes the view's -z at this boundary.
        static Vector3 ToView(Vector3 v) => new(v.X, v.Y, -v.Z);
        var camera = new Camera3D
        {
            Position = ToView(t.Position),
            Target = ToView(t.Position + t.Forward),
            Up = ToView(t.Up),
            FovY = 60,
            Projection = CameraProjection.Perspective,
        };
        Raylib.BeginMode3D(camera);
        // The slab is 0.1 thick and centred at -0.05, which puts its top at height 0.
        Raylib.DrawCube(new Vector3(0, -0.05f, 0), 300, 0.1f, 300, new Color(92, 108, 86, 255));
        for (var i = 0; i < 12; i++)
        {
            // Twelve boxes stand 30 degrees apart on a circle of radius 26. Centre height and box
            // height grow together so each rests on the ground: for `i` = 2 the centre is at 3 and
            // the height is 6, spanning 0 to 6.
            var angle = i * MathF.Tau / 12 + 0.3f;
            var p = new Vector3(MathF.Cos(angle) * 26, 1 + (i % 3), MathF.Sin(angle) * 26 + 6);
            Raylib.DrawCube(ToView(p), 2, 2 + 2 * (i % 3), 2, new Color(180 - i * 6, 120 + i * 8, 90 + i * 10, 255));
            Raylib.DrawCubeWires(ToView(p), 2, 2 + 2 * (i % 3), 2, new Color(30, 30, 30, 255));
        }
        Raylib.EndMode3D();
    }

    private static bool DisplayAvailable()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            // A null name makes Xlib use the DISPLAY variable. The connection is only a probe and
            // is closed at once.
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // A missing X11 library counts as no display.
            return false;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(IntPtr name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    /// <summary>The window's keyboard and mouse, enough to try the widgets by hand.</summary>
    private sealed class WindowInput : IInputBackend
    {
        private static readonly (Key Key, KeyboardKey Ray)[] Keys = BuildKeys();
        private Vector2 _last;
        /// <summary>
        /// Makes the first poll report no mouse movement, as there is no earlier position to
        /// subtract.
        /// </summary>
        private bool _first = true;

        /// <summary>
        /// Held states are overwritten on each poll, while pressed and released flags are only ever
        /// set to true here, never cleared.
        /// </summary>
        public void Poll(InputFrame frame)
        {
            foreach (var (key, ray) in Keys)
            {
                var held = Raylib.IsKeyDown(ray);
                if (Raylib.IsKeyPressed(ray)) frame.KeysPressed[(int)key] = true;
                if (Raylib.IsKeyReleased(ray)) frame.KeysReleased[(int)key] = true;
                frame.KeysHeld[(int)key] = held;
            }
            for (var b = 0; b < 3; b++)
            {
                var button = (MouseButton)b;
                frame.ButtonsHeld[b] = Raylib.IsMouseButtonDown(button);
                if (Raylib.IsMouseButtonPressed(button)) frame.ButtonsPressed[b] = true;
                if (Raylib.IsMouseButtonReleased(button)) frame.ButtonsReleased[b] = true;
            }
            var position = Raylib.GetMousePosition();
            frame.MouseDelta = _first ? Vector2.Zero : position - _last;
            _first = false;
            _last = position;
            frame.PointerPosition = position;
            frame.Wheel = Raylib.GetMouseWheelMove();
            var typed = new System.Text.StringBuilder();
            // Each call takes one character off raylib's queue and 0 means it is empty, so several
            // typed in one frame all arrive in order. Code points above U+FFFF become surrogate
            // pairs.
            for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) typed.Append(char.ConvertFromUtf32(c));
            frame.Typed = typed.ToString();
        }

        private static (Key, KeyboardKey)[] BuildKeys()
        {
            var list = new List<(Key, KeyboardKey)>();
            // Relies on letters, and digits below, being consecutive in both enums: `i` = 2 pairs
            // C with C.
            for (var i = 0; i < 26; i++) list.Add((Key.A + i, KeyboardKey.A + i));
            for (var i = 0; i < 10; i++) list.Add((Key.Alpha0 + i, KeyboardKey.Zero + i));
            list.AddRange([
                (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
                (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace), (Key.Delete, KeyboardKey.Delete),
                (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.LeftShift, KeyboardKey.LeftShift),
                (Key.LeftControl, KeyboardKey.LeftControl), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
                (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.KeypadEnter, KeyboardKey.KpEnter),
            ]);
            return [.. list];
        }
    }
}
