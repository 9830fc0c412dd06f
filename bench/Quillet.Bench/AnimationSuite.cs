using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quillet.Content.Characters;
using Quillet.Platform.Animation;
using Quillet.Platform.Engine;

namespace Quillet.Bench;

/// <summary>Evaluating 200 walking humanoids a frame, beside writing the same poses, precomputed, into the same bones.</summary>
public static class AnimationSuite
{
    private const int Skeletons = 200;
    private const int RecordedFrames = 120;
    private const float FrameTime = 1f / 60f;

    /// <summary>Runs the suite; an optional first argument sets the number of timed rounds.</summary>
    public static void Run(string[] args)
    {
        var rounds = args.Length > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var r) ? r : 31;
        using var runtime = new Runtime(new SceneList().Add(0, "Bench", _ => { }));
        runtime.LoadScene(0);

        var controller = AnimationControllers.Character();
        var rigs = new HumanoidRig[Skeletons];
        for (var i = 0; i < Skeletons; i++)
        {
            var body = new SceneObject($"Character {i}");
            body.Transform.Position = new Vector3(i % 20, 0, i / 20);
            rigs[i] = HumanoidSkeleton.Build(body.Transform);
            var animator = body.Add<Animator>(a => a.Controller = controller);
            // Half walk, the rest stand idle or look around, each a little out of step with the others.
            animator.Play(i % 2 == 0 ? "Walk" : i % 4 == 1 ? "Idle" : "LookAround", i % 10 / 10f);
            animator.Speed = 0.9f + 0.2f * (i % 7) / 6f;
        }
        var system = runtime.ActiveScene.GetSystem<AnimationSystem>();

        // The baseline's poses are the animators' own, recorded frame by frame.
        var bones = rigs.SelectMany(rig => rig.Bones).ToArray();
        var pelvises = rigs.Select(rig => rig.Pelvis).ToArray();
        var rotations = new Quaternion[RecordedFrames][];
        var positions = new Vector3[RecordedFrames][];
        for (var f = 0; f < RecordedFrames; f++)
        {
            system.Evaluate(FrameTime);
            rotations[f] = Array.ConvertAll(bones, b => b.LocalRotation);
            positions[f] = Array.ConvertAll(pelvises, p => p.LocalPosition);
        }

        var frame = 0;
        void Write()
        {
            var poseRotations = rotations[frame % RecordedFrames];
            var posePositions = positions[frame % RecordedFrames];
            frame++;
            for (var i = 0; i < bones.Length; i++) bones[i].LocalRotation = poseRotations[i];
            for (var i = 0; i < pelvises.Length; i++) pelvises[i].LocalPosition = posePositions[i];
        }
        void Evaluate() => system.Evaluate(FrameTime);

        Measure(Evaluate, RecordedFrames);
        Measure(Write, RecordedFrames);
        // Each round times both side by side; the ratio of a round's pair is robust to a machine that slows down.
        var evaluate = new List<double>();
        var write = new List<double>();
        var ratios = new List<double>();
        for (var round = 0; round < rounds; round++)
        {
            var e = Measure(Evaluate, RecordedFrames);
            var w = Measure(Write, RecordedFrames);
            evaluate.Add(e);
            write.Add(w);
            ratios.Add(e / w);
        }
        Console.WriteLine($"animation evaluate {Skeletons} skeletons: {Format(Median(evaluate), "0.0")} us/frame");
        Console.WriteLine($"animation write {Skeletons} skeletons: {Format(Median(write), "0.0")} us/frame");
        Console.WriteLine($"animation bones written: {bones.Length + pelvises.Length} per frame");
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var f = 0; f < RecordedFrames; f++) system.Evaluate(FrameTime);
        var allocated = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)RecordedFrames;
        Console.WriteLine($"animation allocated: {Format(allocated, "0")} bytes/frame");
        Console.WriteLine($"ratio evaluate/write: {Format(Median(ratios), "0.00")}");
    }

    private static string Format(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    // Microseconds per call, averaged over a block of calls.
    private static double Measure(Action step, int calls)
    {
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < calls; i++) step();
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / calls;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
