namespace Quillet.Content.Assets;

/// <summary>
/// A small, fast random source for the generators. Each asset seeds its own from the library seed and its
/// name, so an asset comes out the same whatever else was generated before it or on which thread.
/// </summary>
internal struct AssetRandom
{
    private ulong _state;

    /// <summary>Starts a sequence from a raw 64-bit state.</summary>
    public AssetRandom(ulong state) => _state = state;

    /// <summary>The sequence of the asset <paramref name="name"/> under the library seed <paramref name="seed"/>.</summary>
    public static AssetRandom For(int seed, string name) => new(Hash(seed, name));

    /// <summary>Mixes a seed and a name into a well-spread 64-bit value (FNV-1a, then a SplitMix finaliser).</summary>
    public static ulong Hash(int seed, string name)
    {
        ulong h = 14695981039346656037UL ^ (ulong)(uint)seed;
        foreach (char c in name)
        {
            h ^= c;
            h *= 1099511628211UL;
        }
        return Mix(h);
    }

    /// <summary>SplitMix64's finaliser: spreads every input bit over the output.</summary>
    public static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>The next 64 random bits.</summary>
    public ulong NextBits()
    {
        _state += 0x9E3779B97F4A7C15UL;
        return Mix(_state);
    }

    /// <summary>A real from 0 (included) to 1 (excluded).</summary>
    public float Next() => (NextBits() >> 40) * (1f / (1 << 24));

    /// <summary>A real from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public float Range(float a, float b) => a + (b - a) * Next();

    /// <summary>A whole number from 0 to <paramref name="count"/> − 1.</summary>
    public int Below(int count) => (int)((NextBits() >> 33) % (ulong)Math.Max(1, count));

    /// <summary>A real from −1 to 1.</summary>
    public float Signed() => Next() * 2f - 1f;

    /// <summary>A draw from the standard normal distribution (Box–Muller).</summary>
    public float Gaussian()
    {
        float u = MathF.Max(Next(), 1e-7f);
        float v = Next();
        return MathF.Sqrt(-2f * MathF.Log(u)) * MathF.Cos(MathF.Tau * v);
    }

    /// <summary>A fresh, independent sequence for a sub-part (a brick, a star, a grain).</summary>
    public AssetRandom Fork() => new(NextBits());
}
