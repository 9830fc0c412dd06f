using Quillet.Content.Scenes.Launcher;
using Quillet.Platform.Engine;
using Quillet.Platform.Files;
using Quillet.Platform.Input;
using Quillet.Platform.UI;

namespace Quillet.Content.Tests.Scenes;

public sealed class LauncherSceneTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("quillet-launcher-").FullName;
    private readonly Runtime _runtime;
    private readonly ScriptedInput _input = new();

    public LauncherSceneTests()
    {
        Paths.UseSingleFolder(_data);
        _runtime = new Runtime(BuildList.Create(), new RuntimeOptions { ThrowBehaviourExceptions = true });
        Input.Backend = _input;
        _runtime.LoadScene(0);
    }

    public void Dispose()
    {
        _runtime.Dispose();
        Paths.Reset();
        Directory.Delete(_data, recursive: true);
    }

    [Fact]
    public void Each_button_opens_its_scene_and_Escape_comes_back()
    {
        foreach (var (scene, _) in LauncherScene.Entries)
        {
            SceneObject.Find($"Open {scene}")!.Get<Button>()!.Click();
            _runtime.Frame(1f / 60f);
            Assert.Equal(scene, _runtime.ActiveScene.Name);
            _runtime.Frame(1f / 60f);

            _input.Press(Key.Escape);
            _runtime.Frame(1f / 60f);
            _runtime.Frame(1f / 60f);
            Assert.Equal(0, _runtime.ActiveScene.Number);
        }
        Assert.Single(_runtime.PersistentScene.Roots, r => r.Name == "Back To Launcher");
    }
}
