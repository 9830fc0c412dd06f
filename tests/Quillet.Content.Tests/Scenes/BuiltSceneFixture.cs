using Quillet.Platform.Engine;
using Quillet.Platform.Files;
using Quillet.Platform.InputLayer;
using Quillet.Testing;

namespace Quillet.Content.Tests.Scenes;

/// <summary>The game's build list running one scene headless, with scripted input and a scratch data folder.</summary>
public sealed class BuiltSceneFixture : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("quillet-scene-").FullName;

    public BuiltSceneFixture(string scene)
    {
        Paths.UseSingleFolder(_data);
        _scene = new SceneFixture(BuildList.Create(), scene, frameTime: 1f / 60f);
    }

    private readonly SceneFixture _scene;

    public Runtime Runtime => _scene.Runtime;

    public ScriptedInput Script => _scene.Script;

    public string DataFolder => _data;

    /// <summary>Runs frames of 1/60 s.</summary>
    public void Frames(int count) => _scene.Frames(count);

    public void Dispose()
    {
        _scene.Dispose();
        Paths.Reset();
        Directory.Delete(_data, recursive: true);
    }
}
