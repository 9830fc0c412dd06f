using Quillet.Platform.Engine;
using Quillet.Platform.Files;
using Quillet.Platform.InputLayer;

namespace Quillet.Content.Tests.Scenes;

/// <summary>The game's build list running one scene headless, with scripted input and a scratch data folder.</summary>
public sealed class BuiltSceneFixture : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("quillet-scene-").FullName;

    public BuiltSceneFixture(string scene)
    {
        Paths.UseSingleFolder(_data);
        Runtime = new Runtime(BuildList.Create(), new RuntimeOptions { ThrowBehaviourExceptions = true });
        Input.Backend = Script;
        Runtime.LoadScene(scene);
    }

    public Runtime Runtime { get; }

    public ScriptedInput Script { get; } = new();

    public string DataFolder => _data;

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) Runtime.Frame(1f / 60f);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        Paths.Reset();
        Directory.Delete(_data, recursive: true);
    }
}
