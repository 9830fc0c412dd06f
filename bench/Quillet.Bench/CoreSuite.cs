using System.Diagnostics;
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;

namespace Quillet.Bench;

/// <summary>Figures of the engine core: task wake-ups, idle behaviours, cloning.</summary>
/// <remarks>Each figure runs beside a baseline that does the same useful work without the engine,
/// and the ratio of the two is printed. "--quick" shortens every run for a smoke test; "--only tasks|idle|clone"
/// runs one figure.</remarks>
public static class CoreSuite
{
    /// <summary>
    /// Sixty frames a second, so the 0.1 s wait in Chain spans six frames, which is what phases in
    /// Chains counts on.
    /// </summary>
    private const float FrameTime = 1f / 60f;

    /// <summary>Runs the suite.</summary>
    public static void Run(string[] args)
    {
        var quick = args.Contains("--quick");
        var only = args.SkipWhile(a => a != "--only").Skip(1).FirstOrDefault();
        Log.SetConsoleEcho(false);
        try
        {
            if (only is null or "tasks") TimedTasks(quick);
            if (only is null or "idle") IdleBehaviours(quick);
            if (only is null or "clone") Cloning(quick);
        }
        finally
        {
            Log.SetConsoleEcho(true);
        }
    }

    // 100,000 chains waking every 0.1 s of game time, like bleeding. The baseline then advances the
    // very same iterators (same objects, same places in memory) from plain arrays, in the order the
    // engine resumed them, so the difference is the engine's scheduling alone.
    private static void TimedTasks(bool quick)
    {
        const int taskCount = 100_000;
        var frames = quick ? 60 : 600;
        var (ours, baseline, ratio) = MedianOfRounds(quick ? 1 : Rounds, () => Chains(taskCount, frames));
        Print("timed task wake", ours, "ns");
        Print("timed task wake baseline", baseline, "ns");
        PrintRatio("timed task wake", ratio);
    }

    /// <summary>
    /// Returns nanoseconds per wake-up, first through the engine, then by direct iteration over the
    /// recorded wake order.
    /// </summary>
    private static (double Engine, double Array) Chains(int taskCount, int frames)
    {
        // A chain wakes once in six frames, so six start offsets spread the load evenly: about
        // 100,000 / 6, or 16,667, wakes a frame.
        const int phases = 6;
        const int perOwner = 100;
        using var runtime = NewRuntime();
        var counter = new WakeCounter();
        runtime.Build(() =>
        {
            // Division rounded up, so a partly filled last owner would still be created: (100,000
            // + 99) / 100 gives 1000 owners.
            for (var o = 0; o < (taskCount + perOwner - 1) / perOwner; o++)
                new SceneObject("Bleeder").Add<ChainOwner>();
        });
        var owners = runtime.ActiveScene.Roots.Select(r => r.Get<ChainOwner>()!).ToArray();
        var tasks = new TaskHandle[taskCount];
        // Ids 0 to 99 go to the first owner, 100 to 199 to the next. The opening delay is (id % 6)
        // frames, so id 8 starts two frames late.
        for (var id = 0; id < taskCount; id++)
            tasks[id] = owners[id / perOwner].StartTask(Chain(id % phases * FrameTime, counter, id));

        // Twelve untimed frames, two full cycles, take the chains past their opening delay and
        // into the steady rhythm before anything is recorded.
        for (var f = 0; f < 2 * phases; f++) runtime.Frame(FrameTime);
        // One whole cycle of wake-ups, frame by frame, in the order the engine made them.
        var cycle = new IEnumerator<Wait>[phases][];
        // Each frame gets a fresh log; the ids logged in it are then turned into the iterators
        // themselves, in wake order, for the baseline to walk.
        for (var f = 0; f < phases; f++)
        {
            counter.Log = [];
            runtime.Frame(FrameTime);
            cycle[f] = counter.Log.Select(id => tasks[id].Routine).ToArray();
        }
        // Stops recording, so that list growth is not part of either timed loop.
        counter.Log = null;

        // Chains count their own wakes, and that count is the divisor below. Frames is 60 or 600,
        // a multiple of six, so the timed run ends where the recorded cycle begins.
        counter.Wakes = 0;
        var watch = Stopwatch.StartNew();
        for (var f = 0; f < frames; f++) runtime.Frame(FrameTime);
        watch.Stop();
        var engine = watch.Elapsed.TotalNanoseconds / counter.Wakes;

        // The engine ran a whole number of cycles, so the next frame is the first of the recorded cycle.
        counter.Wakes = 0;
        var waits = 0.0;
        watch.Restart();
        for (var f = 0; f < frames; f++)
        {
            foreach (var chain in cycle[f % phases])
            {
                // Resumes the same body as the engine did, which bumps counter.Wakes, so the
                // baseline's divisor is also counted rather than assumed.
                chain.MoveNext();
                waits += chain.Current.Amount;
            }
        }
        watch.Stop();
        // Using the sum keeps the reads of Current from being optimised away.
        GC.KeepAlive(waits);
        return (engine, watch.Elapsed.TotalNanoseconds / counter.Wakes);
    }

    /// <summary>
    /// An endless iterator: one opening delay, then a wake every 0.1 s. Both runs share its body,
    /// so its own cost is in both figures.
    /// </summary>
    private static IEnumerator<Wait> Chain(float phase, WakeCounter counter, int id)
    {
        yield return Wait.Seconds(phase);
        while (true)
        {
            counter.Wakes++;
            counter.Log?.Add(id);
            yield return Wait.Seconds(0.1f);
        }
    }

    // 10,000 objects whose behaviour has no per-frame call, beside 10,000 whose behaviour has an empty
    // Update: the first should cost next to nothing per frame.
    private static void IdleBehaviours(bool quick)
    {
        const int objectCount = 10_000;
        var frames = quick ? 200 : 2000;
        var (idle, busy, ratio) = MedianOfRounds(quick ? 1 : Rounds,
            () => (FrameCost<NoUpdate>(objectCount, frames), FrameCost<EmptyUpdate>(objectCount, frames)));
        Print("frame with 10000 idle behaviours", idle, "ns");
        Print("frame with 10000 empty updates", busy, "ns");
        PrintRatio("idle behaviours vs empty updates", ratio);
    }

    /// <summary>
    /// Builds a fresh runtime for each call, so the two behaviour types are measured in scenes that
    /// differ only in T. Returns nanoseconds per frame.
    /// </summary>
    private static double FrameCost<T>(int objectCount, int frames) where T : Behaviour, new()
    {
        using var runtime = NewRuntime();
        runtime.Build(() =>
        {
            for (var i = 0; i < objectCount; i++) new SceneObject("Prop").Add<T>();
        });
        // Untimed frames let start-up work and JIT compilation pass first.
        for (var f = 0; f < 100; f++) runtime.Frame(FrameTime);
        var watch = Stopwatch.StartNew();
        for (var f = 0; f < frames; f++) runtime.Frame(FrameTime);
        watch.Stop();
        return watch.Elapsed.TotalNanoseconds / frames;
    }

    // A character-sized template (15 objects, 60 components with references inside it) cloned,
    // beside the same hierarchy written out by hand.
    private static void Cloning(bool quick)
    {
        var batch = quick ? 50 : 500;
        var rounds = quick ? 3 : 21;
        using var runtime = NewRuntime();
        var template = CharacterBuilder.Build(SceneObject.Template("Character"));

        var (cloned, byHand, ratio) = MedianOfRounds(rounds, () => (
            Batch(runtime, batch, () => SceneObject.Clone(template, Vector3.UnitX, Quaternion.Identity)),
            Batch(runtime, batch, () =>
            {
                var root = CharacterBuilder.Build(new SceneObject("Character"));
                root.Transform.SetPositionAndRotation(Vector3.UnitX, Quaternion.Identity);
                return root;
            })));
        Print("clone of a 15-object 60-component template", 1e9 / cloned, "clones/s");
        Print("hand-built 15-object 60-component hierarchy", 1e9 / byHand, "builds/s");
        PrintRatio("clone vs hand-built", ratio);
    }

    private static double Batch(Runtime runtime, int count, Func<SceneObject> make)
    {
        // The objects are held until the watch has stopped, so destroying them, and the frame that
        // follows, stay out of the time, and the next batch does not start with these objects
        // still in the scene.
        var made = new SceneObject[count];
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < count; i++) made[i] = make();
        watch.Stop();
        foreach (var m in made) EngineObject.DestroyImmediate(m);
        runtime.Frame(FrameTime);
        return watch.Elapsed.TotalNanoseconds / count;
    }

    /// <summary>Rounds of each measurement, ours and its baseline side by side in every round.</summary>
    private const int Rounds = 7;

    /// <summary>Runs <paramref name="rounds"/> rounds of a measurement and its baseline, and gives the median
    /// of each and the median of the rounds' ratios: one slow round on a shared machine moves none of them.</summary>
    private static (double Ours, double Baseline, double Ratio) MedianOfRounds(int rounds, Func<(double Ours, double Baseline)> round)
    {
        var results = Enumerable.Range(0, rounds).Select(_ => round()).ToArray();
        return (Stats.Median(results.Select(r => r.Ours)), Stats.Median(results.Select(r => r.Baseline)), Stats.Median(results.Select(r => r.Ours / r.Baseline)));
    }

    private static Runtime NewRuntime()
    {
        // The scene's build callback is empty; each figure adds its own objects after loading.
        var runtime = new Runtime(new SceneList().Add(0, "Bench", _ => { }));
        runtime.LoadScene(0);
        return runtime;
    }

    /// <summary>
    /// Invariant formatting keeps the decimal point the same under any system language.
    /// </summary>
    private static void Print(string name, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"{name}: {value:0.###} {unit}"));

    private static void PrintRatio(string name, double value) =>
        Console.WriteLine(FormattableString.Invariant($"ratio {name}: {value:0.####}"));

    /// <summary>
    /// One instance is shared by all chains of a run, which add to it as they wake.
    /// </summary>
    private sealed class WakeCounter
    {
        public long Wakes;
        /// <summary>
        /// Null switches recording off; otherwise it receives chain ids in wake order.
        /// </summary>
        public List<int>? Log;
    }

    /// <summary>
    /// Carries no logic; it exists to own the tasks started on it.
    /// </summary>
    private sealed class ChainOwner : Behaviour;

    /// <summary>
    /// Has Awake but no Update, so it gives the engine nothing to call per frame.
    /// </summary>
    private sealed class NoUpdate : Behaviour
    {
        public int Health = 100;
        protected override void Awake() => Health++;
    }

    /// <summary>
    /// The empty override still has to be called, so the frame time shows the cost of the call
    /// itself.
    /// </summary>
    private sealed class EmptyUpdate : Behaviour
    {
        public int Health = 100;
        protected override void Update() { }
    }

    /// <summary>Builds a character-like hierarchy: a root and 14 parts, four components each.</summary>
    private static class CharacterBuilder
    {
        /// <summary>
        /// The order is load-bearing: ParentOf refers to these positions, and a parent must stand
        /// before its children.
        /// </summary>
        private static readonly string[] PartNames =
        [
            "Pelvis", "Spine", "Chest", "Neck", "Head", "UpperArm.L", "LowerArm.L", "Hand.L",
            "UpperArm.R", "LowerArm.R", "Hand.R", "UpperLeg.L", "LowerLeg.L", "UpperLeg.R",
        ];

        // Parent of each part by index into PartNames; -1 is the root.
        private static readonly int[] ParentOf = [-1, 0, 1, 2, 3, 2, 5, 6, 2, 8, 9, 0, 11, 0];

        /// <summary>
        /// Fills the given root, which may be a template or a live object, so the clone source and
        /// the hand-built rival come from the same code.
        /// </summary>
        public static SceneObject Build(SceneObject root)
        {
            var character = root.Add<Character>(c => c.Blood = 5000f);
            root.Add<PartState>();
            root.Add<Voice>(v => v.Pitch = 1.1f);
            root.Add<Marker>();
            var parts = new SceneObject[PartNames.Length];
            for (var i = 0; i < parts.Length; i++)
            {
                // A parent's index is lower than the part's own, so it is already built.
                // LowerArm.L, at 6, finds UpperArm.L at 5.
                var parent = ParentOf[i] < 0 ? root.Transform : parts[ParentOf[i]].Transform;
                var part = new SceneObject(PartNames[i], parent);
                part.Transform.LocalPosition = new Vector3(0, 0.1f * i, 0);
                part.Add<PartState>(p => { p.Character = character; p.Health = 100f; });
                part.Add<Voice>();
                part.Add<Marker>(m => m.Label = PartNames[i]);
                parts[i] = part;
            }
            // Done after the loop, once the parts exist. With each part's Character field this
            // makes references in both directions inside the hierarchy.
            character.Parts = parts.Select(p => p.Get<PartState>()!).ToList();
            // The character is passed as an argument and the lambda is static, so the handler
            // captures nothing.
            character.Died.Add(character, static c => c.Blood = 0f);
            return root;
        }
    }

    private sealed class Character : Behaviour
    {
        public float Blood;
        public List<PartState> Parts = [];
        public EventHook Died = new();
        /// <summary>
        /// Leaves the value as it is; the override gives Awake a body to run.
        /// </summary>
        protected override void Awake() => Blood += 0f;
    }

    private sealed class PartState : Behaviour
    {
        public Character? Character;
        public float Health;
        public bool Broken;
        protected override void Awake() => Broken = false;
    }

    /// <summary>
    /// Only field values, no callbacks: state that cloning has to carry over.
    /// </summary>
    private sealed class Voice : Behaviour
    {
        public float Pitch = 1f;
        public float Volume = 1f;
    }

    private sealed class Marker : Behaviour
    {
        public string Label = "";
        public Vector3 Offset = Vector3.One;
    }
}
