using Quillet.Platform.Engine;

namespace Quillet.Desktop.Hosting;

/// <summary>Where a host loop's frames go: a window, nothing, or a picture read back for tests and benches.</summary>
public interface IFrameSink
{
    /// <summary>True once the sink can take no more frames (its window was closed).</summary>
    bool IsClosed { get; }

    /// <summary>Called before each frame, outside the runtime (window chores: fullscreen, frame rate).</summary>
    void BeforeFrame();

    /// <summary>Draws the frame, in the runtime's drawing stage.</summary>
    void Draw(Runtime runtime);

    /// <summary>Called after each frame, outside the runtime (window chores: the cursor).</summary>
    void AfterFrame();
}
