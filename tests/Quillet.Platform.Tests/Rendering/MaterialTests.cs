/*
 * Checks when materials are shared and when they are copied. Copying a Material gives independent
 * values and adds " (Instance)" to the name. A renderer's Material property makes such a copy on
 * first read, whereas SharedMaterial hands out whatever is currently assigned, and clones of a
 * template must end up with a copy of their own.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Platform.Tests.Rendering;

public sealed class MaterialTests
{
    private static Material Source()
    {
        var m = new Material(ShaderKind.Lit, "Brick")
        {
            Color = new Color32(200, 100, 50),
            MainTexture = new Texture2D(2, 2, "bricks"),
            MainTextureScale = new Vector2(4, 2),
        };
        m.SetFloat("_Smoothness", 0.8f);
        return m;
    }

    [Fact]
    public void A_copy_is_named_after_its_source_and_keeps_its_own_values()
    {
        var source = Source();
        var copy = new Material(source);

        Assert.Equal("Brick (Instance)", copy.Name);
        Assert.Equal((source.Color, source.MainTexture, source.MainTextureScale, 0.8f), (copy.Color, copy.MainTexture, copy.MainTextureScale, copy.GetFloat("_Smoothness")));

        copy.Color = new Color32(1, 2, 3);
        copy.SetFloat("_Smoothness", 0.1f);
        // The source never had this property, so its absence there later shows that the two
        // materials do not share one property table.
        copy.SetFloat("_Metallic", 1f);
        copy.MainTextureScale = Vector2.One;
        Assert.Equal(new Color32(200, 100, 50), source.Color);
        Assert.Equal(0.8f, source.GetFloat("_Smoothness"));
        Assert.False(source.HasProperty("_Metallic"));
        Assert.Equal(new Vector2(4, 2), source.MainTextureScale);
    }

    [Fact]
    public void A_renderer_makes_its_own_copy_once_and_leaves_the_shared_material_alone()
    {
        using var runtime = RenderTestScene.Start();
        var shared = Source();
        var a = new SceneObject("A").Add<MeshRenderer>(r => r.SharedMaterial = shared);
        var b = new SceneObject("B").Add<MeshRenderer>(r => r.SharedMaterial = shared);

        var own = a.Material;
        own.Color = new Color32(0, 0, 255);

        Assert.Same(own, a.Material);
        // Reading Material also puts the copy in SharedMaterial, so later reads return the same
        // object and do not copy again. The other renderer keeps the shared one.
        Assert.Same(own, a.SharedMaterial);
        Assert.Equal("Brick (Instance)", own.Name);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(new Color32(200, 100, 50), shared.Color);
    }

    [Fact]
    public void A_clone_makes_its_own_copy_instead_of_writing_into_the_templates()
    {
        using var runtime = RenderTestScene.Start();
        var template = SceneObject.Template("Crate");
        var templateRenderer = template.Add<MeshRenderer>(r => r.SharedMaterial = Source());
        var templateCopy = templateRenderer.Material;
        templateCopy.Color = new Color32(9, 9, 9);

        var clone = SceneObject.Clone(template, Vector3.Zero, Quaternion.Identity);
        // The clone starts with the template's material, which is already an instance. It must
        // still copy on first read, or the colour below would change the template too.
        var cloneCopy = clone.Get<MeshRenderer>()!.Material;
        cloneCopy.Color = new Color32(7, 7, 7);

        Assert.NotSame(templateCopy, cloneCopy);
        Assert.Equal(new Color32(9, 9, 9), templateCopy.Color);
        // The suffix is added once per copy: first for the template's renderer, then for the
        // clone's.
        Assert.Equal("Brick (Instance) (Instance)", cloneCopy.Name);
    }
}
