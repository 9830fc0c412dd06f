using System.Diagnostics;
using Quillet.Desktop.Hosting;
using Quillet.Desktop.UI;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Raylib_cs;

namespace Quillet.Desktop.Rendering;

/// <summary>Draws frames off to the side of a game, for tests and benches: times each picture and, when
/// asked, reads it back.</summary>
public sealed class PictureSink(SceneRenderer renderer, int width, int height) : IFrameSink
{
    /// <summary>Read the next pictures back into <see cref="Pixels"/>.</summary>
    public bool ReadBack { get; set; }

    /// <summary>Draw the interface over the scene, as the window does.</summary>
    public bool DrawInterface { get; set; }

    /// <summary>The last picture read back, top row first.</summary>
    public Color32[] Pixels { get; private set; } = [];

    /// <summary>The size of the last picture read back.</summary>
    public (int Width, int Height) PictureSize { get; private set; }

    /// <summary>Milliseconds the last picture took to draw, read-back included.</summary>
    public double LastMilliseconds { get; private set; }

    /// <inheritdoc/>
    public bool IsClosed => false;

    /// <inheritdoc/>
    public void BeforeFrame() { }

    /// <inheritdoc/>
    public void Draw(Runtime runtime)
    {
        var clock = Stopwatch.StartNew();
        Raylib.BeginDrawing();
        renderer.Render(width, height);
        if (DrawInterface) UiDrawer.Draw(runtime, width, height);
        if (ReadBack)
        {
            Rlgl.DrawRenderBatchActive();
            ReadScreen();
        }
        Raylib.EndDrawing();
        LastMilliseconds = clock.Elapsed.TotalMilliseconds;
    }

    /// <inheritdoc/>
    public void AfterFrame() { }

    private unsafe void ReadScreen()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            PictureSize = (image.Width, image.Height);
            Pixels = new ReadOnlySpan<Color32>((Color32*)image.Data, image.Width * image.Height).ToArray();
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
