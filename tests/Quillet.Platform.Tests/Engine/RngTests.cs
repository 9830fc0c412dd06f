/*
 * Samples Rng after setting a fixed seed, so the same draws are checked on each run.
 */
using Quillet.Platform.Engine;

namespace Quillet.Platform.Tests.Engine;

public sealed class RngTests
{
    [Theory]
    [InlineData(1, 3)]
    [InlineData(-2, 2)]
    [InlineData(4, 4)]
    [InlineData(3, 1)]  // bounds given the wrong way round still mean the same range
    public void A_whole_number_draw_takes_every_value_from_a_to_b_both_included(int a, int b)
    {
        Rng.Seed(11);
        var seen = new HashSet<int>();
        // The widest case, -2 to 2, has five values, so 2000 draws leave practically no chance of
        // missing one.
        for (var i = 0; i < 2000; i++) seen.Add(Rng.Range(a, b));

        // Enumerable.Range takes a start and a count: for (3, 1) that is 1 and |1 - 3| + 1 = 3,
        // giving 1, 2, 3.
        Assert.Equal(Enumerable.Range(Math.Min(a, b), Math.Abs(b - a) + 1).ToHashSet(), seen);
    }

    [Fact]
    public void Real_draws_stay_within_their_bounds_and_a_seed_repeats_them()
    {
        Rng.Seed(3);
        var first = Enumerable.Range(0, 1000).Select(_ => Rng.Range(-1.5f, 2.5f)).ToList();
        Rng.Seed(3);
        var second = Enumerable.Range(0, 1000).Select(_ => Rng.Range(-1.5f, 2.5f)).ToList();

        Assert.Equal(first, second);
        Assert.All(first, v => Assert.InRange(v, -1.5f, 2.5f));
        Assert.All(Enumerable.Range(0, 1000).Select(_ => Rng.Value), v => Assert.InRange(v, 0f, 1f));
    }
}
