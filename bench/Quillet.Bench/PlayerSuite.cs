using System.Diagnostics;
using System.Numerics;
using Quillet.Content;
using Quillet.Platform.Controllers;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Simulation;
using PhysicsSettings = Quillet.Platform.Simulation.Physics;

namespace Quillet.Bench;

/// <summary>Figures of the player: what a first-person controller adds to a physics step beside a bare
/// capsule body of the same shape, standing and walking while turning, and the sandbox scene's frame time
/// on the CPU with nothing spawned.</summary>
public static class PlayerSuite
{
    private const float Step = 0.02f;
    private const int Players = 16;
    private const int Rounds = 12;
    private const float TurnPerFrame = 4f;

    /// <summary>Runs the suite; "--quick" measures fewer steps.</summary>
    public static void Run(string[] args)
    {
        var quick = args.Contains("--quick");
        // One untimed pass of each first, so neither side pays for the first compilation of its code.
        StepTimes(30, withControllers: true, walking: true);
        StepTimes(30, withControllers: false, walking: true);
        CompareController("standing", quick ? 60 : 250, walking: false);
        CompareController("walking and turning", quick ? 60 : 250, walking: true);
        SandboxFrames(quick ? 120 : 600);
    }

    // Each round builds the controllers' world and the bare bodies' world in turn (only one runtime lives
    // at a time) and steps each; a round's ratio compares two runs moments apart, so the machine's load,
    // which swings from minute to minute, falls on both alike. The figure is the median round.
    private static void CompareController(string name, int steps, bool walking)
    {
        var controllers = new List<double>();
        var bare = new List<double>();
        var ratios = new List<double>();
        for (var round = 0; round < Rounds; round++)
        {
            var controllersFirst = round % 2 == 0;
            double ours = 0, baseline = 0;
            for (var side = 0; side < 2; side++)
            {
                var withControllers = (side == 0) == controllersFirst;
                var median = Stats.Median(StepTimes(steps, withControllers, walking));
                if (withControllers) ours = median;
                else baseline = median;
            }
            controllers.Add(ours);
            bare.Add(baseline);
            ratios.Add(ours / baseline);
        }
        Console.WriteLine($"step {Players} controllers {name}: {Stats.Median(controllers):F4} ms");
        Console.WriteLine($"step {Players} bare capsules: {Stats.Median(bare):F4} ms");
        Console.WriteLine($"ratio controller step {name}: {Stats.Median(ratios):F3}");
    }

    private static List<double> StepTimes(int steps, bool withControllers, bool walking)
    {
        using var runtime = new Runtime(new SceneList().Add(0, "Bench", _ => { }));
        PhysicsSettings.SleepingEnabled = false;
        runtime.LoadScene(0);
        var floor = new SceneObject("Floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.Add<BoxCollider>(c => c.Size = new Vector3(200, 1, 200));
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < Players; i++)
        {
            var at = new Vector3((i % 4) * 8f - 12f, 0.05f, (i / 4) * 8f - 12f);
            if (withControllers) Controller(at);
            else bodies.Add(BareCapsule(at));
        }
        Cursor.LockState = CursorLockMode.Locked;
        Input.SetVirtualAxis("Vertical", walking ? 1f : null);
        Input.SetVirtualAxis("Mouse X", walking ? TurnPerFrame : null);
        var clock = new Stopwatch();
        var times = new List<double>(steps);
        try
        {
            for (var i = -30; i < steps; i++)
            {
                clock.Restart();
                // The bare bodies walking: carried round the same circle at the controllers' speed.
                if (walking) foreach (var body in bodies) body.Velocity = WalkingVelocity(i);
                runtime.Frame(Step);
                clock.Stop();
                if (i >= 0) times.Add(clock.Elapsed.TotalMilliseconds);
            }
        }
        finally
        {
            Input.SetVirtualAxis("Vertical", null);
            Input.SetVirtualAxis("Mouse X", null);
            PhysicsSettings.ResetSettings();
        }
        return times;
    }

    private static void Controller(Vector3 at)
    {
        var player = new SceneObject("Player") { Layer = Layers.IgnoreRaycast };
        player.Transform.Position = at;
        var head = new SceneObject("Head", player.Transform);
        player.Add<FirstPersonController>(c => c.cam = head.Transform);
    }

    // A controller turning at "Mouse X" 4 a frame while walking forwards.
    private static Vector3 WalkingVelocity(int step)
    {
        var heading = step * TurnPerFrame * new MouseLook().XSensitivity * MouseLook.DefaultSensitivity * Angles.DegToRad;
        return new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading)) * new MovementSettings().ForwardSpeed;
    }

    // The same body the controller makes for itself, left to the physics alone.
    private static Rigidbody BareCapsule(Vector3 at)
    {
        var capsule = new SceneObject("Capsule") { Layer = Layers.IgnoreRaycast };
        capsule.Transform.Position = at;
        var shape = new FirstPersonController();
        capsule.Add<CapsuleCollider>(c =>
        {
            c.Radius = shape.radius;
            c.Height = shape.height - shape.advancedSettings.stepHeight;
            c.Center = new Vector3(0, shape.advancedSettings.stepHeight + c.Height / 2f, 0);
        });
        return capsule.Add<Rigidbody>(b =>
        {
            b.Mass = 70f;
            b.FreezeRotation = true;
            b.Drag = 0f;
            b.ContinuousCollision = true;
            b.Interpolation = RigidbodyInterpolation.Interpolate;
        });
    }

    private static void SandboxFrames(int frames)
    {
        using var runtime = new Runtime(BuildList.Create());
        runtime.LoadScene(1);
        var clock = new Stopwatch();
        var times = new double[frames];
        for (var i = -120; i < frames; i++)
        {
            clock.Restart();
            runtime.Frame(1f / 60f);
            clock.Stop();
            if (i >= 0) times[i] = clock.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        Console.WriteLine($"sandbox rigid bodies: {runtime.ActiveScene.GetSystem<PhysicsWorld>().RigidbodyCount}");
        Console.WriteLine($"sandbox frame, headless, nothing spawned: {Stats.Median(times):F3} ms");
        Console.WriteLine($"sandbox frame, headless, nothing spawned, 95th percentile: {times[frames * 95 / 100]:F3} ms");
    }
}
