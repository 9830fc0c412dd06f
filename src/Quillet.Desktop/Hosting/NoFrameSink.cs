using Quillet.Platform.Engine;

namespace Quillet.Desktop.Hosting;

/// <summary>The sink of a headless run: frames are simulated and never drawn.</summary>
public sealed class NoFrameSink : IFrameSink
{
    /// <inheritdoc/>
    public bool IsClosed => false;

    /// <inheritdoc/>
    public void BeforeFrame() { }

    /// <inheritdoc/>
    public void Draw(Runtime runtime) { }

    /// <inheritdoc/>
    public void AfterFrame() { }
}
