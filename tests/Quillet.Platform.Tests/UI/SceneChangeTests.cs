using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.UI;

namespace Quillet.Platform.Tests.UI;

public sealed class SceneChangeTests
{
    /// <summary>
    /// Static because the button made by each load adds to the same count, so the test resets it
    /// before the first load.
    /// </summary>
    private static int _clicks;

    private static void BuildMenu(Scene scene)
    {
        var canvas = new SceneObject("Canvas");
        canvas.Add<Canvas>();
        var button = new SceneObject("Button", canvas.Transform);
        button.Add<RectTransform>(r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(200, 60)));
        button.Add<Button>().OnClick.Add(() => _clicks++);
    }

    private static void Click(Runtime runtime, ScriptedInput script)
    {
        // Inside the button, which spans 100 to 300 by 100 to 160 at scale 1. A screen of another
        // size would move it.
        script.PointAt(150, 130);
        script.ButtonDown(0);
        runtime.Frame(1f / 60f);
        script.ButtonUp(0);
        runtime.Frame(1f / 60f);
    }

    [Fact]
    public void A_reloaded_scene_routes_to_its_new_widgets_and_a_kept_canvas_still_works()
    {
        _clicks = 0;
        using var runtime = new Runtime(new SceneList().Add(0, "Menu", BuildMenu).Add(1, "Empty", _ => { }), new RuntimeOptions { ThrowBehaviourExceptions = true });
        var script = new ScriptedInput();
        runtime.LoadScene(0);
        Input.Backend = script;

        Click(runtime, script);
        runtime.LoadScene(0);
        Click(runtime, script);
        Assert.Equal(2, _clicks);

        EngineObject.DontDestroyOnLoad(SceneObject.Find("Canvas")!);
        runtime.LoadScene(1);
        Click(runtime, script);
        Assert.Equal(3, _clicks);
    }
}
