/*
 * Synthesises weapon clips by mixing filtered noise and decaying tones into one buffer. Shot takes
 * a Gun and returns the function that makes the clip, while the other clip methods take the random
 * source directly. Each clip method allocates a buffer, adds its layers and ends with Finish.
 * Click, Thud, Thunk and Debris mix into the caller's buffer at a given start, so layers may
 * overlap, and they have to be called before Finish. They share one random source by ref, so the
 * order of calls decides which numbers each layer gets.
 */
using static Quillet.Content.Assets.Dsp;

namespace Quillet.Content.Assets;

/// <summary>Shots, the reload, the melee weapon, bullet impacts and the weapon switch.</summary>
internal static class WeaponSounds
{
    /// <summary>What distinguishes one firearm's report from another's.</summary>
    public readonly record struct Gun(float Length, float Crack, float CrackTau, float BodyHz, float BodyTau, float BoomHz, float BoomTau, float Tail, float TailTau, float Room, bool Action);

    /// <summary>
    /// Action is true here and for Rifle, and false for Shotgun and Sniper, so only the first two
    /// get the metallic rings after the shot.
    /// </summary>
    public static readonly Gun Pistol = new(0.9f, 0.9f, 0.003f, 3500f, 0.025f, 140f, 0.05f, 0.25f, 0.18f, 0.22f, true);
    public static readonly Gun Rifle = new(1.1f, 1.0f, 0.004f, 4200f, 0.035f, 110f, 0.07f, 0.35f, 0.28f, 0.25f, true);
    public static readonly Gun Shotgun = new(1.4f, 0.7f, 0.005f, 2400f, 0.06f, 75f, 0.12f, 0.45f, 0.4f, 0.3f, false);
    public static readonly Gun Sniper = new(2.0f, 1.1f, 0.005f, 4800f, 0.045f, 90f, 0.1f, 0.4f, 0.6f, 0.35f, false);

    public static Func<AssetRandom, float[]> Shot(Gun g) => rng =>
    {
        var s = Buffer(g.Length);
        // Filters and phase carry state from sample to sample, so they are made afresh inside the
        // lambda; shared ones would let one clip run into the next.
        var crackFilter = Biquad.HighPass(1800f);
        var bodyFilter = Biquad.LowPass(g.BodyHz);
        var tailFilter = Biquad.LowPass(700f);
        float phase = 0;
        for (int i = 0; i < s.Length; i++)
        {
            float t = Time(i);
            // One noise value feeds the crack, body and tail, so each sample takes a single draw.
            float n = rng.Signed();
            // The cutoff is updated every 16 samples to save work. It sinks towards a quarter of
            // BodyHz: for Pistol from 3500 towards 875.
            if ((i & 15) == 0) bodyFilter.SetLowPass(g.BodyHz * (0.25f + 0.75f * Decay(t, 0.025f)), 0.8f);
            float crack = crackFilter.Process(n) * Decay(t, g.CrackTau) * g.Crack;
            float body = bodyFilter.Process(n) * Hit(t, 0.0004f, g.BodyTau);
            // The phase is summed step by step because the frequency changes; multiplying the
            // current frequency by t would distort the glide. For Pistol the boom drops from 490
            // Hz, where Decay is 1, towards 140.
            phase += MathF.Tau * g.BoomHz * (1f + 2.5f * Decay(t, 0.008f)) / Rate;
            float boom = MathF.Sin(phase) * Hit(t, 0.0008f, g.BoomTau) * 0.9f;
            // The factor of one minus Decay holds the tail back at the onset, so it swells only as
            // the crack passes.
            float tail = tailFilter.Process(n) * (1f - Decay(t, 0.015f)) * Decay(t, g.TailTau) * g.Tail;
            s[i] = crack + body + boom + tail;
        }
        // Clipping comes before the rings and the room, so it squashes only the blast and leaves
        // those undistorted.
        SoftClip(s, 2.2f);
        if (g.Action)
        {
            Ring(s, 0.065f, rng.Range(3000f, 3600f), 0.008f, 0.06f);
            Ring(s, 0.09f, rng.Range(2100f, 2500f), 0.01f, 0.04f);
        }
        // The room's length follows the gun's: 0.72 for Pistol and 1.6 for Sniper.
        Room(s, g.Room, g.Length * 0.8f);
        return Finish(s);
    };

    public static float[] Reload(AssetRandom rng)
    {
        // The events fall into three groups, starting at 0.02, 0.62 and 0.95. The last ones start
        // at 1.16, leaving about a third of a second for them to ring out.
        var s = Buffer(1.5f);
        Click(s, ref rng, 0.02f, 3400f, 0.8f);
        NoiseBurst(s, ref rng, 0.08f, 0.18f, 1800f, 1.2f, 0.25f, t => Bell(t, 0, 0.18f));
        Thunk(s, ref rng, 0.62f, 0.9f);
        Click(s, ref rng, 0.64f, 2600f, 1f);
        NoiseBurst(s, ref rng, 0.95f, 0.16f, 2600f, 1.5f, 0.3f, t => Bell(t, 0, 0.16f));
        Click(s, ref rng, 1.0f, 4200f, 0.6f);
        Click(s, ref rng, 1.16f, 2200f, 1.1f);
        Thunk(s, ref rng, 1.16f, 0.5f);
        Room(s, 0.12f, 0.4f);
        return Finish(s, 0.8f);
    }

    public static float[] MeleeSwing(AssetRandom rng)
    {
        var s = Buffer(0.45f);
        var bp = Biquad.BandPass(500f, 1.4f);
        // Even the longest swing, 0.34, ends inside the 0.45 buffer.
        float length = rng.Range(0.28f, 0.34f);
        for (int i = 0; i < s.Length; i++)
        {
            float t = Time(i);
            float sweep = Bell(t, 0, length);
            // The band's centre rises from 350 towards 1850 and back with the bell. Index 0 passes
            // the test, so the values given at construction are replaced before the first sample.
            if ((i & 15) == 0) bp.SetBandPass(350f + 1500f * sweep, 1.6f);
            // The power thins the quiet ends of the swing: a sweep of 0.25 gives a gain of 0.125.
            s[i] = bp.Process(rng.Signed()) * MathF.Pow(sweep, 1.5f);
        }
        return Finish(s, 0.7f);
    }

    public static float[] MeleeHitBody(AssetRandom rng)
    {
        var s = Buffer(0.35f);
        Thud(s, ref rng, 0, 95f, 0.08f, 1f);
        NoiseBurst(s, ref rng, 0, 0.05f, 1700f, 1f, 0.6f, t => Hit(t, 0.0005f, 0.01f));
        var bp = Biquad.BandPass(900f, 3f);
        // The loop needs no check against the buffer's end because 0.14 is shorter than the 0.35
        // allocated; keep it so if either changes.
        for (int i = 0; i < Samples(0.14f); i++)
        {
            float t = Time(i);
            // The centre falls from 900 to 480 over the 0.14, which gives the hit a sinking,
            // fleshy tone.
            if ((i & 15) == 0) bp.SetBandPass(900f - 3000f * t, 3f);
            s[i] += bp.Process(rng.Signed()) * Bell(t, 0.005f, 0.14f) * 0.5f;
        }
        return Finish(s, 0.85f);
    }

    public static float[] MeleeHitFloor(AssetRandom rng)
    {
        var s = Buffer(0.5f);
        NoiseBurst(s, ref rng, 0, 0.01f, 5000f, 0.7f, 0.8f, t => Decay(t, 0.002f));
        // The three rings are tuned by separate draws, and the higher ones get shorter decays and
        // lower gains, so the low knock outlasts them.
        Ring(s, 0, rng.Range(170f, 200f), 0.06f, 0.6f);
        Ring(s, 0, rng.Range(410f, 450f), 0.04f, 0.4f);
        Ring(s, 0, rng.Range(1100f, 1250f), 0.02f, 0.25f);
        Thud(s, ref rng, 0, 70f, 0.05f, 0.7f);
        Debris(s, ref rng, 0.02f, 0.25f, 8, 0.12f);
        Room(s, 0.1f, 0.3f);
        return Finish(s, 0.85f);
    }

    public static float[] ImpactConcrete(AssetRandom rng)
    {
        var s = Buffer(0.6f);
        NoiseBurst(s, ref rng, 0, 0.02f, 6000f, 0.6f, 1f, t => Decay(t, 0.003f));
        NoiseBurst(s, ref rng, 0, 0.06f, 2400f, 1.2f, 0.6f, t => Decay(t, 0.015f));
        Thud(s, ref rng, 0, 160f, 0.025f, 0.5f);
        Debris(s, ref rng, 0.02f, 0.35f, 18, 0.25f);
        NoiseBurst(s, ref rng, 0.01f, 0.5f, 1500f, 0.5f, 0.06f, t => Decay(t, 0.12f));
        return Finish(s, 0.8f);
    }

    public static float[] ImpactBody(AssetRandom rng)
    {
        var s = Buffer(0.3f);
        var lp = Biquad.LowPass(1300f);
        for (int i = 0; i < s.Length; i++) s[i] += lp.Process(rng.Signed()) * Hit(Time(i), 0.0005f, 0.018f) * 1.2f;
        Thud(s, ref rng, 0, 120f, 0.045f, 0.8f);
        var bp = Biquad.BandPass(700f, 4f);
        for (int i = 0; i < Samples(0.12f); i++)
        {
            float t = Time(i);
            // The centre falls from 700 to 400 over the 0.12.
            if ((i & 15) == 0) bp.SetBandPass(700f - 2500f * t, 4f);
            s[i] += bp.Process(rng.Signed()) * Bell(t, 0.003f, 0.12f) * 0.6f;
        }
        return Finish(s, 0.8f);
    }

    public static float[] ImpactMetal(AssetRandom rng)
    {
        var s = Buffer(0.9f);
        NoiseBurst(s, ref rng, 0, 0.01f, 7000f, 0.7f, 0.8f, t => Decay(t, 0.002f));
        // One factor scales all four rings, so their ratios, and with them the character of the
        // metal, stay the same while the pitch varies by up to 5 percent.
        float k = rng.Range(0.95f, 1.05f);
        Ring(s, 0, 2350f * k, 0.2f, 0.35f);
        Ring(s, 0, 3730f * k, 0.15f, 0.25f);
        Ring(s, 0, 5210f * k, 0.1f, 0.18f);
        Ring(s, 0, 6900f * k, 0.06f, 0.12f);
        // The ricochet's whine: a falling tone with a wobble, as the bullet tumbles away.
        float phase = 0;
        int i0 = Samples(0.02f);
        for (int i = 0; i < Samples(0.6f) && i0 + i < s.Length; i++)
        {
            float t = Time(i);
            // The tone falls from 3600 to 1400 Hz, passing 2500 halfway, with a wobble of 120 Hz
            // either way, 23 times a second.
            float hz = 3600f - 2200f * (t / 0.6f) + 120f * MathF.Sin(MathF.Tau * 23f * t);
            phase += MathF.Tau * hz / Rate;
            s[i0 + i] += MathF.Sin(phase) * Bell(t, 0, 0.6f) * 0.22f;
        }
        return Finish(s, 0.8f);
    }

    public static float[] WeaponSwitch(AssetRandom rng)
    {
        var s = Buffer(0.4f);
        NoiseBurst(s, ref rng, 0, 0.16f, 1200f, 0.8f, 0.35f, t => Bell(t, 0, 0.16f));
        Click(s, ref rng, 0.13f, 2900f, 0.9f);
        Click(s, ref rng, 0.22f, 1900f, 0.7f);
        return Finish(s, 0.7f);
    }

    /// <summary>A small metal part snapping into place.</summary>
    public static void Click(float[] s, ref AssetRandom rng, float start, float hz, float gain)
    {
        // The noise sits above the ring: a click at 3400 has its noise at 5440 and its second ring
        // at 5202. The ratio 1.53 is not a whole number, so the rings do not blend into one
        // musical note.
        NoiseBurst(s, ref rng, start, 0.006f, hz * 1.6f, 1f, gain, t => Decay(t, 0.0012f));
        Ring(s, start, hz * rng.Range(0.97f, 1.03f), 0.007f, gain * 0.5f);
        Ring(s, start, hz * 1.53f, 0.005f, gain * 0.3f);
    }

    /// <summary>A dull knock of something heavy meeting something soft.</summary>
    public static void Thud(float[] s, ref AssetRandom rng, float start, float hz, float tau, float gain)
    {
        int i0 = Samples(start);
        float phase = 0;
        var lp = Biquad.LowPass(hz * 3f);
        // The knock runs for six times tau or until the buffer ends. With tau 0.08 that is 0.48,
        // so in the 0.35 buffer of MeleeHitBody it is cut short. A start past the end adds
        // nothing.
        for (int i = 0; i < Samples(tau * 6) && i0 + i < s.Length; i++)
        {
            float t = Time(i);
            // The pitch starts up to 60 percent high and settles on hz, which gives the knock its
            // punch.
            phase += MathF.Tau * hz * (1f + 0.6f * Decay(t, 0.01f)) / Rate;
            s[i0 + i] += (MathF.Sin(phase) * 0.8f + lp.Process(rng.Signed()) * 0.5f) * Hit(t, 0.001f, tau) * gain;
        }
    }

    /// <summary>A magazine seating: a low knock with a little rattle.</summary>
    private static void Thunk(float[] s, ref AssetRandom rng, float start, float gain)
    {
        Thud(s, ref rng, start, 140f, 0.03f, gain * 0.8f);
        NoiseBurst(s, ref rng, start, 0.04f, 900f, 1.5f, gain * 0.4f, t => Decay(t, 0.01f));
    }

    /// <summary>Bits of grit settling: short ticks thinning out after the hit.</summary>
    public static void Debris(float[] s, ref AssetRandom rng, float start, float length, int count, float gain)
    {
        for (int k = 0; k < count; k++)
        {
            // The power crowds the ticks towards the start: a draw of 0.5 lands at about 0.29 of
            // the length.
            float when = start + length * MathF.Pow(rng.Next(), 1.8f);
            // Later ticks are quieter, down to about a sixth at the end; the 1.2 keeps the level
            // from reaching zero. The length must be above zero, or this divides zero by zero.
            float level = gain * rng.Range(0.3f, 1f) * (1f - (when - start) / (length * 1.2f));
            NoiseBurst(s, ref rng, when, 0.006f, rng.Range(2500f, 7000f), 2f, level, t => Decay(t, 0.0015f));
        }
    }
}
