/*
 * Checks who owns the engine's static state, such as time, physics, layers, input and render
 * settings, when runtimes and scenes come and go. One runtime may be live at a time, and disposing
 * it lets the next begin from the defaults. Changing the scene resets only the look, which the
 * last test covers. The tests dispose their runtimes with using, because one left alive would make
 * the next Start throw.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Platform.Tests.Engine;

public sealed class RuntimeStateTests
{
    /// <summary>
    /// Loads no scene, so a test that needs objects or frames calls LoadScene first. Exceptions
    /// thrown by behaviours are set to come through to the test.
    /// </summary>
    private static Runtime Start(SceneList? scenes = null) =>
        new(scenes ?? new SceneList().Add(0, "A", _ => { }), new RuntimeOptions { ThrowBehaviourExceptions = true });

    [Fact]
    public void A_second_live_runtime_is_refused_and_the_first_keeps_running()
    {
        using var first = Start();
        first.LoadScene(0);
        var keeper = new SceneObject("Keeper");

        var refused = Assert.Throws<InvalidOperationException>(() => Start());

        Assert.Contains("dispose", refused.Message);
        // The failed constructor must not have replaced the current runtime or reset its state;
        // the frame below then counts as the first.
        Assert.Same(first, Runtime.Current);
        first.Frame(0.02f);
        Assert.True(keeper != null);
        Assert.Equal(1, Time.FrameCount);
    }

    [Fact]
    public void A_runtime_after_a_disposed_one_starts_from_the_defaults()
    {
        // The block disposes the first runtime before the second is made, after every setting
        // below has been moved off its default.
        using (var first = Start())
        {
            first.LoadScene(0);
            first.Frame(0.02f);
            Time.TimeScale = 0.5f;
            Physics.Gravity = Vector3.Zero;
            Physics.IgnoreLayerCollision(3, 4);
            Layers.SetName(9, "Limbs");
            QualitySettings.SetQualityLevel(2);
            RenderSettings.AmbientLight = new Color32(1, 2, 3);
            Cursor.LockState = CursorLockMode.Locked;
            Input.SetVirtualKey(Key.W, true);
        }

        using var second = Start();
        second.LoadScene(0);
        second.Frame(0.02f);

        // A count of 1 is the second runtime's own frame; 2 would mean that the first one's frame
        // was carried over.
        Assert.Equal((1L, 1f), (Time.FrameCount, Time.TimeScale));
        Assert.Equal(Physics.DefaultGravity, Physics.Gravity);
        Assert.False(Physics.GetIgnoreLayerCollision(3, 4));
        Assert.Equal(-1, Layers.NameToLayer("Limbs"));
        Assert.Equal(1, QualitySettings.GetQualityLevel());
        Assert.Equal(RenderSettings.DefaultAmbient, RenderSettings.AmbientLight);
        Assert.Equal(CursorLockMode.None, Cursor.LockState);
        Assert.False(Input.GetKey(Key.W));
    }

    [Fact]
    public void Settings_made_before_a_runtime_starts_are_its_starting_settings()
    {
        // Set while no runtime is live. Starting one must keep the value, so defaults can't simply
        // be put back on every start.
        Physics.SleepingEnabled = false;
        using var runtime = Start();

        Assert.False(Physics.SleepingEnabled);
    }

    [Fact]
    public void A_scene_change_puts_the_look_back_without_any_host_hooking_it()
    {
        var sky = new Material(ShaderKind.Sky, "Sky");
        var scenes = new SceneList()
            .Add(0, "Dusk", _ =>
            {
                RenderSettings.Skybox = sky;
                RenderSettings.AmbientLight = new Color32(200, 10, 10);
                RenderSettings.Sun = new SceneObject("Sun").Add<Light>(l => l.Type = LightType.Directional);
            })
            .Add(1, "Plain", _ => { });
        using var runtime = Start(scenes);
        runtime.LoadScene(0);
        Assert.Same(sky, RenderSettings.Skybox);

        // This load waits for the end of the next frame, unlike runtime.LoadScene above, whose
        // effect is asserted straight away.
        Scenes.LoadScene(1);
        runtime.Frame(0.02f);

        Assert.Null(RenderSettings.Skybox);
        // Assert.Null looks at the reference itself, so a setting still holding the destroyed
        // light would fail even though that light equals null.
        Assert.Null(RenderSettings.Sun);
        Assert.Equal(RenderSettings.DefaultAmbient, RenderSettings.AmbientLight);
    }
}
