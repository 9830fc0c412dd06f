using System.Runtime.CompilerServices;

namespace Quillet.Content.Assets;

/// <summary>
/// Gradient noise on a lattice that can wrap: with a period of p cells the noise repeats every p units,
/// which is what makes block, skin and hair textures tile without seams.
/// </summary>
internal static class Noise
{
    /// <summary>Hashes a lattice point into 32 well-mixed bits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static uint Hash(int x, int y, uint seed)
    {
        uint h = seed ^ 0x9E3779B9u;
        h ^= (uint)x * 0x85EBCA6Bu;
        h = (h << 13) | (h >> 19);
        h ^= (uint)y * 0xC2B2AE35u;
        h *= 0x27D4EB2Fu;
        h ^= h >> 15;
        h *= 0x85EBCA6Bu;
        h ^= h >> 13;
        return h;
    }

    /// <summary>Hashes three integers (used for stars on a direction grid).</summary>
    public static uint Hash(int x, int y, int z, uint seed) => Hash(x, (int)Hash(y, z, seed), seed + 0x68E31DA4u);

    /// <summary>A value from 0 to 1 for a lattice point.</summary>
    public static float HashValue(int x, int y, uint seed) => (Hash(x, y, seed) >> 8) * (1f / (1 << 24));

    /// <summary>Gradient noise at (x, y), roughly −1 to 1; repeats every <paramref name="period"/> units (0: never).</summary>
    public static float Gradient(float x, float y, int period, uint seed) => Gradient(x, y, period, period, seed);

    /// <summary>Gradient noise that repeats every <paramref name="periodX"/> units across and <paramref name="periodY"/> down (0: never).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Gradient(float x, float y, int periodX, int periodY, uint seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        int x1 = x0 + 1, y1 = y0 + 1;
        if (periodX > 0)
        {
            x0 = Wrap(x0, periodX);
            x1 = Wrap(x1, periodX);
        }
        if (periodY > 0)
        {
            y0 = Wrap(y0, periodY);
            y1 = Wrap(y1, periodY);
        }
        float u = Fade(fx), v = Fade(fy);
        float a = Dot(Hash(x0, y0, seed), fx, fy);
        float b = Dot(Hash(x1, y0, seed), fx - 1, fy);
        float c = Dot(Hash(x0, y1, seed), fx, fy - 1);
        float d = Dot(Hash(x1, y1, seed), fx - 1, fy - 1);
        float ab = a + (b - a) * u;
        float cd = c + (d - c) * u;
        return (ab + (cd - ab) * v) * 1.4f;
    }

    /// <summary>
    /// Fractal sum of <paramref name="octaves"/> layers of gradient noise over texture coordinates u, v in 0..1,
    /// starting at <paramref name="cells"/> lattice cells per texture; tiles over the unit square.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Fbm(float u, float v, int cells, int octaves, uint seed, float gain = 0.5f)
    {
        float sum = 0, amp = 1, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += amp * Gradient(u * cells, v * cells, cells, seed + (uint)i * 1013u);
            norm += amp;
            amp *= gain;
            cells *= 2;
        }
        return sum / norm;
    }

    /// <summary>Fractal noise stretched along one axis (wood grain, brushed metal, hair): cellsX × cellsY lattice cells per texture, tiling.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float FbmStretched(float u, float v, int cellsX, int cellsY, int octaves, uint seed)
    {
        float sum = 0, amp = 1, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += amp * Gradient(u * cellsX, v * cellsY, cellsX, cellsY, seed + (uint)i * 1013u);
            norm += amp;
            amp *= 0.5f;
            cellsX *= 2;
            cellsY *= 2;
        }
        return sum / norm;
    }

    /// <summary>Fractal noise without wrapping, for coordinates that are continuous by themselves (sky directions).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float FbmFree(float x, float y, int octaves, uint seed, float gain = 0.5f)
    {
        float sum = 0, amp = 1, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            sum += amp * Gradient(x, y, 0, seed + (uint)i * 1013u);
            norm += amp;
            amp *= gain;
            x *= 2.03f;
            y *= 2.03f;
        }
        return sum / norm;
    }

    /// <summary>
    /// Distance to the nearest of one jittered point per cell (cellular noise), over u, v in 0..1 with
    /// <paramref name="cells"/> cells per side, wrapping; also gives the nearest cell's id.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Cellular(float u, float v, int cells, uint seed, out uint cellId, out float secondDistance)
    {
        float x = u * cells, y = v * cells;
        int cx = (int)MathF.Floor(x), cy = (int)MathF.Floor(y);
        float best = float.MaxValue, second = float.MaxValue;
        cellId = 0;
        for (int dy = -1; dy <= 1; dy++)
        {
            for (int dx = -1; dx <= 1; dx++)
            {
                int gx = cx + dx, gy = cy + dy;
                uint h = Hash(Wrap(gx, cells), Wrap(gy, cells), seed);
                float px = gx + (h & 0xFFFF) / 65535f * 0.8f + 0.1f;
                float py = gy + (h >> 16) / 65535f * 0.8f + 0.1f;
                float d = MathF.Sqrt((px - x) * (px - x) + (py - y) * (py - y));
                if (d < best)
                {
                    second = best;
                    best = d;
                    cellId = h;
                }
                else if (d < second)
                {
                    second = d;
                }
            }
        }
        secondDistance = second;
        return best;
    }

    /// <summary>Positive remainder.</summary>
    public static int Wrap(int i, int n)
    {
        int r = i % n;
        return r < 0 ? r + n : r;
    }

    private static float Fade(float t) => t * t * t * (t * (t * 6 - 15) + 10);

    private static float Dot(uint h, float x, float y) => (h & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };
}
