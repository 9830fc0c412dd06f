using System.Numerics;

namespace Quillet.Platform.Engine;

/// <summary>Rotation helpers in the game's conventions: degrees, Euler order z, x, y about fixed axes.</summary>
public static class Angles
{
    /// <summary>Multiply degrees by this to get radians.</summary>
    public const float DegToRad = MathF.PI / 180f;

    /// <summary>Multiply radians by this to get degrees.</summary>
    public const float RadToDeg = 180f / MathF.PI;

    /// <summary>The rotation of Euler angles in degrees: z about z, then x about x, then y about y.</summary>
    public static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * DegToRad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * DegToRad)
        * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * DegToRad);

    /// <summary>The rotation of Euler angles in degrees.</summary>
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Euler angles in degrees, each in [0, 360), such that <see cref="Euler(Vector3)"/> gives the rotation back.</summary>
    public static Vector3 ToEulerDegrees(this Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        var r12 = 2f * (y * z - w * x);
        var sinX = Math.Clamp(-r12, -1f, 1f);
        float ax, ay, az;
        ax = MathF.Asin(sinX);
        if (MathF.Abs(sinX) < 0.99999f)
        {
            ay = MathF.Atan2(2f * (x * z + w * y), 1f - 2f * (x * x + y * y));
            az = MathF.Atan2(2f * (x * y + w * z), 1f - 2f * (x * x + z * z));
        }
        else
        {
            ay = MathF.Atan2(-2f * (x * z - w * y), 1f - 2f * (y * y + z * z));
            az = 0f;
        }
        return new Vector3(Wrap360(ax * RadToDeg), Wrap360(ay * RadToDeg), Wrap360(az * RadToDeg));
    }

    /// <summary>The rotation whose forward (+z) is <paramref name="forward"/> and whose up leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f)
        {
            // Looking straight along the up vector: any right-angle side will do.
            x = Vector3.Cross(MathF.Abs(z.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, z);
        }
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var basis = new Matrix4x4(
            x.X, x.Y, x.Z, 0,
            y.X, y.Y, y.Z, 0,
            z.X, z.Y, z.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>The rotation of <paramref name="degrees"/> about <paramref name="axis"/>.</summary>
    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * DegToRad);

    /// <summary>The shortest rotation that takes direction <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var dot = Vector3.Dot(a, b);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var side = Vector3.Cross(Vector3.UnitX, a);
            if (side.LengthSquared() < 1e-6f) side = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(side), MathF.PI);
        }
        var axis = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(axis, 1f + dot));
    }

    /// <summary>The angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) * RadToDeg;
    }

    /// <summary>The angle in degrees between two directions, 0 to 180.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        var denominator = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denominator < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / denominator, -1f, 1f)) * RadToDeg;
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var angle = Angle(from, to);
        if (angle < 1e-4f) return to;
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    /// <summary>The shortest signed difference from angle <paramref name="current"/> to <paramref name="target"/>, in degrees.</summary>
    public static float DeltaAngle(float current, float target)
    {
        var delta = Maths.Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>An angle in degrees brought into [0, 360).</summary>
    public static float Wrap360(float degrees)
    {
        var r = degrees % 360f;
        if (r < 0) r += 360f;
        return r >= 360f || r == 0f ? 0f : r;
    }
}
