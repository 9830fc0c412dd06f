using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Game.Tests;

/// <summary>A running engine with one empty scene and scripted input, stepped frame by frame.</summary>
public sealed class GameFixture : IDisposable
{
    /// <summary>The frame time the fixture steps with.</summary>
    public const float FrameTime = 0.02f;

    public GameFixture()
    {
        Runtime = new Runtime(new SceneList().Add(0, "Fixture", _ => { }), new RuntimeOptions { ThrowBehaviourExceptions = true });
        Runtime.LoadScene(0);
        Input.Backend = Script;
    }

    public Runtime Runtime { get; }

    public ScriptedInput Script { get; } = new();

    /// <summary>Runs frames of <see cref="FrameTime"/>.</summary>
    public void Frames(int count = 1, float frameTime = FrameTime)
    {
        for (var i = 0; i < count; i++) Runtime.Frame(frameTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / FrameTime - 1e-4f));

    public void Dispose() => Runtime.Dispose();
}
