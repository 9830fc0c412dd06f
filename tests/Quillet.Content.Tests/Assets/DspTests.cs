/*
 * Feeds synthetic waves to Dsp.Loop and Dsp.Finish and judges the result by the step between
 * neighbouring samples and by the highest absolute value.
 */
using Quillet.Content.Assets;

namespace Quillet.Content.Tests.Assets;

public sealed class DspTests
{
    [Fact]
    public void Loop_runs_its_end_straight_into_its_start()
    {
        // 440 Hz over a length that is no whole number of periods: cut as it is, the loop would jump.
        var tone = Dsp.Buffer(446.25f / 440f);
        // About 446.25 periods fit, so the last sample lies near the 0.8 crest while the first is
        // 0, a jump far above any inner step.
        for (int i = 0; i < tone.Length; i++) tone[i] = 0.8f * MathF.Sin(MathF.Tau * 440f * Dsp.Time(i));
        float largestStep = 0;
        for (int i = 1; i < tone.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(tone[i] - tone[i - 1]));
        Assert.True(MathF.Abs(tone[0] - tone[^1]) > largestStep * 3, "the fixture should jump when played round");

        var loop = Dsp.Loop(tone, 0.1f);

        Assert.Equal(tone.Length - Dsp.Samples(0.1f), loop.Length);
        Assert.True(MathF.Abs(loop[0] - loop[^1]) <= largestStep * 1.05f, $"join steps {MathF.Abs(loop[0] - loop[^1])}");
        for (int i = 1; i < loop.Length; i++) Assert.True(MathF.Abs(loop[i] - loop[i - 1]) <= largestStep * 1.5f, $"step at {i}");
    }

    [Fact]
    public void Finish_levels_to_the_peak_and_leaves_silence_alone()
    {
        var loud = new float[4410];
        for (int i = 0; i < loud.Length; i++) loud[i] = 3f * MathF.Sin(i * 0.05f);
        // The input swings to about 3, so only real scaling brings it to Dsp.Peak, compared to
        // three decimals.
        Assert.Equal(Dsp.Peak, Dsp.Finish(loud).Max(MathF.Abs), 3);
        Assert.All(Dsp.Finish(new float[100]), v => Assert.Equal(0f, v));
    }
}
