using System.Diagnostics;
using Quillet.Desktop.Hosting;
using Quillet.Desktop.InputDevices;
using Quillet.Desktop.Profiling;
using Quillet.Desktop.Rendering;
using Quillet.Desktop.UI;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Logging;
using Quillet.Platform.Rendering;
using Raylib_cs;

namespace Quillet.Desktop.Window;

/// <summary>Draws frames into the game's window: the scene, the interface, the frame profiler, a screenshot
/// when asked; between frames it follows the fullscreen keys, the frame rate the game asks for and the cursor.</summary>
public sealed class WindowFrameSink(SceneRenderer renderer, string? screenshot = null, int screenshotFrame = 0) : IFrameSink
{
    private readonly CursorApplier _cursor = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private int _targetFps = int.MinValue;
    private bool _fullScreenApplied;
    private int _frame;
    private double _frameStarted;
    private double _lastPresent;

    /// <summary>The frame profiler drawn over every scene.</summary>
    public FrameProfilerOverlay Profiler { get; } = new();

    /// <inheritdoc/>
    public bool IsClosed => Raylib.WindowShouldClose();

    /// <inheritdoc/>
    public void BeforeFrame()
    {
        _frame++;
        var now = _clock.Elapsed.TotalSeconds;
        if (_frame > 1) Profiler.AfterFrame((float)(now - _frameStarted));
        _frameStarted = now;
        ApplyFullScreen();
        if (Time.TargetFrameRate == _targetFps) return;
        _targetFps = Time.TargetFrameRate;
        Raylib.SetTargetFPS(Math.Max(0, _targetFps));
    }

    // Only a change is applied, so a window manager that will not go borderless is not asked every frame.
    private void ApplyFullScreen()
    {
        if (Screen.FullScreen == _fullScreenApplied) return;
        _fullScreenApplied = Screen.FullScreen;
        if (_fullScreenApplied != Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) Raylib.ToggleBorderlessWindowed();
    }

    /// <inheritdoc/>
    public void Draw(Runtime runtime)
    {
        Raylib.BeginDrawing();
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        renderer.Render(width, height);
        var interfaceStarted = Stopwatch.GetTimestamp();
        UiDrawer.Draw(runtime, width, height);
        var interfaceTime = Stopwatch.GetElapsedTime(interfaceStarted).TotalMilliseconds;
        Profiler.Draw(runtime, renderer, (renderer.LastCpuMilliseconds, interfaceTime, _lastPresent));
        if (screenshot is not null && _frame == screenshotFrame) WriteScreenshot(screenshot);
        var presentStarted = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        _lastPresent = Stopwatch.GetElapsedTime(presentStarted).TotalMilliseconds;
    }

    /// <inheritdoc/>
    public void AfterFrame()
    {
        // Read through the input layer, after the frame has polled it, so a tap shorter than a frame counts too.
        if (IsFullscreenToggle()) Screen.FullScreen = !Screen.FullScreen;
        _cursor.Apply();
    }

    private static bool IsFullscreenToggle() =>
        Input.GetKeyDown(Key.F11) ||
        ((Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt)) &&
         (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter)));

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
