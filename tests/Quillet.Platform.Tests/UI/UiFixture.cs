using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.UI;
using Quillet.Testing;

namespace Quillet.Platform.Tests.UI;

/// <summary>A runtime with one canvas at 1280×720 and a scripted mouse.</summary>
internal sealed class UiFixture : IDisposable
{
    private readonly SceneFixture _scene;
    public readonly SceneObject Canvas;

    public UiFixture(float width = 1280, float height = 720)
    {
        _scene = new SceneFixture(frameTime: 1f / 60f);
        UiSystem.ScreenSize = new Vector2(width, height);
        Canvas = new SceneObject("Canvas");
        Canvas.Add<Canvas>();
    }

    /// <summary>A child with a rectangle placed by its top-left corner, in reference pixels.</summary>
    public SceneObject Element(string name, float x, float y, float w, float h, SceneObject? parent = null)
    {
        // Without a parent the element goes on the canvas. Later siblings are drawn on top, so the
        // order of calls decides which one gets the pointer.
        var obj = new SceneObject(name, (parent ?? Canvas).Transform);
        obj.Add<RectTransform>(r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(w, h)));
        return obj;
    }

    public Runtime Runtime => _scene.Runtime;

    public ScriptedInput Script => _scene.Script;

    public void Frame(int count = 1) => _scene.Frames(count);

    public void MoveTo(float x, float y)
    {
        Script.PointAt(x, y);
        Frame();
    }

    public void Press(float x, float y)
    {
        Script.PointAt(x, y);
        Script.ButtonDown(0);
        Frame();
    }

    public void Release()
    {
        Script.ButtonUp(0);
        Frame();
    }

    /// <summary>
    /// Takes two frames, because press and release have to be seen in separate ones to count as a
    /// click.
    /// </summary>
    public void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    public void Dispose()
    {
        _scene.Dispose();
        UiSystem.MeasureText = static (text, size) => text.Length * size * 0.55f;
    }
}
