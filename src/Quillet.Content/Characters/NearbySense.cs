using Quillet.Game.SceneControl;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Characters;

/// <summary>Notices the player coming near: twice a second it measures the distance from its object to the player
/// (or, in a scene without one, the main camera) and fires its hook when the player has come within reach, at most
/// once per cool-down.</summary>
/// <remarks>A distance check instead of a trigger volume: a crowd's volumes overlapping every limb nearby cost more
/// than the rest of the people together.</remarks>
public sealed class NearbySense : Behaviour
{
    /// <summary>How near the player must come, in metres.</summary>
    public float Reach = 2.5f;

    /// <summary>Seconds after firing before it can fire again.</summary>
    public float CoolDown = 20f;

    /// <summary>Seconds between two looks.</summary>
    public float Interval = 0.5f;

    /// <summary>What noticing the player does.</summary>
    public EventHook OnNear = new();

    /// <inheritdoc/>
    protected override void Start() => StartTask(Watch());

    private IEnumerator<Wait> Watch()
    {
        var wasNear = false;
        var readyAt = 0f;
        while (true)
        {
            yield return Wait.Seconds(Interval);
            var near = Watched() is { } player && (player.Position - Transform.Position).LengthSquared() <= Reach * Reach;
            if (near && !wasNear && Time.Now >= readyAt)
            {
                readyAt = Time.Now + CoolDown;
                OnNear.Invoke();
            }
            wasNear = near;
        }
    }

    private static Transform? Watched()
    {
        if (GameSetup.GS != null && GameSetup.GS.Player != null) return GameSetup.GS.Player.Transform;
        var camera = Camera.Main;
        return camera == null ? null : camera.Transform;
    }
}
