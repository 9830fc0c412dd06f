namespace Quillet.Platform.Engine;

/// <summary>The game's random draws: an integer from a to b includes both bounds; a real from a to b may take both.</summary>
public static class Rng
{
    private static Random _source = new();

    /// <summary>Restarts the draws from a seed, so a run can be repeated.</summary>
    public static void Seed(int seed) => _source = new Random(seed);

    /// <summary>A whole number from <paramref name="a"/> to <paramref name="b"/>, both included, each equally likely.</summary>
    public static int Range(int a, int b)
    {
        if (a > b) (a, b) = (b, a);
        return (int)_source.NextInt64(a, (long)b + 1);
    }

    /// <summary>A real from <paramref name="a"/> to <paramref name="b"/>; both bounds can come up.</summary>
    public static float Range(float a, float b) => a + (b - a) * Value;

    /// <summary>A real from 0 to 1, both included.</summary>
    public static float Value => (float)(_source.NextInt64(0, (1L << 24) + 1) / (double)(1 << 24));

    /// <summary>A point inside the unit sphere.</summary>
    public static System.Numerics.Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new System.Numerics.Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A point inside the unit circle.</summary>
    public static System.Numerics.Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new System.Numerics.Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }
}
