using System.Numerics;
using Quillet.Game.SceneControl;
using Quillet.Game.Toolgun;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Tests.Toolgun;

/// <summary>A player's eye at the origin looking along +z with the tool gun under it, in a world without
/// gravity, and helpers to put bodies in front of it and drive the mouse and keys.</summary>
public sealed class ToolGunRig : IDisposable
{
    public const int PropLayer = 8;
    public const int PowerLayer = 9;

    public ToolGunRig()
    {
        Physics.Gravity = Vector3.Zero;
        Player = new SceneObject("Player");
        var eye = new SceneObject("Eye", Player.Transform) { Tag = Camera.MainCameraTag };
        Camera = eye.Add<Camera>();
        Marker = new SceneObject("Marker");
        Setup = new SceneObject("Setup").Add<GameSetup>();
        Gun = new SceneObject("ToolGun", eye.Transform).Add<ToolGun>(g =>
        {
            g._camera = Camera;
            g._grabLayer = 1 << PropLayer;
            g._powerLayer = 1 << PowerLayer;
            g.PlayerTransform = Player.Transform;
            g.SpawnRot = Marker;
        });
        Game.Frames();
    }

    public GameFixture Game { get; } = new();
    public SceneObject Player { get; }
    public Camera Camera { get; }
    public SceneObject Marker { get; }
    public GameSetup Setup { get; }
    public ToolGun Gun { get; }

    /// <summary>A 1 m box body with no drag, its near face <paramref name="distance"/> in front of the eye.</summary>
    public Rigidbody BoxAt(float distance, bool kinematic = false, string name = "Box", Transform? parent = null)
    {
        var box = new SceneObject(name, parent) { Layer = PropLayer };
        box.Transform.Position = new Vector3(0, 0, distance + 0.5f);
        box.Add<BoxCollider>(b => b.Size = Vector3.One);
        return box.Add<Rigidbody>(r => { r.IsKinematic = kinematic; r.Drag = 0f; r.AngularDrag = 0f; });
    }

    /// <summary>A static wall (no body) <paramref name="distance"/> in front of the eye.</summary>
    public SceneObject WallAt(float distance, int layer)
    {
        var wall = new SceneObject("Wall") { Layer = layer };
        wall.Transform.Position = new Vector3(0, 0, distance + 0.05f);
        wall.Add<BoxCollider>(b => b.Size = new Vector3(4, 4, 0.1f));
        return wall;
    }

    /// <summary>Presses the primary button for one frame and keeps it held.</summary>
    public void PressAndHold()
    {
        Game.Script.ButtonDown(0);
        Game.Frames();
    }

    /// <summary>Runs one frame with <paramref name="key"/> held down through it (pressed at its start).</summary>
    public void HoldKey(Key key, int frames = 1)
    {
        Game.Script.KeyDown(key);
        Game.Frames(frames);
    }

    public void Dispose()
    {
        Game.Dispose();
        Physics.ResetSettings();
    }
}
