/*
 * Checks that the static RenderRegistry lists follow the life of scene objects. Renderers appear
 * when their object is active in the scene and leave when it, or a parent, is deactivated or
 * destroyed; templates never appear. Disposing the runtime empties the lists, so nothing carries
 * over to the next scene.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Platform.Tests.Rendering;

public sealed class RenderRegistryTests
{
    private static MeshRenderer Renderer(SceneObject obj) =>
        obj.Add<MeshRenderer>(r => { r.Mesh = Mesh.Primitive(PrimitiveType.Cube); r.SharedMaterial = new Material(); });

    [Fact]
    public void Only_renderers_on_active_scene_objects_are_listed_for_drawing()
    {
        using var runtime = RenderTestScene.Start();
        var template = SceneObject.Template("Crate");
        var templateRenderer = Renderer(template);
        var live = Renderer(new SceneObject("Live"));
        var clone = SceneObject.Clone(template, Vector3.One, Quaternion.Identity).Get<MeshRenderer>()!;
        var parent = new SceneObject("Parent");
        var child = Renderer(new SceneObject("Child", parent.Transform));

        // The comparison ignores order but, being strict, allows no extra renderers.
        Assert.Equivalent(new[] { live, clone, child }, RenderRegistry.Renderers, strict: true);
        Assert.DoesNotContain(templateRenderer, RenderRegistry.Renderers);

        // The child itself stays switched on; it leaves the list only because its parent is
        // inactive, and returns with it.
        parent.SetActive(false);
        EngineObject.DestroyImmediate(clone.SceneObject);
        Assert.Equal([live], RenderRegistry.Renderers);

        parent.SetActive(true);
        Assert.Contains(child, RenderRegistry.Renderers);
        live.Enabled = false;
        Assert.False(live.IsVisible);
    }

    [Fact]
    public void Unloading_the_scene_empties_the_lists()
    {
        // No using here, because disposing the runtime is the step being tested and the checks
        // come after it.
        var runtime = RenderTestScene.Start();
        Renderer(new SceneObject("A"));
        new SceneObject("Lamp").Add<Light>();
        new SceneObject("Eye").Add<Camera>();

        runtime.Dispose();

        Assert.Empty(RenderRegistry.Renderers);
        Assert.Empty(RenderRegistry.Lights);
        Assert.Empty(RenderRegistry.Cameras);
    }
}
