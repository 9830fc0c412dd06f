/*
 * Times crowds of characters and prints the figures to the console. Run calls the measurements one
 * after another; each builds its own runtime and disposes it before the next one is made, so no
 * two scenes overlap. People and BareRagdolls set up and settle the crowds on the floor and grid
 * helpers of PhysicsSuite, and TimeFrames does the frame timing. People also leaves its characters
 * in the static Placed list, which its next call clears, so a measurement that needs them takes
 * its own copy first.
 */
using System.Diagnostics;
using System.Numerics;
using Quillet.Content.Characters;
using Quillet.Game.Characters;
using Quillet.Game.Damage;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;
using PhysicsSettings = Quillet.Platform.Simulation.Physics;

namespace Quillet.Bench;

/// <summary>Figures of the people: standing crowds against the physics suite's bare ragdolls, bleeding against
/// plain rays and clones, a crowd of 500, memory and allocations, and how many stand after a light push.</summary>
public static class CharactersSuite
{
    /// <summary>
    /// Seconds per frame, so 50 settling frames are 1 s of game time and the 500 frames of
    /// StandingShare are 10 s.
    /// </summary>
    private const float Step = 0.02f;
    private const float Spacing = 2f;

    /// <summary>Runs the suite; "--quick" measures fewer steps.</summary>
    public static void Run(string[] args)
    {
        var quick = args.Contains("--quick");
        Console.WriteLine($"threads: {Jitter2.Parallelization.ThreadPool.Instance.ThreadCount} of {Environment.ProcessorCount} processors");
        StandingAgainstBare(100, quick ? 60 : 200, quick ? 2 : 4);
        Bleeding(20, 10, quick ? 10f : 30f);
        Crowd(500, quick ? 30 : 90);
        // This and StandingShare run at the same size with or without "--quick".
        Memory(100);
        StandingShare(100);
    }

    // ---- scenes ---------------------------------------------------------------------------------

    private static readonly List<EuphoriaCharacter> Placed = [];

    // A crowd standing on a floor; the people are in Placed.
    private static Runtime People(int count, bool sleeping = false)
    {
        // The list outlives the runtimes, so without this it would still hold characters of the
        // scene before.
        Placed.Clear();
        var runtime = PhysicsSuite.NewRuntime();
        PhysicsSettings.SleepingEnabled = sleeping;
        // The floor grows with the crowd: 100 people at 2 apart make a square about 20 wide, and
        // the floor gets 2 * 10 * 2 + 10 = 50.
        PhysicsSuite.Floor(Spacing * MathF.Sqrt(count) * 2f + 10f);
        var templates = Enumerable.Range(0, CharacterTemplates.CivilianCount).Select(CharacterTemplates.Civilian).ToArray();
        var i = 0;
        // The counter runs on across the grid, so the civilian templates are dealt out in turn and
        // the mix is the same in each run.
        PhysicsSuite.Grid(count, at => Placed.Add(SceneObject.Clone(templates[i++ % templates.Length], at, Quaternion.Identity).Get<EuphoriaCharacter>()!), Spacing);
        for (var settle = 0; settle < 50; settle++) runtime.Frame(Step);
        return runtime;
    }

    /// <summary>
    /// Count, spacing, floor size and settling time match People, so that the two timings differ by
    /// what stands on the floor.
    /// </summary>
    private static Runtime BareRagdolls(int count)
    {
        var runtime = PhysicsSuite.NewRuntime();
        PhysicsSuite.Floor(Spacing * MathF.Sqrt(count) * 2f + 10f);
        PhysicsSuite.Grid(count, at => PhysicsSuite.BuildRagdoll(at), Spacing);
        for (var settle = 0; settle < 50; settle++) runtime.Frame(Step);
        return runtime;
    }

    /// <summary>Times each frame; <paramref name="gap"/> milliseconds of other work follow each one, untimed.</summary>
    private static double[] TimeFrames(Runtime runtime, int frames, float frameTime = Step, double gap = 0)
    {
        var times = new double[frames];
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            clock.Restart();
            runtime.Frame(frameTime);
            times[i] = clock.Elapsed.TotalMilliseconds;
            // The clock keeps running after the frame's time is stored, so this spins until the
            // gap has passed since then, and the restart above drops it from the next figure. With
            // a gap of 0 the loop ends at once.
            while (clock.Elapsed.TotalMilliseconds - times[i] < gap) { }
        }
        return times;
    }

    // ---- standing against the bare bodies -------------------------------------------------------

    // Jitter's workers spin for a while after a step before they sleep. Bare bodies stepped back to back find
    // them still awake; the people do their own work between steps and wake them first. A game draws between
    // steps, so both sides are given the same gap of other work after each frame.
    private const double GapMilliseconds = 1.0;

    // Only one runtime lives at a time, so the two scenes take turns in rounds of steps, each timed with the
    // gap and back to back.
    private static void StandingAgainstBare(int count, int steps, int rounds)
    {
        List<double> ours = [], bare = [], oursBackToBack = [], bareBackToBack = [];
        for (var round = 0; round < rounds; round++)
        {
            using (var runtime = People(count))
            {
                // Both timings use the same living scene, the one with gaps first. The samples of
                // all rounds are pooled, 4 x 200 = 800 a list in a full run, and the medians are
                // taken over the pool.
                ours.AddRange(TimeFrames(runtime, steps, gap: GapMilliseconds));
                oursBackToBack.AddRange(TimeFrames(runtime, steps));
            }
            using (var runtime = BareRagdolls(count))
            {
                bare.AddRange(TimeFrames(runtime, steps, gap: GapMilliseconds));
                bareBackToBack.AddRange(TimeFrames(runtime, steps));
            }
        }
        var limbs = RagdollBody.Limbs.Count;
        var oursMedian = PhysicsSuite.Median([.. ours]);
        var bareMedian = PhysicsSuite.Median([.. bare]);
        var oursBackToBackMedian = PhysicsSuite.Median([.. oursBackToBack]);
        var bareBackToBackMedian = PhysicsSuite.Median([.. bareBackToBack]);
        Console.WriteLine($"step standing {count}: {oursMedian:F3} ms ({limbs} bodies each, motion copies every {CopyMotion.DefaultInterval} s, {GapMilliseconds} ms between frames)");
        Console.WriteLine($"step bare ragdolls {count}: {bareMedian:F3} ms (11 bodies each, {GapMilliseconds} ms between frames)");
        Console.WriteLine($"ratio step standing {count} / bare ragdolls: {oursMedian / bareMedian:F3}");
        // Each median is divided by its own body count. If a person had 22 limbs and the plain
        // ratio were 3, this would print 1.5.
        Console.WriteLine($"ratio step standing {count} / bare ragdolls per body: {oursMedian / limbs / (bareMedian / 11):F3}");
        Console.WriteLine($"step back to back: standing {count} {oursBackToBackMedian:F3} ms, bare ragdolls {bareBackToBackMedian:F3} ms");
        Console.WriteLine($"ratio step standing {count} / bare ragdolls back to back: {oursBackToBackMedian / bareBackToBackMedian:F3}");
    }

    // ---- bleeding -------------------------------------------------------------------------------

    private static void Bleeding(int people, int wounds, float seconds)
    {
        var frames = (int)(seconds / Step);
        double withBlood, without;
        int drops, decals, colliders;
        using (var runtime = People(people, sleeping: true))
        {
            // Blood is summed before any wound opens, because the number of drops is worked out
            // from what is missing at the end, one drop per unit of BloodML.
            var blood = 0f;
            var characters = Placed.ToList();
            foreach (var c in characters)
            {
                blood += c.BloodML;
                foreach (var part in c.SceneObject.GetAllInChildren<DamagePart>().Where(p => !p.DefinedDamage).Take(wounds))
                {
                    // Set before StartBleeding, so the wound has no delay left when it starts.
                    part.bleedDelay = 0f;
                    part.StartBleeding();
                }
            }
            withBlood = TimeFrames(runtime, frames).Sum();
            drops = (int)MathF.Round(blood - characters.Sum(c => c.BloodML));
            // Decals are counted inside the using block, while the scene that holds them is still
            // alive.
            decals = SceneObject.FindAllWithTag(DamagePart.BloodTag).Count;
            colliders = SceneObject.FindAllWithTag(DamagePart.BloodTag).Count(d => d.Get<Collider>() is not null);
        }
        // The same crowd unwounded for as many frames; subtracting its time leaves the cost of the
        // bleeding.
        using (var runtime = People(people, sleeping: true)) without = TimeFrames(runtime, frames).Sum();

        var plain = PlainDrops(drops, people * wounds);
        // Milliseconds per drop: 3000 ms against 2400 ms with 6000 drops gives 0.1, printed as 100
        // us. With no drops the division gives infinity or NaN instead of throwing.
        var perDrop = (withBlood - without) / drops;
        Console.WriteLine($"bleeding {people} people x {wounds} wounds for {seconds} s: {drops} drops, {perDrop * 1000:F1} us per drop");
        Console.WriteLine($"plain ray and clone per drop: {plain * 1000:F1} us");
        Console.WriteLine($"ratio bleeding per drop / plain: {perDrop / plain:F3}");
        Console.WriteLine($"live decals at the end: {decals}; decals with a collider: {colliders}");
    }

    // The same rays and clones without the people: rays look down from as many wounds as bled, and a drop that
    // lands on blood grows it instead, as a drop does.
    private static double PlainDrops(int drops, int wounds)
    {
        using var runtime = PhysicsSuite.NewRuntime();
        PhysicsSuite.Floor(60f);
        CharacterLayers.Apply();
        var template = BloodTemplates.Drop();
        var random = new Random(3);
        // The fixed seed repeats the same origins in each run, with x and z from -10 up to 10 at
        // height 1. ToArray matters: a lazy query would draw new positions whenever it was
        // enumerated.
        var origins = Enumerable.Range(0, wounds).Select(_ => new Vector3(random.NextSingle() * 20f - 10f, 1f, random.NextSingle() * 20f - 10f)).ToArray();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < drops; i++)
        {
            // Origins are reused in turn, so a later ray can come down on the blood an earlier one
            // left.
            var origin = origins[i % wounds];
            if (PhysicsSettings.Raycast(origin, -Vector3.UnitY, out var hit, 100f, CharacterLayers.BleedMask))
            {
                if (hit.Collider.CompareTag(DamagePart.BloodTag)) hit.Collider.Get<BloodDecal>()!.Grow();
                else SceneObject.Clone(template, hit.Point, BloodDecal.FacingNormal(hit.Normal));
            }
            // One frame per ten drops, inside the timed span, so its cost is part of the plain
            // figure.
            if (i % 10 == 9) runtime.Frame(Step);
        }
        return clock.Elapsed.TotalMilliseconds / drops;
    }

    // ---- the crowd of 500 -----------------------------------------------------------------------

    private static void Crowd(int count, int frames)
    {
        using var runtime = People(count);
        var times = TimeFrames(runtime, frames, 1f / 30f);
        // Integer arithmetic picks the percentile: 90 frames give index 85 of the sorted times, 30
        // give index 28.
        Console.WriteLine($"frame of {count} standing at 30 FPS: {PhysicsSuite.Median(times):F2} ms median, {times.Order().ElementAt(frames * 95 / 100):F2} ms 95th percentile");
    }

    // ---- memory ---------------------------------------------------------------------------------

    private static void Memory(int count)
    {
        using var runtime = PhysicsSuite.NewRuntime();
        PhysicsSuite.Floor(60f);
        var template = CharacterTemplates.Civilian(0);
        // The template and a first frame come before the heap is read, so what they keep is not
        // charged to the people.
        runtime.Frame(Step);
        var before = GC.GetTotalMemory(forceFullCollection: true);
        PhysicsSuite.Grid(count, at => SceneObject.Clone(template, at, Quaternion.Identity), Spacing);
        for (var i = 0; i < 100; i++) runtime.Frame(Step);
        var after = GC.GetTotalMemory(forceFullCollection: true);
        Console.WriteLine($"managed heap per standing person: {(after - before) / 1024.0 / count:F1} KiB");

        const int frames = 300;
        // Counts allocations on all threads, so those of physics workers are included.
        var allocated = GC.GetTotalAllocatedBytes(precise: true);
        for (var i = 0; i < frames; i++) runtime.Frame(Step);
        // Whole-number division: less than 300 bytes over the 300 frames prints as 0.
        Console.WriteLine($"allocated per frame with {count} standing: {(GC.GetTotalAllocatedBytes(precise: true) - allocated) / frames} B");
    }

    // ---- standing share -------------------------------------------------------------------------

    private static void StandingShare(int count)
    {
        using var runtime = People(count, sleeping: true);
        var random = new Random(11);
        var people = Placed.ToList();
        foreach (var person in people)
        {
            var angle = random.NextSingle() * MathF.Tau;
            var pelvis = person.Pelvis!.Get<Rigidbody>()!;
            // Cosine and sine make a unit vector, so each person gets the same 25 N s, level, in a
            // direction of their own; the fixed seed repeats the directions.
            pelvis.AddForce(new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * 25f, ForceMode.Impulse);
        }
        for (var i = 0; i < 500; i++) runtime.Frame(Step);
        // Both tests must hold, so someone lying down without being marked collapsed is not
        // counted. Each character needs a "Body/Head" child, or the lookup fails here.
        var standing = people.Count(p => !p.collapsed && p.Transform.Find("Body/Head")!.Position.Y > 1.4f);
        Console.WriteLine($"standing 10 s after a light push (25 N s at the hips): {standing} of {people.Count}");
    }
}
