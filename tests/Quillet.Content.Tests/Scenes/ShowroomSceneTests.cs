/*
 * Builds the showroom scene in a bare runtime, steps it frame by frame and checks how its physics
 * and click handling turn out. Start loads the scene, each test advances it with Frame calls and
 * then finds objects through static lookups, so the runtime has to stay undisposed until the last
 * check. The click test also replaces the input backend and fixes the screen size before its first
 * frame, because its click points are given in pixels.
 */
using System.Numerics;
using Quillet.Content.Scenes.Showroom;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Simulation;
using Quillet.Platform.UI;

namespace Quillet.Content.Tests.Scenes;

public sealed class ShowroomSceneTests
{
    private static Runtime Start()
    {
        var runtime = new Runtime(new SceneList().Add(100, "Showroom", ShowroomScene.Build), new RuntimeOptions { ThrowBehaviourExceptions = true });
        runtime.LoadScene(100);
        return runtime;
    }

    [Fact]
    public void Boxes_come_to_rest_on_the_floor_and_drops_leave_splats_on_surfaces()
    {
        using var runtime = Start();
        // 300 frames of 1/60 s are five simulated seconds, in which two full waves must drop and
        // at least one box must fall asleep.
        for (var i = 0; i < 300; i++) runtime.Frame(1f / 60f);

        var dropper = EngineObject.FindAnyObjectOfType<BoxDropper>()!;
        Assert.True(dropper.Boxes.Count >= 2 * dropper.WaveSize);
        var resting = dropper.Boxes.Where(b => b.IsSleeping).ToList();
        Assert.NotEmpty(resting);
        // Asleep means lying on the floor or on other boxes, never hanging in the air or sunk into the floor.
        foreach (var box in resting)
            Assert.InRange(box.Position.Y, 0.3f, 3f);

        var splats = EngineObject.FindAnyObjectOfType<FountainDecals>()!;
        Assert.NotEmpty(splats.Decals);
        foreach (var decal in splats.Decals)
        {
            // Each splat faces out of the surface under it, just above it.
            var face = -decal.Forward;
            // The ray starts 0.05 in front of the splat and runs 0.2 back, so it finds a surface
            // up to 0.15 behind the splat.
            Assert.True(Physics.Raycast(decal.Position + face * 0.05f, -face, out var hit, 0.2f), $"no surface under the splat at {decal.Position}");
            // A dot product above 0.95 allows a tilt of about 18 degrees between the splat and its
            // surface.
            Assert.True(Vector3.Dot(face, hit.Normal) > 0.95f, $"splat at {decal.Position} faces {face}, surface {hit.Normal}");
        }
    }

    [Theory]
    [InlineData(640f, 650f, true)] // the floor in front of the camera
    [InlineData(1000f, 260f, false)] // the panel over the floor: the widget takes the click
    public void A_left_click_knocks_where_it_lands_unless_a_widget_is_under_it(float x, float y, bool knocks)
    {
        using var runtime = Start();
        var script = new ScriptedInput();
        Input.Backend = script;
        UiSystem.ScreenSize = new Vector2(1280, 720);
        runtime.Frame(1f / 60f);
        script.PointAt(x, y);
        // Pointing gets a frame of its own, so the press comes with the pointer already in place.
        runtime.Frame(1f / 60f);
        script.ButtonDown(0);
        runtime.Frame(1f / 60f);
        script.ButtonUp(0);
        runtime.Frame(1f / 60f);

        var clicks = EngineObject.FindAnyObjectOfType<ClickSounds>()!;
        var sounds = SceneObject.Find("Click Sound");
        if (!knocks)
        {
            Assert.Null(clicks.LastHit);
            Assert.True(sounds == null);
            return;
        }
        Assert.NotNull(clicks.LastHit);
        Assert.Equal(0f, clicks.LastHit.Value.Y, 3);
        Assert.True(sounds != null);
        Assert.Equal(clicks.LastHit.Value, sounds.Transform.Position);
        var source = sounds.Get<AudioSource>()!;
        Assert.True(source.IsPlaying);
        Assert.Equal(1f, source.SpatialBlend);
    }
}
