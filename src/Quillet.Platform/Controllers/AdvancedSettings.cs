namespace Quillet.Platform.Controllers;

/// <summary>How the first-person controller feels the ground, climbs and steers in the air.</summary>
[Serializable]
public sealed class AdvancedSettings
{
    /// <summary>How far below the feet the ground may drop and still count as under them while walking
    /// (keeps the player on stairs and slopes going down).</summary>
    public float stickToGroundHelperDistance = 0.35f;

    /// <summary>How far below the feet the ground counts while falling.</summary>
    public float groundCheckDistance = 0.04f;

    /// <summary>The highest step the player walks up without jumping, in metres.</summary>
    public float stepHeight = 0.4f;

    /// <summary>The steepest walkable slope, in degrees.</summary>
    public float maxSlopeAngle = 46f;

    /// <summary>Whether the player can steer in the air.</summary>
    public bool airControl = true;

    /// <summary>The share of the ground acceleration the player has in the air.</summary>
    public float airAcceleration = 0.35f;

    /// <summary>Seconds a jump pressed just before landing is kept.</summary>
    public float jumpBuffer = 0.15f;

    /// <summary>The fastest the body climbs onto a step or a slope, in metres per second.</summary>
    public float maxClimbSpeed = 5f;
}
