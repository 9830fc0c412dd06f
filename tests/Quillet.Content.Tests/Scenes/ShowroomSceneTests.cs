using System.Numerics;
using Quillet.Content.Scenes.Showroom;
using Quillet.Platform.Engine;
using Quillet.Platform.Physics;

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
            Assert.True(Physics.Raycast(decal.Position + face * 0.05f, -face, out var hit, 0.2f), $"no surface under the splat at {decal.Position}");
            Assert.True(Vector3.Dot(face, hit.Normal) > 0.95f, $"splat at {decal.Position} faces {face}, surface {hit.Normal}");
        }
    }
}
