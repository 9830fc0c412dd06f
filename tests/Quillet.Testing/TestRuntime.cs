using Quillet.Platform.Engine;

namespace Quillet.Testing;

/// <summary>How tests start a runtime: faults in game code fail the test, and every run is seeded, so a
/// test gives the same result whichever tests ran before it.</summary>
public static class TestRuntime
{
    /// <summary>The seed of every test run.</summary>
    public const int Seed = 1;

    /// <summary>The options tests run with.</summary>
    public static RuntimeOptions Options { get; } = new() { ThrowBehaviourExceptions = true, Seed = Seed };

    /// <summary>Starts a runtime over <paramref name="scenes"/>; no scene is loaded yet.</summary>
    public static Runtime Start(SceneList scenes) => new(scenes, Options);

    /// <summary>A list of one empty scene, number 0.</summary>
    public static SceneList EmptyScene(string name = "Test") => new SceneList().Add(0, name, _ => { });
}
