using System.Numerics;
using Quillet.Desktop.Rendering;
using Quillet.Desktop.UI;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Simulation;
using Raylib_cs;

namespace Quillet.Desktop.Profiling;

/// <summary>The frame profiler: F3 shows or hides, over any scene, the frame time, a graph of the last
/// frames stacked by stage, where drawing went, and what there is to simulate and draw.</summary>
public sealed class FrameProfilerOverlay
{
    /// <summary>The key that shows or hides the overlay.</summary>
    public const Key ToggleKey = Key.F3;

    private const int BarWidth = 3;
    private const float GraphHeight = 90f;
    private const float GraphMilliseconds = 40f;
    private const int MeanFrames = 30;
    private const int FontSize = 15;
    private const float Margin = 12f;
    private const float Pad = 10f;
    private const int CountEveryFrames = 15;

    private static readonly Color Panel = new(14, 16, 22, 215);
    private static readonly Color Ink = new(230, 233, 240, 255);
    private static readonly Color Faint = new(150, 156, 170, 255);
    private static readonly Color Guide = new(255, 255, 255, 60);

    // One colour per stage, in FrameStage order.
    private static readonly Color[] StageColours =
    [
        new(120, 200, 255, 255), // input
        new(255, 206, 84, 255),  // behaviours
        new(255, 140, 66, 255),  // tasks
        new(237, 85, 101, 255),  // physics
        new(172, 146, 236, 255), // animation
        new(72, 207, 173, 255),  // particles
        new(160, 212, 104, 255), // interface
        new(236, 135, 192, 255), // audio
        new(93, 156, 236, 255),  // drawing
        new(170, 178, 189, 255), // other
    ];

    private static readonly string[] StageNames = ["input", "behaviours", "tasks", "physics", "animation", "particles", "interface", "audio", "drawing", "other"];

    private readonly float[] _realFrames = new float[FrameProfile.HistoryLength];
    private long _realFramesSeen;
    private int _objects;
    private int _bodies;
    private int _sinceCount = CountEveryFrames;

    /// <summary>Whether the overlay is drawn.</summary>
    public bool Visible { get; set; }

    /// <summary>Follows the toggle key of the frame just run and records its real length in seconds.</summary>
    public void AfterFrame(float realSeconds)
    {
        if (Input.GetKeyDown(ToggleKey)) Visible = !Visible;
        _realFrames[_realFramesSeen++ % _realFrames.Length] = realSeconds * 1000f;
    }

    /// <summary>Draws the overlay for <paramref name="runtime"/>, with the counts of the frame the renderer just drew.</summary>
    /// <param name="runtime">The runtime whose profile is shown.</param>
    /// <param name="renderer">The renderer of the frame.</param>
    /// <param name="draw">Milliseconds of this frame's scene, interface and last present.</param>
    public void Draw(Runtime runtime, SceneRenderer renderer, (double Scene, double Interface, double Present) draw)
    {
        if (!Visible) return;
        CountWhatIsLive(runtime);
        var profile = runtime.Profile;
        var font = UiFonts.Get(FontSize, bold: false);
        var bold = UiFonts.Get(FontSize, bold: true);
        var graphWidth = FrameProfile.HistoryLength * BarWidth;
        var width = graphWidth + 2 * Pad;
        var lines = 3 + (StageNames.Length + 1) / 2;
        var height = Pad * 2 + GraphHeight + lines * (FontSize + 4) + 8;
        // Top left, clear of the HUD's health bar, weapon panel and key hints along the bottom.
        var x = Margin;
        var y = Margin;
        Raylib.DrawRectangleRounded(new Rectangle(x, y, width, height), 0.04f, 6, Panel);

        var realMean = MeanReal();
        var fps = realMean > 0f ? 1000f / realMean : 0f;
        var line = new Vector2(x + Pad, y + Pad);
        Text(bold, $"frame {realMean:F1} ms  ·  {fps:F0} fps  ·  runtime {Mean(profile):F1} ms", line, Ink);
        line.Y += FontSize + 6;

        DrawGraph(profile, new Vector2(x + Pad, line.Y), graphWidth);
        line.Y += GraphHeight + 6;

        for (var s = 0; s < StageNames.Length; s++)
        {
            var column = s % 2;
            var at = new Vector2(x + Pad + column * (graphWidth / 2f), line.Y + s / 2 * (FontSize + 4));
            Raylib.DrawRectangle((int)at.X, (int)at.Y + 3, 10, 10, StageColours[s]);
            Text(font, $"{StageNames[s]} {profile.MeanMilliseconds((FrameStage)s, MeanFrames):F2} ms", at + new Vector2(16, 0), Ink);
        }
        line.Y += (StageNames.Length + 1) / 2 * (FontSize + 4) + 2;
        Text(font, $"drawing: scene {draw.Scene:F1}  ·  interface {draw.Interface:F1}  ·  present {draw.Present:F1} ms", line, Faint);
        line.Y += FontSize + 4;
        Text(font, $"objects {_objects:N0}  ·  bodies {_bodies:N0}  ·  decals {renderer.LastVisibleDecals:N0}  ·  draw calls {renderer.LastDrawCalls:N0}", line, Faint);
    }

    private void DrawGraph(FrameProfile profile, Vector2 at, int graphWidth)
    {
        var scale = GraphHeight / GraphMilliseconds;
        var frames = (int)Math.Min(FrameProfile.HistoryLength, profile.FramesRecorded);
        for (var i = 0; i < frames; i++)
        {
            // Newest on the right.
            var bx = at.X + graphWidth - (i + 1) * BarWidth;
            var top = at.Y + GraphHeight;
            for (var s = 0; s < StageNames.Length; s++)
            {
                var h = MathF.Min(profile.StageMilliseconds((FrameStage)s, i) * scale, top - at.Y);
                if (h <= 0f) continue;
                top -= h;
                Raylib.DrawRectangleV(new Vector2(bx, top), new Vector2(BarWidth - 1, h), StageColours[s]);
            }
        }
        // Guides at 60 and 30 frames a second.
        foreach (var ms in (ReadOnlySpan<float>)[1000f / 60f, 1000f / 30f])
        {
            var gy = at.Y + GraphHeight - ms * scale;
            Raylib.DrawLineV(new Vector2(at.X, gy), new Vector2(at.X + graphWidth, gy), Guide);
        }
    }

    private void CountWhatIsLive(Runtime runtime)
    {
        if (++_sinceCount < CountEveryFrames) return;
        _sinceCount = 0;
        _objects = 0;
        _bodies = 0;
        foreach (var scene in runtime.LoadedScenes)
        {
            _objects += scene.AllObjects().Count();
            var world = scene.FindSystem<PhysicsWorld>();
            if (world is not null) _bodies += world.RigidbodyCount;
        }
    }

    private float MeanReal()
    {
        var n = (int)Math.Min(MeanFrames, _realFramesSeen);
        var sum = 0f;
        for (var i = 0; i < n; i++) sum += _realFrames[(int)((_realFramesSeen - 1 - i) % _realFrames.Length)];
        return n > 0 ? sum / n : 0f;
    }

    private static float Mean(FrameProfile profile)
    {
        var n = (int)Math.Min(MeanFrames, profile.FramesRecorded);
        var sum = 0f;
        for (var i = 0; i < n; i++) sum += profile.FrameMilliseconds(i);
        return n > 0 ? sum / n : 0f;
    }

    private static void Text(Font font, string text, Vector2 at, Color colour) =>
        Raylib.DrawTextEx(font, text, at, FontSize, 0f, colour);
}
