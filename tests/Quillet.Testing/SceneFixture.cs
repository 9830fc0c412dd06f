using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Testing;

/// <summary>A running runtime with one scene loaded and scripted input, stepped frame by frame.</summary>
public sealed class SceneFixture : IDisposable
{
    /// <summary>The frame time of a fixture that names none: one physics step a frame.</summary>
    public const float DefaultFrameTime = 0.02f;

    /// <summary>Starts a runtime and loads a scene of <paramref name="scenes"/> (an empty one when none is given).</summary>
    /// <param name="scenes">The build list; none gives one empty scene.</param>
    /// <param name="scene">The scene to load: a number or a name.</param>
    /// <param name="frameTime">Seconds per frame.</param>
    public SceneFixture(SceneList? scenes = null, string scene = "0", float frameTime = DefaultFrameTime)
    {
        FrameTime = frameTime;
        Runtime = TestRuntime.Start(scenes ?? TestRuntime.EmptyScene());
        try
        {
            Input.Backend = Script;
            if (int.TryParse(scene, out var number)) Runtime.LoadScene(number);
            else Runtime.LoadScene(scene);
        }
        catch
        {
            Runtime.Dispose();
            throw;
        }
    }

    /// <summary>The runtime.</summary>
    public Runtime Runtime { get; }

    /// <summary>The input the frames read.</summary>
    public ScriptedInput Script { get; } = new();

    /// <summary>Seconds per frame.</summary>
    public float FrameTime { get; }

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="frameTime"/> (the fixture's own when none).</summary>
    public void Frames(int count = 1, float? frameTime = null)
    {
        for (var i = 0; i < count; i++) Runtime.Frame(frameTime ?? FrameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    /// <summary>Ends the runtime.</summary>
    public void Dispose() => Runtime.Dispose();
}
