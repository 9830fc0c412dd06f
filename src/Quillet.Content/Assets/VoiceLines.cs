/*
 * Turns a voice name, a sound kind and a clip index into a function that synthesises the samples
 * of that clip. When the function runs, it draws the clip's timing and pitch scales, lets one line
 * method fill a Line with keys, and hands those keys and the voice's profile to
 * FormantSynth.Render. The rendered samples then get room sound and offset removal, and either a
 * loop crossfade or edge fades before being normalised. Line methods write nominal times and pitch
 * ratios, and Line scales them as each key is added.
 */
using static Quillet.Content.Assets.Dsp;

namespace Quillet.Content.Assets;

/// <summary>
/// What the characters say: the keyed lines of cries, grunts, choking, moaning and greetings, varied a
/// little per clip in timing and pitch, rendered through <see cref="FormantSynth"/>.
/// </summary>
internal static class VoiceLines
{
    /// <summary>The recipe of one voice clip: the <paramref name="index"/>-th (from 0) of its kind.</summary>
    public static Func<AssetRandom, float[]> Recipe(string voice, SoundKind kind, int index) => rng =>
    {
        // The whole body runs inside the lambda, so an unknown voice throws when the recipe is
        // run, not when Recipe is called.
        var profile = VoiceProfile.For(voice);
        // Time scale is drawn first, then pitch scale, and later draws continue from the same
        // generator. Adding or reordering draws therefore changes the rest of the clip.
        var line = new Line(rng.Range(0.88f, 1.15f), rng.Range(0.93f, 1.07f));
        bool loops = false;
        // Takes effect only for kinds that set loops; DeathAgony replaces it with a longer one.
        float crossfade = 0.3f;
        switch (kind)
        {
            case SoundKind.VoicePain: Pain(line, index); break;
            case SoundKind.VoiceNeckHit: NeckHit(line, index); break;
            case SoundKind.VoiceHeadHit: HeadHit(line, index); break;
            // Choke ignores the index, so its clips differ only through random draws. Passing rng
            // by ref lets the renderer carry on from where Choke left the generator.
            case SoundKind.VoiceChoke: Choke(line, ref rng); loops = true; break;
            case SoundKind.VoiceDeathAgony: DeathAgony(line, index); loops = true; crossfade = 0.45f; break;
            // The first Line is dropped while still empty and a new one is drawn from narrower
            // ranges, so a greeting strays at most 4 percent in pitch instead of 7. This costs two
            // more draws before rendering.
            case SoundKind.VoiceGreet: line = new Line(rng.Range(0.95f, 1.08f), rng.Range(0.96f, 1.04f)); Greet(line, index); break;
            default: throw new ArgumentException($"{kind} is not a voice kind.", nameof(kind));
        }
        // For loops the last argument stays 0.05 above the crossfade: 0.35 for choking and 0.5 for
        // death agony.
        var s = FormantSynth.Render(profile, line.Keys, ref rng, loops ? crossfade + 0.05f : 0.08f);
        Room(s, 0.05f, 0.35f);
        s = RemoveOffset(s);
        // Loops get no edge fades, because a fade would leave a dip at the seam. Normalising comes
        // last, since the steps before it alter the level.
        return loops ? Normalize(Loop(s, crossfade), 0.85f) : Normalize(FadeEdges(s, 0.004f, 0.03f), 0.85f);
    };

    /// <summary>A line being keyed, stretched in time and transposed by the clip's own variation.</summary>
    private sealed class Line(float timeScale, float pitchScale)
    {
        /// <summary>
        /// Keys stay in the order they were added and nothing here sorts them, so line methods add
        /// them with rising times.
        /// </summary>
        public List<VoiceKey> Keys { get; } = [];

        /// <summary>
        /// Each value is passed on to VoiceKey explicitly, so the defaults that count for a line
        /// are these, not the ones on VoiceKey.
        /// </summary>
        public Line Key(float time, Vowel vowel, float pitch, float loudness, float breath = 0.1f, float tension = 0.5f,
            float creak = 0f, float gurgle = 0f, float hiss = 0f, float hissHz = 3000f)
        {
            // Only time and pitch are scaled; hissHz is not transposed with the voice. With scales
            // of 1.1 and 0.95, a key at 0.50 with pitch 1.55 is stored at 0.55 with pitch 1.4725.
            Keys.Add(new VoiceKey(time * timeScale, vowel, pitch * pitchScale, loudness, breath, tension, creak, gurgle, hiss, hissHz));
            return this;
        }
    }

    // Cries of pain: a sharp, high, strained onset that breaks and falls away into breath.
    private static void Pain(Line l, int index)
    {
        // The remainder reuses the three cries for higher indexes: index 3 gets the first one
        // again, with its own random scales.
        switch (index % 3)
        {
            case 0: // "Aah!"
                // Loudness starts and ends at 0, so the cry has no hard edge. As it falls away
                // after 0.22, breath climbs from 0.2 to 0.7 and pitch drops from 2.25 to 1.2.
                l.Key(0.00f, Vowel.A, 1.6f, 0f, 0.3f, 0.8f)
                 .Key(0.04f, Vowel.A, 2.0f, 1f, 0.15f, 0.9f)
                 .Key(0.22f, Vowel.A, 2.25f, 1f, 0.2f, 0.95f, 0.1f)
                 .Key(0.50f, Vowel.Uh, 1.55f, 0.6f, 0.45f, 0.7f, 0.3f)
                 .Key(0.78f, Vowel.Uh, 1.2f, 0f, 0.7f, 0.4f, 0.5f);
                break;
            case 1: // "Ugh... nnh"
                // Two sounds in one line: loudness is 0 at both 0.30 and 0.40, so the change from
                // Er to M happens while the voice is silent.
                l.Key(0.00f, Vowel.Uh, 1.3f, 0f, 0.1f, 0.8f)
                 .Key(0.02f, Vowel.Uh, 1.45f, 1f, 0.1f, 0.85f, 0.2f)
                 .Key(0.18f, Vowel.Er, 1.1f, 0.7f, 0.2f, 0.7f, 0.3f)
                 .Key(0.30f, Vowel.Er, 0.9f, 0f, 0.4f, 0.5f, 0.6f)
                 .Key(0.40f, Vowel.M, 1.25f, 0f, 0.05f, 0.8f)
                 .Key(0.46f, Vowel.M, 1.35f, 0.5f, 0.05f, 0.9f, 0.2f)
                 .Key(0.75f, Vowel.M, 1.0f, 0f, 0.2f, 0.6f, 0.5f);
                break;
            default: // "Ow-ah!"
                // The first formant falls from 730 (A) through 570 (O) to 300 (U), which gives the
                // closing "ow" while pitch and loudness sink.
                l.Key(0.00f, Vowel.A, 1.7f, 0f, 0.3f, 0.8f)
                 .Key(0.05f, Vowel.A, 2.1f, 1f, 0.15f, 0.9f)
                 .Key(0.25f, Vowel.O, 1.95f, 0.9f, 0.2f, 0.9f, 0.1f)
                 .Key(0.45f, Vowel.U, 1.4f, 0.45f, 0.4f, 0.6f, 0.3f)
                 .Key(0.62f, Vowel.U, 1.1f, 0f, 0.6f, 0.4f, 0.5f);
                break;
        }
    }

    // A hit on the throat: a strangled, wet, broken sound.
    private static void NeckHit(Line l, int index)
    {
        if (index % 2 == 0) // "Ghk-urrgh"
        {
            // The opening key has full hiss and no voice, which makes the consonant. By 0.03 the
            // hiss is back to 0 and the voice is in, with creak and gurgle growing as pitch drops.
            l.Key(0.00f, Vowel.Er, 1.1f, 0f, 0f, 0.9f, 0f, 0f, 1f, 1900f)
             .Key(0.03f, Vowel.Er, 1.15f, 0.85f, 0.3f, 0.95f, 0.7f, 0.7f, 0f)
             .Key(0.40f, Vowel.Uh, 0.95f, 0.6f, 0.35f, 0.9f, 0.85f, 0.9f)
             .Key(0.70f, Vowel.Uh, 0.8f, 0f, 0.5f, 0.6f, 0.9f, 0.9f);
        }
        else // a choked gasp, then a cough-like burst
        {
            // The gasp is mostly breath and hiss, with loudness no higher than 0.2. Between 0.30
            // and 0.34 pitch falls from 2.8 to 1.3 while the voice fades out, so the cough starts
            // low after its burst of hiss.
            l.Key(0.00f, Vowel.I, 2.4f, 0f, 0.2f, 1f, 0f, 0f, 0.1f, 1400f)
             .Key(0.05f, Vowel.I, 2.6f, 0.2f, 0.9f, 1f, 0.2f, 0f, 0.5f, 1400f)
             .Key(0.30f, Vowel.Ih, 2.8f, 0.15f, 0.9f, 1f, 0.3f, 0f, 0.4f, 1600f)
             .Key(0.34f, Vowel.Uh, 1.3f, 0f, 0.1f, 0.9f, 0f, 0f, 1f, 2100f)
             .Key(0.37f, Vowel.Uh, 1.35f, 1f, 0.2f, 0.9f, 0.6f, 0.5f, 0f)
             .Key(0.52f, Vowel.Er, 1.0f, 0f, 0.5f, 0.6f, 0.8f, 0.7f);
        }
    }

    // A blow to the head: a short grunt pushed out of the chest.
    private static void HeadHit(Line l, int index)
    {
        if (index % 2 == 0) // "Uh!" and the breath knocked out
        {
            // The voice is gone by 0.20, where breath peaks at 0.8, so the rest is breath alone.
            // The last key sets breath to 0 explicitly because the default of 0.1 would leave
            // noise at the end.
            l.Key(0.00f, Vowel.Uh, 1.3f, 0f, 0.1f, 0.8f)
             .Key(0.015f, Vowel.Uh, 1.4f, 1f, 0.1f, 0.85f, 0.1f)
             .Key(0.12f, Vowel.Uh, 1.05f, 0.6f, 0.3f, 0.6f, 0.3f)
             .Key(0.20f, Vowel.Uh, 0.95f, 0f, 0.8f, 0.4f, 0.3f)
             .Key(0.34f, Vowel.Uh, 0.95f, 0f, 0f, 0.4f);
        }
        else // "Oof"
        {
            // Here the escaping air is hiss, not breath. The last key repeats 4200 so the hiss
            // keeps its frequency as it fades; leaving it out would make it glide towards the
            // default 3000.
            l.Key(0.00f, Vowel.U, 1.25f, 0f, 0.1f, 0.8f)
             .Key(0.02f, Vowel.U, 1.35f, 1f, 0.1f, 0.85f)
             .Key(0.12f, Vowel.U, 1.05f, 0.5f, 0.2f, 0.6f, 0.2f)
             .Key(0.16f, Vowel.U, 1.0f, 0f, 0.2f, 0.5f, 0.2f, 0f, 0.6f, 4200f)
             .Key(0.32f, Vowel.U, 1.0f, 0f, 0f, 0.5f, 0f, 0f, 0f, 4200f);
        }
    }

    // Choking: gagging bursts and strained, wheezing attempts to breathe, over and over.
    private static void Choke(Line l, ref AssetRandom rng)
    {
        float t = 0.02f;
        int cycles = 3 + rng.Below(2);
        // The same silent, breathless key opens and closes the line, so both ends of the loop
        // match.
        l.Key(0f, Vowel.Er, 1.1f, 0f, 0f);
        for (int i = 0; i < cycles; i++)
        {
            // One pitch factor serves both the gag and the gasp of a cycle, on top of the scale
            // that Line applies.
            float p = rng.Range(0.9f, 1.15f);
            l.Key(t, Vowel.Er, 1.1f * p, 0f, 0.05f, 1f, 0f, 0f, 1f, 2000f)
             .Key(t + 0.03f, Vowel.Er, 1.25f * p, 0.9f, 0.3f, 1f, 0.7f, 0.8f, 0f)
             .Key(t + 0.18f, Vowel.Uh, 0.95f * p, 0.5f, 0.4f, 0.9f, 0.9f, 0.9f)
             .Key(t + 0.24f, Vowel.Uh, 0.9f * p, 0f, 0.2f, 0.9f, 0.5f, 0.5f);
            // The smallest step, 0.3, is longer than the gag's last offset of 0.24, which keeps
            // the wheeze's keys after it.
            t += rng.Range(0.3f, 0.4f);
            // The strained inhale: a high, thin, noisy wheeze.
            float gasp = rng.Range(0.35f, 0.55f);
            // The shortest gasp, 0.35, is well past the 0.06 onset, so these keys also stay in
            // order.
            l.Key(t, Vowel.I, 2.6f * p, 0f, 0.3f, 1f, 0f, 0f, 0.2f, 1300f)
             .Key(t + 0.06f, Vowel.I, 2.9f * p, 0.22f, 0.9f, 1f, 0.3f, 0f, 0.5f, 1300f)
             .Key(t + gasp, Vowel.Ih, 3.1f * p, 0.18f, 0.9f, 1f, 0.4f, 0f, 0.4f, 1500f)
             .Key(t + gasp + 0.04f, Vowel.Ih, 3.0f * p, 0f, 0f, 1f);
            // The wheeze ends at gasp + 0.04 and the next cycle starts at gasp + 0.12 or later,
            // leaving a pause of at least 0.08 before time scaling.
            t += gasp + rng.Range(0.12f, 0.25f);
        }
        l.Key(t, Vowel.Er, 1.1f, 0f, 0f);
    }

    // Death agony: long, shaking moans with ragged breaths between them.
    private static void DeathAgony(Line l, int index)
    {
        // The first moan goes from first to second and the later one goes back, so the line ends
        // on the vowel it began with and the loop can return to its start.
        var (first, second) = index % 2 == 0 ? (Vowel.A, Vowel.U) : (Vowel.Uh, Vowel.O);
        // The key at 1.10 uses a vowel halfway between the two: for A and U its formants are 515,
        // 980 and 2340.
        l.Key(0.00f, first, 1.3f, 0f, 0.4f, 0.9f)
         .Key(0.25f, first, 1.4f, 0.85f, 0.35f, 0.95f, 0.1f)
         .Key(1.10f, Vowel.Lerp(first, second, 0.5f), 1.25f, 0.8f, 0.4f, 0.95f, 0.2f)
         .Key(1.80f, second, 1.0f, 0.5f, 0.55f, 0.8f, 0.5f)
         .Key(2.00f, second, 0.95f, 0f, 0.6f, 0.7f, 0.5f)
         // A ragged breath in.
         .Key(2.10f, Vowel.Ih, 2.2f, 0f, 0.6f, 1f, 0.2f, 0f, 0.3f, 1500f)
         .Key(2.25f, Vowel.Ih, 2.3f, 0.15f, 1f, 1f, 0.4f, 0f, 0.5f, 1500f)
         .Key(2.55f, Vowel.Ih, 2.1f, 0f, 0.6f, 1f, 0.3f, 0f, 0.2f, 1500f)
         .Key(2.70f, second, 1.2f, 0f, 0.4f, 0.9f)
         .Key(2.90f, second, 1.3f, 0.8f, 0.35f, 0.95f, 0.2f)
         .Key(3.90f, first, 1.05f, 0.6f, 0.5f, 0.9f, 0.5f)
         .Key(4.30f, first, 0.9f, 0f, 0.6f, 0.7f, 0.6f)
         .Key(4.45f, first, 0.9f, 0f, 0.2f, 0.5f);
    }

    // Greetings: calm, friendly, with a lift of the pitch on the stressed vowel.
    private static void Greet(Line l, int index)
    {
        switch (index % 3)
        {
            case 0: // "Hey!"
                // Two keys with breath 0.9 and no loudness hold the "h"; then the voice comes in
                // within 0.025 while breath drops to 0.05. Tension stays below 0.5, far from the
                // strained 0.8 and above of the cries.
                l.Key(0.00f, Vowel.E, 1.2f, 0f, 0.9f, 0.3f)
                 .Key(0.06f, Vowel.E, 1.2f, 0f, 0.9f, 0.3f)
                 .Key(0.085f, Vowel.E, 1.25f, 1f, 0.05f, 0.45f)
                 .Key(0.22f, Vowel.Ih, 1.38f, 0.9f, 0.05f, 0.45f)
                 .Key(0.34f, Vowel.I, 1.08f, 0.4f, 0.2f, 0.4f)
                 .Key(0.42f, Vowel.I, 1.0f, 0f, 0.3f, 0.3f);
                break;
            case 1: // "Hi there"
                // The "th" is the key at 0.31, where loudness dips to 0.3 under a hiss at 4500.
                // The next key omits hiss, so it returns to 0.
                l.Key(0.00f, Vowel.A, 1.15f, 0f, 0.9f, 0.3f)
                 .Key(0.055f, Vowel.A, 1.15f, 0f, 0.9f, 0.3f)
                 .Key(0.08f, Vowel.A, 1.2f, 1f, 0.05f, 0.45f)
                 .Key(0.20f, Vowel.Ih, 1.32f, 0.9f, 0.05f, 0.45f)
                 .Key(0.28f, Vowel.I, 1.15f, 0.5f, 0.05f, 0.4f)
                 .Key(0.31f, Vowel.I, 1.1f, 0.3f, 0.1f, 0.4f, 0f, 0f, 0.35f, 4500f)
                 .Key(0.36f, Vowel.E, 1.2f, 1f, 0.05f, 0.45f)
                 .Key(0.48f, Vowel.Er, 1.02f, 0.8f, 0.05f, 0.4f)
                 .Key(0.62f, Vowel.Er, 0.92f, 0f, 0.3f, 0.3f);
                break;
            default: // "Hello"
                // Two L keys of equal loudness hold the consonant from 0.15 to 0.21; with one, it
                // would only be passed through on the glide to O, where the pitch peaks.
                l.Key(0.00f, Vowel.E, 1.1f, 0f, 0.9f, 0.3f)
                 .Key(0.05f, Vowel.E, 1.1f, 0f, 0.9f, 0.3f)
                 .Key(0.075f, Vowel.E, 1.15f, 1f, 0.05f, 0.45f)
                 .Key(0.15f, Vowel.L, 1.22f, 0.55f, 0.05f, 0.45f)
                 .Key(0.21f, Vowel.L, 1.28f, 0.55f, 0.05f, 0.45f)
                 .Key(0.28f, Vowel.O, 1.38f, 1f, 0.05f, 0.5f)
                 .Key(0.44f, Vowel.U, 1.05f, 0.55f, 0.1f, 0.4f)
                 .Key(0.55f, Vowel.U, 0.98f, 0f, 0.3f, 0.3f);
                break;
        }
    }
}
