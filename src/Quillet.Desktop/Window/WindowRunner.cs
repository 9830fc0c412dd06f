using System.Diagnostics;
using PlatformInput = Quillet.Platform.InputLayer.Input;
using Quillet.Desktop.Audio;
using Quillet.Desktop.Headless;
using Quillet.Desktop.InputDevices;
using Quillet.Desktop.Rendering;
using Quillet.Desktop.UI;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Rendering;
using Raylib_cs;

namespace Quillet.Desktop.Window;

/// <summary>Runs the game in a native window: real-time frames, drawing, device input, fullscreen, screenshots.</summary>
public static class WindowRunner
{
    /// <summary>The exit code when no display can be reached.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>The frame a screenshot is taken of when <c>--screenshot</c> comes without <c>--frames</c>.</summary>
    public const int DefaultScreenshotFrame = 120;

    private const int Width = 1280;
    private const int Height = 720;

    /// <summary>Runs and returns the process exit code.</summary>
    /// <exception cref="ArgumentException">An input script that does not read, or an unknown scene.</exception>
    public static int Run(RunnerOptions options)
    {
        if (!DisplayCheck.IsAvailable(out var reason))
        {
            Console.Error.WriteLine($"Quillet cannot open its window: {reason}. Run it in a desktop session, under xvfb-run, or with --headless.");
            return NoDisplayExitCode;
        }
        // The scene is built before the window opens, so a mistyped scene name never flashes a window.
        using var session = new GameSession(options);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, "Quillet");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Quillet cannot open its window: the display refused an OpenGL 3.3 context.");
            return NoDisplayExitCode;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 180);
            if (options.InputScript is null) PlatformInput.Backend = new RaylibInput();
            using var audio = DesktopAudio.Start();
            using var renderer = new SceneRenderer();
            renderer.ParticleFeeds.Add(new SceneParticleFeed(session.Runtime));
            Loop(session.Runtime, renderer, options);
            if (options.DumpScene is { } dump) SceneDump.Write(session.Runtime, dump);
        }
        finally
        {
            UiDrawer.Unload();
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static void Loop(Runtime runtime, SceneRenderer renderer, RunnerOptions options)
    {
        var lastFrame = options.Frames ?? (options.Screenshot is null ? (int?)null : DefaultScreenshotFrame);
        var cursor = new CursorApplier();
        var frame = 0;
        var capture = false;
        var targetFps = int.MinValue;
        runtime.SceneChanging += RenderSettings.Reset;
        runtime.Drawing += () =>
        {
            Raylib.BeginDrawing();
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            renderer.Render(width, height);
            UiDrawer.Draw(runtime, width, height);
            if (capture) WriteScreenshot(options.Screenshot!);
            Raylib.EndDrawing();
        };

        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
        {
            if (IsFullscreenToggle()) Raylib.ToggleBorderlessWindowed();
            if (Time.TargetFrameRate != targetFps)
            {
                targetFps = Time.TargetFrameRate;
                Raylib.SetTargetFPS(Math.Max(0, targetFps));
            }
            frame++;
            capture = options.Screenshot is not null && frame == lastFrame;
            var now = clock.Elapsed.TotalSeconds;
            var delta = frame == 1 ? 1f / 60f : (float)(now - last);
            last = now;
            runtime.Frame(delta);
            cursor.Apply();
            if (frame == lastFrame) break;
        }
    }

    private static bool IsFullscreenToggle() =>
        Raylib.IsKeyPressed(KeyboardKey.F11) ||
        ((Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) &&
         (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)));

    private static void WriteScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var image = Raylib.LoadImageFromScreen();
        var written = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        Log.Write(written ? $"Screenshot written to {full}" : $"The screenshot could not be written to {full}");
    }
}
