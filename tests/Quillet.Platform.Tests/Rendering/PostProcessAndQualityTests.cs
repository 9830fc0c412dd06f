/*
 * Checks how post-process volumes blend, how quality levels clamp and notify, and which light
 * counts as the sun. Volumes and lights are live scene objects, so each test starts a runtime
 * first; the blend, quality and sun are then read through static members.
 */
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Testing;

namespace Quillet.Platform.Tests.Rendering;

public sealed class PostProcessAndQualityTests
{
    private static PostProcessVolume Volume(float priority, float weight, float vignette, float saturation) =>
        new SceneObject("Volume").Add<PostProcessVolume>(v =>
        {
            v.Priority = priority;
            v.Weight = weight;
            v.Settings = PostProcessSettings.Neutral with { Vignette = vignette, Saturation = saturation };
        });

    [Fact]
    public void Volumes_blend_over_neutral_by_weight_in_priority_order()
    {
        using var runtime = RenderTestScene.Start();
        // Created before the lower-priority volume, so the result below shows that priority and
        // not creation order decides.
        var high = Volume(priority: 2, weight: 0.5f, vignette: 1f, saturation: 0f);
        Volume(priority: 1, weight: 1f, vignette: 0.2f, saturation: 2f);

        var blended = PostProcessVolume.BlendAll();

        // Priority 1 at full weight gives vignette 0.2 and saturation 2. Priority 2 then moves
        // halfway to its own values: 0.2 + (1 - 0.2) * 0.5 = 0.6 and 2 + (0 - 2) * 0.5 = 1.
        Assert.Equal(0.6f, blended.Vignette, 4);
        Assert.Equal(1f, blended.Saturation, 4);

        // A volume drops out of the blend either when its component is disabled or when its object
        // is inactive; both leave just the 0.2.
        high.Enabled = false;
        Assert.Equal(0.2f, PostProcessVolume.BlendAll().Vignette, 4);
        high.Enabled = true;
        high.SceneObject.SetActive(false);
        Assert.Equal(0.2f, PostProcessVolume.BlendAll().Vignette, 4);
    }

    [Fact]
    public void No_applying_volume_leaves_the_picture_neutral()
    {
        using var runtime = RenderTestScene.Start();
        // Enabled but with weight 0, which counts as not applying.
        Volume(0, 0f, 1f, 0f);
        Assert.False(PostProcessVolume.AnyApplying);
        Assert.Equal(PostProcessSettings.Neutral, PostProcessVolume.BlendAll());
    }

    [Fact]
    public void Quality_levels_clamp_and_report_changes()
    {
        // The level and its listeners belong to the runtime: they go with it.
        using var scene = new SceneFixture();
        var seen = new List<int>();
        QualitySettings.Changed += level => seen.Add(level);
        QualitySettings.SetQualityLevel(0);
        QualitySettings.SetQualityLevel(99);
        QualitySettings.SetQualityLevel(99);
        QualitySettings.SetQualityLevel(-5);

        // Four calls give three reports: 99 clamps to 2, its repeat changes nothing, and -5 clamps
        // to 0. The first report also shows that the starting level is not 0.
        Assert.Equal([0, 2, 0], seen);
        Assert.False(QualitySettings.Current.Shadows);
        Assert.Equal(["Low", "Medium", "High"], QualitySettings.Names);
        Assert.True(QualitySettings.Levels[1].Shadows && !QualitySettings.Levels[1].Bloom);
        Assert.True(QualitySettings.Levels[2].Shadows && QualitySettings.Levels[2].Bloom);
    }

    [Fact]
    public void Lights_are_found_as_the_sun_only_while_they_light()
    {
        using var runtime = RenderTestScene.Start();
        RenderSettings.Reset();
        var lamp = new SceneObject("Lamp").Add<Light>(l => l.Type = LightType.Point);
        var sun = new SceneObject("Sun").Add<Light>(l => l.Type = LightType.Directional);
        Assert.Same(sun, RenderSettings.ActiveSun);

        sun.Enabled = false;
        Assert.Null(RenderSettings.ActiveSun);
        // An explicitly chosen sun must still qualify: the lamp is a point light, so there is no
        // active sun.
        RenderSettings.Sun = lamp;
        Assert.Null(RenderSettings.ActiveSun);
        Assert.Throws<ArgumentOutOfRangeException>(() => lamp.Range = 0);
    }
}
