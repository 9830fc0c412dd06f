using System.Numerics;

namespace Quillet.Content.Characters;

/// <summary>How far a bone may turn from the straight standing pose about each axis, in degrees, in the
/// order a limb's joint builder takes them (lower and upper X, Y, Z).</summary>
/// <remarks>
/// Signs follow the engine's turns about +x (right), +y (up) and +z (forward): a hanging limb swings
/// back for +x and toward +x for +z; an upright one leans forward for +x.
/// </remarks>
public readonly record struct JointLimits(float XLower, float XUpper, float YLower, float YUpper, float ZLower, float ZUpper)
{
    /// <summary>No movement about any axis (the pelvis, which no limb joint holds).</summary>
    public static JointLimits None => default;

    /// <summary>The middle of each range: the Euler angles of the skeleton's rest pose for this bone.</summary>
    public Vector3 Middle => new((XLower + XUpper) * 0.5f, (YLower + YUpper) * 0.5f, (ZLower + ZUpper) * 0.5f);

    /// <summary>The same ranges measured from their middle, as a limb built in the skeleton's rest pose takes them:
    /// its joint then turns nothing at creation and its rest rotation is the bone's identity.</summary>
    public JointLimits AboutMiddle()
    {
        var x = (XUpper - XLower) * 0.5f;
        var y = (YUpper - YLower) * 0.5f;
        var z = (ZUpper - ZLower) * 0.5f;
        return new JointLimits(-x, x, -y, y, -z, z);
    }

    /// <summary>True when <paramref name="degrees"/> (Euler x, y, z) lies within every range, give or take <paramref name="slack"/>.</summary>
    public bool Contains(Vector3 degrees, float slack = 0f) =>
        degrees.X >= XLower - slack && degrees.X <= XUpper + slack
        && degrees.Y >= YLower - slack && degrees.Y <= YUpper + slack
        && degrees.Z >= ZLower - slack && degrees.Z <= ZUpper + slack;
}
