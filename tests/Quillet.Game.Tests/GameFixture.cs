using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Testing;

namespace Quillet.Game.Tests;

/// <summary>A running engine with one empty scene and scripted input, stepped frame by frame.</summary>
public sealed class GameFixture : IDisposable
{
    /// <summary>The frame time the fixture steps with.</summary>
    public const float FrameTime = SceneFixture.DefaultFrameTime;

    private readonly SceneFixture _scene = new(TestRuntime.EmptyScene("Fixture"));

    public Runtime Runtime => _scene.Runtime;

    public ScriptedInput Script => _scene.Script;

    /// <summary>Runs frames of <see cref="FrameTime"/>.</summary>
    public void Frames(int count = 1, float frameTime = FrameTime) => _scene.Frames(count, frameTime);

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => _scene.Seconds(seconds);

    public void Dispose() => _scene.Dispose();
}
