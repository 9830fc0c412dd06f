/*
 * Opens each launcher entry by its button and returns with Escape, all in one running game, so
 * that leftovers from one visit would show up in the next.
 */
using Quillet.Content.Scenes.Launcher;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.UI;

namespace Quillet.Content.Tests.Scenes;

public sealed class LauncherSceneTests : IDisposable
{
    private readonly BuiltSceneFixture _scene = new("Menu");

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Each_button_opens_its_scene_and_Escape_comes_back()
    {
        foreach (var (scene, _) in LauncherScene.Entries)
        {
            SceneObject.Find($"Open {scene}")!.Get<Button>()!.Click();
            _scene.Frames(1);
            Assert.Equal(scene, _scene.Runtime.ActiveScene.Name);
            _scene.Frames(1);

            _scene.Script.Press(Key.Escape);
            // One frame takes the key press, the next completes the return to scene 0.
            _scene.Frames(1);
            _scene.Frames(1);
            Assert.Equal(0, _scene.Runtime.ActiveScene.Number);
        }
        // After all the round trips there must still be just one return object.
        Assert.Single(_scene.Runtime.PersistentScene.Roots, r => r.Name == "Back To Launcher");
    }
}
