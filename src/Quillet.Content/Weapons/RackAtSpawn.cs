using System.Numerics;
using Quillet.Game.SceneControl;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Weapons;

/// <summary>Puts the weapon rack beside where the player starts, in every play scene: at the left hand if
/// there is room, else at the right, behind or ahead, on whatever floor is there.</summary>
public sealed class RackAtSpawn : Behaviour
{
    /// <summary>How far from the player the rack stands.</summary>
    public float Distance = 1.7f;

    private const float Reach = 4f;
    private const float RackLength = 3.2f;

    /// <inheritdoc/>
    protected override void Start()
    {
        var setup = GameSetup.GS;
        if (setup == null || setup.Player == null) return;
        var player = setup.Player.Transform;
        var forward = Maths.NormalizedOrZero(player.Forward with { Y = 0 });
        if (forward == Vector3.Zero) forward = Vector3.UnitZ;
        var right = new Vector3(forward.Z, 0, -forward.X);
        foreach (var side in new[] { -right, right, -forward, forward })
        {
            if (!TryFloor(player.Position + side * Distance, side, out var foot)) continue;
            // The long side faces the player, so every weapon is within reach.
            var along = new Vector3(side.Z, 0, -side.X);
            WeaponRack.Build(foot, Angles.LookRotation(along, Vector3.UnitY) * Angles.Euler(0, -90, 0));
            return;
        }
    }

    private static bool TryFloor(Vector3 spot, Vector3 side, out Vector3 foot)
    {
        foot = default;
        if (!Physics.Raycast(spot + Vector3.UnitY * 1.5f, -Vector3.UnitY, out var floor, Reach, Layers.DefaultRaycastLayers)) return false;
        foot = floor.Point;
        var along = new Vector3(side.Z, 0, -side.X);
        // Free where the table would stand: along its length at its height.
        for (var t = -0.5f; t <= 0.5f; t += 0.25f)
        {
            var probe = foot + along * (t * RackLength) + Vector3.UnitY * 0.6f;
            if (Physics.OverlapSphere(probe, 0.4f, Layers.DefaultRaycastLayers).Length > 0) return false;
        }
        return true;
    }
}
