using PlatformInput = Quillet.Platform.InputLayer.Input;
using Quillet.Desktop.Audio;
using Quillet.Desktop.Headless;
using Quillet.Desktop.Hosting;
using Quillet.Desktop.InputDevices;
using Quillet.Desktop.Rendering;
using Quillet.Desktop.UI;
using Quillet.Platform.Engine;
using Raylib_cs;

namespace Quillet.Desktop.Window;

/// <summary>Runs the game in a native window: real-time frames, drawing, device input, fullscreen, screenshots.</summary>
public static class WindowRunner
{
    /// <summary>The exit code when no display can be reached.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>The frame a screenshot is taken of when <c>--screenshot</c> comes without <c>--frames</c>.</summary>
    public const int DefaultScreenshotFrame = 120;

    /// <summary>
    /// The opening size only: the window is resizable, and the drawing handler asks for the current
    /// size each time.
    /// </summary>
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
        if (!NativeWindow.TryOpen(Width, Height, "Quillet", ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint, out var refused))
        {
            Console.Error.WriteLine($"Quillet cannot open its window: {refused}.");
            return NoDisplayExitCode;
        }
        try
        {
            Raylib.SetExitKey(KeyboardKey.Null);
            Raylib.SetWindowMinSize(320, 180);
            if (options.InputScript is null)
            {
                ButtonTaps.Install();
                PlatformInput.Backend = new RaylibInput();
            }
            using var audio = DesktopAudio.Start();
            using var renderer = new SceneRenderer();
            renderer.ParticleFeeds.Add(new SceneParticleFeed(session.Runtime));
            var lastFrame = options.Frames ?? (options.Screenshot is null ? (int?)null : DefaultScreenshotFrame);
            using var loop = new HostLoop(session.Runtime, new WindowFrameSink(renderer, options.Screenshot, lastFrame ?? 0));
            loop.Run(lastFrame, frameTime: null);
            if (options.DumpScene is { } dump) SceneDump.Write(session.Runtime, dump);
        }
        finally
        {
            UiDrawer.Unload();
            Raylib.CloseWindow();
        }
        return 0;
    }
}
