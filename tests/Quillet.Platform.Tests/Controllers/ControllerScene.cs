using System.Numerics;
using Quillet.Platform.Controllers;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Simulation;
using Quillet.Platform.Tests.Simulation;

namespace Quillet.Platform.Tests.Controllers;

/// <summary>A physics scene with a first-person player in it and input set by hand.</summary>
internal sealed class ControllerScene : IDisposable
{
    private readonly PhysicsScene _physics = new();

    public PhysicsScene Physics => _physics;

    /// <summary>A player standing with its feet at <paramref name="feet"/>, on the ignore-raycast layer as in the game.</summary>
    public FirstPersonController Player(Vector3 feet)
    {
        var player = new SceneObject("Player") { Layer = Layers.IgnoreRaycast };
        player.Transform.Position = feet;
        var head = new SceneObject("Head", player.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1.62f, 0);
        player.Add<DamageLog>();
        return player.Add<FirstPersonController>(c => c.cam = head.Transform);
    }

    /// <summary>Holds the movement axes at <paramref name="input"/> (x sideways, y forwards); zero releases them.</summary>
    public static void Move(Vector2 input)
    {
        Input.SetVirtualAxis("Horizontal", input.X == 0 ? null : input.X);
        Input.SetVirtualAxis("Vertical", input.Y == 0 ? null : input.Y);
    }

    public void Seconds(float seconds) => _physics.Seconds(seconds);

    public void Dispose()
    {
        Move(Vector2.Zero);
        Cursor.LockState = CursorLockMode.None;
        _physics.Dispose();
    }
}

/// <summary>A health that writes down every hit, for the controller to find on its object.</summary>
internal sealed class DamageLog : Behaviour, IPlayerHealth
{
    public List<float> Hits { get; } = [];

    public void TakeDamage(float damage) => Hits.Add(damage);

    public bool IsRespawning => false;
}
