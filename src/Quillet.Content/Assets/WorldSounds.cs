/*
 * Synthesises footsteps, the explosion, the tool gun, the interface click and the ambience, each
 * from a random source. The method for a clip fills one buffer with layers, often adding short
 * noise bursts at random moments, and then sets the final level. Most end in Finish, but Explosion
 * chooses its own fades, and Ambience is made into a loop. Sweep and Chirp are tone generators
 * that add to the caller's buffer.
 */
using static Quillet.Content.Assets.Dsp;

namespace Quillet.Content.Assets;

/// <summary>Footsteps, the explosion, the tool gun, the interface click and the ambience.</summary>
internal static class WorldSounds
{
    public static float[] StepGrass(AssetRandom rng)
    {
        var s = Buffer(0.32f);
        var lp = Biquad.LowPass(260f);
        for (int i = 0; i < Samples(0.12f); i++) s[i] += lp.Process(rng.Signed()) * Hit(Time(i), 0.006f, 0.03f) * 0.9f;
        // Blades and dry stalks giving way: many tiny crackles clustered at the footfall.
        int grains = 28 + rng.Below(20);
        for (int k = 0; k < grains; k++)
        {
            // Grains start between 0.004 and 0.164, crowded towards the footfall by the power, and
            // so end well inside the 0.32 buffer.
            float when = 0.004f + 0.16f * MathF.Pow(rng.Next(), 1.6f);
            // Drawn once into a local, so the grain's envelope uses the same decay at every
            // sample.
            float tau = rng.Range(0.001f, 0.003f);
            NoiseBurst(s, ref rng, when, 0.008f, rng.Range(2200f, 6500f), 1.5f, rng.Range(0.05f, 0.25f), t => Decay(t, tau));
        }
        NoiseBurst(s, ref rng, 0, 0.2f, 3200f, 0.7f, 0.12f, t => Bell(t, 0, 0.2f));
        return Finish(s, 0.6f);
    }

    public static float[] StepConcrete(AssetRandom rng)
    {
        var s = Buffer(0.28f);
        float toe = rng.Range(0.055f, 0.085f);
        // Two strikes make one step: a full one at once and a weaker one 0.055 to 0.085 later.
        foreach (var (when, gain) in new[] { (0f, 1f), (toe, rng.Range(0.4f, 0.6f)) })
        {
            var lp = Biquad.LowPass(380f);
            int i0 = Samples(when);
            // There is no check against the buffer's end: the latest strike ends at 0.165, inside
            // the 0.28 allocated. Raising the toe delay or the loop length has to respect that.
            for (int i = 0; i < Samples(0.08f); i++) s[i0 + i] += lp.Process(rng.Signed()) * Hit(Time(i), 0.0008f, 0.016f) * gain * 1.4f;
            NoiseBurst(s, ref rng, when, 0.02f, rng.Range(2400f, 3200f), 2f, gain * 0.5f, t => Decay(t, 0.004f));
        }
        NoiseBurst(s, ref rng, 0.01f, 0.14f, 4200f, 1f, 0.04f, t => Bell(t, 0, 0.14f));
        Room(s, 0.08f, 0.25f);
        return Finish(s, 0.6f);
    }

    public static float[] Explosion(AssetRandom rng)
    {
        var s = Buffer(4f);
        var boom = Biquad.LowPass(3000f);
        var rumble = Biquad.LowPass(110f);
        float phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Time(i);
            float n = rng.Signed();
            // The cutoff closes from about 3320 towards 120, so the blast turns from a roar into a
            // thump.
            if ((i & 15) == 0) boom.SetLowPass(120f + 3200f * Decay(t, 0.25f), 0.9f);
            float blast = boom.Process(n) * Hit(t, 0.004f, 0.55f) * 1.4f;
            float crack = n * Decay(t, 0.006f) * 0.8f;
            // The sub tone slides from 60 Hz towards 32, with its phase summed so that the glide
            // has no jumps.
            phase += MathF.Tau * (32f + 28f * Decay(t, 0.15f)) / Rate;
            float sub = MathF.Sin(phase) * Hit(t, 0.01f, 0.6f) * 0.9f;
            float tail = rumble.Process(n) * (1f - Decay(t, 0.1f)) * Decay(t, 1.3f) * 2.5f;
            s[i] = blast + crack + sub + tail;
        }
        // Debris raining down and popping after the blast.
        for (int k = 0; k < 70; k++)
        {
            float when = 0.15f + 1.8f * MathF.Pow(rng.Next(), 1.5f);
            // The level depends on when the piece lands, so late debris is quieter.
            float level = rng.Range(0.05f, 0.2f) * Decay(when, 1.2f);
            NoiseBurst(s, ref rng, when, 0.01f, rng.Range(1500f, 5000f), 1.5f, level, t => Decay(t, 0.002f));
        }
        // The debris is already mixed in, so it is squashed together with the blast; the room is
        // added afterwards and stays unclipped.
        SoftClip(s, 2f);
        Room(s, 0.3f, 2.5f);
        // The rumble dies away rather than stopping.
        return Normalize(FadeEdges(RemoveOffset(s), 0.002f, 0.8f));
    }

    public static float[] ToolGunGrab(AssetRandom rng)
    {
        var s = Buffer(0.45f);
        // Grabbing sweeps upwards and releasing downwards, so the two can be told apart by ear.
        Sweep(s, 220f, 900f, 0.3f, rng.Range(1.4f, 1.6f));
        NoiseBurst(s, ref rng, 0, 0.08f, 3000f, 1.5f, 0.15f, t => Decay(t, 0.02f));
        return Finish(s, 0.7f);
    }

    public static float[] ToolGunRelease(AssetRandom rng)
    {
        var s = Buffer(0.4f);
        Sweep(s, 850f, 180f, 0.25f, rng.Range(1.4f, 1.6f));
        NoiseBurst(s, ref rng, 0.02f, 0.25f, 1500f, 1f, 0.2f, t => Bell(t, 0, 0.25f));
        return Finish(s, 0.7f);
    }

    public static float[] UiClick(AssetRandom rng)
    {
        var s = Buffer(0.05f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Time(i);
            // The tone's frequency is fixed, so its phase can come straight from t without a
            // running sum.
            s[i] = MathF.Sin(MathF.Tau * 1850f * t) * Decay(t, 0.004f) + rng.Signed() * Decay(t, 0.0007f) * 0.4f;
        }
        return Finish(s, 0.55f);
    }

    public static float[] Ambience(AssetRandom rng)
    {
        const float loop = 12f, overlap = 2f;
        // The buffer holds 14 seconds: the 12 of the loop and the 2 that Loop is given as overlap.
        var s = Buffer(loop + overlap);
        var wind = Biquad.BandPass(400f, 0.8f);
        var leaves = Biquad.HighPass(2800f);
        // Gusts come from a few slow waves with random phases.
        var phases = new float[4];
        for (int k = 0; k < phases.Length; k++) phases[k] = rng.Range(0, MathF.Tau);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Time(i);
            // The gust stays between 0.1 and 1, so the power taken of it below is well defined.
            // The first two waves fit into 12 seconds 2 and 5 times, but the third fits about 9.2
            // times, so it would jump at the seam without the overlap.
            float gust = 0.55f + 0.2f * MathF.Sin(MathF.Tau * t / 6f + phases[0]) + 0.15f * MathF.Sin(MathF.Tau * t / 2.4f + phases[1])
                + 0.1f * MathF.Sin(MathF.Tau * t / 1.3f + phases[2]);
            if ((i & 31) == 0) wind.SetBandPass(260f + 420f * gust, 0.9f);
            float n = rng.Signed();
            // The cube keeps the leaves for strong gusts: at 0.5 they have an eighth of their full
            // level.
            s[i] = wind.Process(n) * gust * 0.9f + leaves.Process(n) * MathF.Pow(gust, 3f) * 0.05f;
        }
        int birds = 3 + rng.Below(3);
        for (int b = 0; b < birds; b++)
        {
            // Songs start no later than 11, which leaves a second for their notes before the
            // loop's end.
            float when = rng.Range(0.5f, loop - 1f), pitch = rng.Range(2600f, 4200f);
            int notes = 2 + rng.Below(5);
            // The spacing is redrawn for each note and multiplied by k, so the rhythm is uneven:
            // the third note falls 0.18 to 0.28 after the first.
            for (int k = 0; k < notes; k++) Chirp(s, when + k * rng.Range(0.09f, 0.14f), pitch * rng.Range(0.9f, 1.1f), rng.Range(0.04f, 0.08f), 0.05f);
        }
        var looped = Loop(RemoveOffset(s), overlap);
        return Normalize(looped, 0.45f);
    }

    /// <summary>A frequency-modulated glide, the tool gun's voice.</summary>
    private static void Sweep(float[] s, float fromHz, float toHz, float length, float ratio)
    {
        float carrier = 0, modulator = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Time(i);
            // Once length has passed, x stays at 1 and the pitch holds at toHz while the envelope
            // dies away.
            float x = Math.Clamp(t / length, 0f, 1f);
            // The power makes the glide quick at first: from 220 to 900 it has reached about 639
            // at half the length.
            float hz = fromHz + (toHz - fromHz) * MathF.Pow(x, 0.7f);
            modulator += MathF.Tau * hz * ratio / Rate;
            // The modulator is added to the carrier's step, not to its finished phase, so its
            // effect builds up over samples. It adds at most 0.11 radians per sample and fades
            // with Decay.
            carrier += MathF.Tau * hz / Rate + 2.2f * Decay(t, 0.12f) * MathF.Sin(modulator) * 0.05f;
            float tremolo = 0.8f + 0.2f * MathF.Sin(MathF.Tau * 32f * t);
            s[i] += (MathF.Sin(carrier) + 0.3f * MathF.Sin(2f * carrier)) * Hit(t, 0.006f, length * 0.5f) * tremolo * 0.7f;
        }
    }

    private static void Chirp(float[] s, float start, float hz, float length, float gain)
    {
        int i0 = Samples(start);
        float phase = 0;
        for (int i = 0; i < Samples(length) && i0 + i < s.Length; i++)
        {
            float t = Time(i);
            // The pitch rises by 35 percent over the note, from 3000 to 4050 for example; length
            // must be above zero because it divides here.
            float f = hz * (1f + 0.35f * t / length);
            phase += MathF.Tau * f / Rate;
            s[i0 + i] += (MathF.Sin(phase) + 0.2f * MathF.Sin(2 * phase)) * Bell(t, 0, length) * gain;
        }
    }
}
