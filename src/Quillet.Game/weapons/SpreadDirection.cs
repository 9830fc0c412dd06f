using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Game.Weapons;

/// <summary>Random turns for scattering fragments and drops.</summary>
public static class SpreadDirection
{
    /// <summary>A turn drawn uniformly from all turns.</summary>
    public static Quaternion RandomRotation()
    {
        // Shoemake's method: three uniform draws give a uniformly distributed unit quaternion.
        var u1 = Rng.Value;
        var a = MathF.Tau * Rng.Value;
        var b = MathF.Tau * Rng.Value;
        var r1 = MathF.Sqrt(1f - u1);
        var r2 = MathF.Sqrt(u1);
        return new Quaternion(r1 * MathF.Sin(a), r1 * MathF.Cos(a), r2 * MathF.Sin(b), r2 * MathF.Cos(b));
    }
}
