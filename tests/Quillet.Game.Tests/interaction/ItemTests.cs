/*
 * Checks that an item writes its object's name to its label and that a billboard turns towards the
 * main camera.
 */
using Quillet.Game.Interaction;
using Quillet.Game.Presentation;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;
using System.Numerics;

namespace Quillet.Game.Tests.Interaction;

public sealed class ItemTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void An_item_label_shows_its_object_name_when_shown()
    {
        var label = new SceneObject("Label").Add<Text>();
        new SceneObject("Crowbar").Add<Item>(i => i.feedback = label);
        // No frame is stepped, so the name must be written while Add runs, once the callback has
        // set feedback.
        Assert.Equal("Crowbar", label.Content);
    }

    [Fact]
    public void A_billboard_turns_to_face_the_main_camera()
    {
        var camera = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        camera.Add<Camera>();
        camera.Transform.Position = new Vector3(5, 0, 0);
        var sign = new SceneObject("Sign").Add<Billboard>();
        _game.Frames();
        // A dot product above 0.999 allows about 2.6 degrees of error.
        Assert.True(Vector3.Dot(sign.Transform.Forward, Vector3.UnitX) > 0.999f);
    }
}
