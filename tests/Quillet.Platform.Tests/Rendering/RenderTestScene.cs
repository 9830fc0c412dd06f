using Quillet.Platform.Engine;

namespace Quillet.Platform.Tests.Rendering;

/// <summary>A runtime with one empty scene loaded, for tests that need live scene objects.</summary>
internal static class RenderTestScene
{
    public static Runtime Start()
    {
        var runtime = new Runtime(new SceneList().Add(0, "Test", _ => { }), new RuntimeOptions { ThrowBehaviourExceptions = true });
        runtime.LoadScene(0);
        return runtime;
    }
}
