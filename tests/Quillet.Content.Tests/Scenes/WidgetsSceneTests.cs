/*
 * Runs the widgets scene and checks that a virtual stick axis moves the main camera through the
 * FlyCamera on the same object.
 */
using Quillet.Content.Scenes.Common;
using Quillet.Content.Scenes.Widgets;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Rendering;
using Quillet.Testing;

namespace Quillet.Content.Tests.Scenes;

public sealed class WidgetsSceneTests
{
    [Fact]
    public void The_main_camera_rides_on_the_fly_camera_so_the_stick_moves_the_view()
    {
        using var scene = new SceneFixture(new SceneList().Add(101, "Widgets", WidgetsScene.Build), "101", frameTime: 1f / 60f);
        scene.Frames();
        var camera = Camera.Main;
        Assert.True(camera != null);
        Assert.True(camera.Get<FlyCamera>() != null);
        var start = camera.Transform.Position;

        // The on-screen stick drives the move axes.
        Input.SetVirtualAxis("Vertical", 1f);
        scene.Frames(30);
        // 30 frames of 1/60 s are half a second, so the view must average over 2 units a second
        // along Z.
        Assert.True(camera.Transform.Position.Z > start.Z + 1f, $"the view stayed at {camera.Transform.Position}");
    }
}
