/*
 * Prints the behaviour of one ragdoll, first standing and then limp, and then times pairs of equal
 * scenes, one built through the Quillet engine and one directly on Jitter2. Both builders of a
 * pair take their positions from Grid and, for ragdolls, their limbs from Body, so a change to one
 * builder needs the same change in the other or the ratio stops comparing equal work. CompareCost
 * holds the two scenes behind IScene, steps them alternately and prints medians. Scene objects are
 * created without naming a runtime, so NewRuntime has to run before any of them is made.
 */
using System.Diagnostics;
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;
using JRigidBody = Jitter2.Dynamics.RigidBody;
using JointDrive = Quillet.Platform.Simulation.JointDrive;
using PhysicsSettings = Quillet.Platform.Simulation.Physics;

namespace Quillet.Bench;

/// <summary>Figures of the physics layer: a standing and a limp humanoid ragdoll, and the cost of a
/// physics step for crowds of ragdolls and a floor of boxes, against the same scenes built directly on
/// Jitter2 and stepped side by side in the same run.</summary>
public static class PhysicsSuite
{
    /// <summary>
    /// Seconds per step, so 50 steps make a second. The raw servos derive their bias and softness
    /// from it as well, so changing it changes their stiffness too.
    /// </summary>
    private const float Step = 0.02f;
    /// <summary>
    /// Metres between neighbours in Grid unless the caller gives another distance; the ragdoll
    /// floors are sized from it.
    /// </summary>
    private const float Spacing = 1.5f;

    /// <summary>The ratio of ours to raw Jitter2 that the three plain scenes should stay within.</summary>
    private const double RatioTarget = 1.15;

    /// <summary>Threads and cores of the pinned run.</summary>
    private const int PinnedThreads = 4;

    /// <summary>Runs the suite; "--quick" measures fewer steps.</summary>
    public static void Run(string[] args)
    {
        var quick = args.Contains("--quick");
        StandingAndLimp();
        // Read before the pinned run changes it, so the pool can be set back to this size
        // afterwards.
        var threads = Jitter2.Parallelization.ThreadPool.Instance.ThreadCount;
        CompareAll(quick, $"{threads} threads");
        // The same scenes on four cores and four worker threads, where the machine's other load matters less.
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsWindows()) return;
        using var process = Process.GetCurrentProcess();
        var cores = process.ProcessorAffinity;
        // One bit per logical processor: (1 << 4) - 1 is 15, binary 1111, which allows processors
        // 0 to 3.
        process.ProcessorAffinity = (1 << PinnedThreads) - 1;
        Jitter2.Parallelization.ThreadPool.Instance.ChangeThreadCount(PinnedThreads);
        CompareAll(quick, $"{PinnedThreads} threads pinned");
        Jitter2.Parallelization.ThreadPool.Instance.ChangeThreadCount(threads);
        process.ProcessorAffinity = cores;
    }

    private static void CompareAll(bool quick, string threads)
    {
        Console.WriteLine($"physics cost at {threads}:");
        // The scenes are passed as factories, so CompareCost builds each pair just before timing
        // it and disposes it before the next row starts. The thread label is part of the name
        // because both runs print the same rows.
        CompareCost($"ragdolls 100 ({threads})", quick ? 60 : 300, () => OursRagdolls(100), () => RawRagdolls(100), RatioTarget);
        CompareCost($"ragdolls 300 ({threads})", quick ? 40 : 200, () => OursRagdolls(300), () => RawRagdolls(300), RatioTarget);
        CompareCost($"boxes 1000 ({threads})", quick ? 60 : 300, () => OursBoxes(1000), () => RawBoxes(1000), RatioTarget);
        // With a null target the ratio is printed without a verdict.
        CompareCost($"driven ragdolls 100 ({threads})", quick ? 60 : 300, () => OursRagdolls(100, driven: true), () => RawRagdolls(100, driven: true), target: null);
    }

    // ---- the humanoid ---------------------------------------------------------------------------

    private enum Kind { Box, Sphere, Capsule }

    /// <summary>One limb: its shape (box edges, or radius and height), mass, centre when standing, parent limb.</summary>
    private sealed record Limb(string Name, Kind Kind, Vector3 Size, float Mass, Vector3 Centre, int Parent, Vector3 Pivot,
        float Spring, bool Hinge, float LowX, float HighX, float Swing);

    // 70 kg, 1.83 m, standing on y = 0. Load-bearing joints are stiff; arms and neck use the game's 80.
    private static readonly Limb[] Body =
    [
        new("Pelvis", Kind.Box, new(0.32f, 0.2f, 0.2f), 12f, new(0, 1.05f, 0), -1, new(0, 1.05f, 0), 1500f, false, 0, 0, 0),
        new("Chest", Kind.Box, new(0.36f, 0.4f, 0.22f), 20f, new(0, 1.38f, 0), 0, new(0, 1.16f, 0), 1500f, false, -20, 20, 20),
        new("Head", Kind.Sphere, new(0.11f, 0, 0), 5f, new(0, 1.72f, 0), 1, new(0, 1.6f, 0), 80f, false, -30, 30, 30),
        new("UpperArmL", Kind.Capsule, new(0.05f, 0.32f, 0), 2.5f, new(-0.24f, 1.4f, 0), 1, new(-0.24f, 1.55f, 0), 80f, false, -90, 90, 60),
        new("LowerArmL", Kind.Capsule, new(0.045f, 0.3f, 0), 1.5f, new(-0.24f, 1.08f, 0), 3, new(-0.24f, 1.24f, 0), 80f, true, -120, 0, 0),
        new("UpperArmR", Kind.Capsule, new(0.05f, 0.32f, 0), 2.5f, new(0.24f, 1.4f, 0), 1, new(0.24f, 1.55f, 0), 80f, false, -90, 90, 60),
        new("LowerArmR", Kind.Capsule, new(0.045f, 0.3f, 0), 1.5f, new(0.24f, 1.08f, 0), 5, new(0.24f, 1.24f, 0), 80f, true, -120, 0, 0),
        new("ThighL", Kind.Capsule, new(0.08f, 0.45f, 0), 8f, new(-0.1f, 0.74f, 0), 0, new(-0.1f, 0.97f, 0), 1500f, false, -60, 60, 30),
        new("ShinL", Kind.Capsule, new(0.06f, 0.48f, 0), 4.5f, new(-0.1f, 0.26f, 0), 7, new(-0.1f, 0.5f, 0), 1500f, true, 0, 120, 0),
        new("ThighR", Kind.Capsule, new(0.08f, 0.45f, 0), 8f, new(0.1f, 0.74f, 0), 0, new(0.1f, 0.97f, 0), 1500f, false, -60, 60, 30),
        new("ShinR", Kind.Capsule, new(0.06f, 0.48f, 0), 4.5f, new(0.1f, 0.26f, 0), 9, new(0.1f, 0.5f, 0), 1500f, true, 0, 120, 0),
    ];

    private static readonly JointDrive Limp = default;

    /// <summary>Our build: a root object with one child per limb, each with its collider, rigid body and joint.</summary>
    internal static SceneObject BuildRagdoll(Vector3 at)
    {
        // The limbs all become direct children of this root and are not nested in their parent
        // limb. That makes a limb's Centre its local position, and lets StandingAndLimp find the
        // pelvis and chest by name from the root.
        var root = new SceneObject("Ragdoll");
        root.Transform.Position = at;
        // Filled in the order of Body, where a limb's Parent index is lower than its own (ShinR at
        // 10 names 9). bodies[limb.Parent] is therefore set by the time a child needs it; a new
        // limb must keep that order.
        var bodies = new Rigidbody[Body.Length];
        for (var i = 0; i < Body.Length; i++)
        {
            var limb = Body[i];
            var obj = new SceneObject(limb.Name, root.Transform);
            obj.Transform.LocalPosition = limb.Centre;
            switch (limb.Kind)
            {
                case Kind.Box: obj.Add<BoxCollider>(c => c.Size = limb.Size); break;
                case Kind.Sphere: obj.Add<SphereCollider>(c => c.Radius = limb.Size.X); break;
                default: obj.Add<CapsuleCollider>(c => { c.Radius = limb.Size.X; c.Height = limb.Size.Y; }); break;
            }
            var body = obj.Add<Rigidbody>();
            body.Mass = limb.Mass;
            bodies[i] = body;
            var joint = obj.Add<ConfigurableJoint>();
            // The limit of 999999 equals MaximumTorque on the raw servo, and the spring is the one
            // the raw servo's softness is computed from.
            var drive = new JointDrive(limb.Spring, 0f, 999999f);
            joint.AngularXDrive = joint.AngularYZDrive = drive;
            if (limb.Parent < 0) continue; // the pelvis: a lone drive to the world holds it upright
            joint.ConnectedBody = bodies[limb.Parent];
            // Both anchors describe the same pivot, each relative to its own limb. For the head,
            // the pivot at 1.6 lies 0.12 below its centre at 1.72 and 0.22 above the chest's
            // centre at 1.38. Plain subtraction is enough because the limbs start unrotated.
            joint.Anchor = limb.Pivot - limb.Centre;
            joint.ConnectedAnchor = limb.Pivot - Body[limb.Parent].Centre;
            joint.XMotion = joint.YMotion = joint.ZMotion = ConfigurableJointMotion.Locked;
            joint.AngularXMotion = ConfigurableJointMotion.Limited;
            joint.LowAngularXLimit = new SoftJointLimit(limb.LowX);
            joint.HighAngularXLimit = new SoftJointLimit(limb.HighX);
            // A hinge keeps only its x rotation; its Swing in Body is 0, so the limit set next
            // adds no freedom.
            joint.AngularYMotion = joint.AngularZMotion = limb.Hinge ? ConfigurableJointMotion.Locked : ConfigurableJointMotion.Limited;
            joint.AngularYLimit = joint.AngularZLimit = new SoftJointLimit(limb.Swing);
        }
        return root;
    }

    /// <summary>The same ragdoll made directly with Jitter2 constraints, as the joint maps them.</summary>
    private static JRigidBody[] BuildRawRagdoll(World world, RawPairFilter filter, Vector3 at, List<AngularServo>? servos = null)
    {
        // Same parent-before-child order as in BuildRagdoll. Positions and pivots are given in
        // world space here, so the ragdoll's place is added to each. When a servos list is passed,
        // it receives one servo per limb, the pelvis included, in Body order.
        var bodies = new JRigidBody[Body.Length];
        for (var i = 0; i < Body.Length; i++)
        {
            var limb = Body[i];
            var body = world.CreateRigidBody();
            body.Position = ToJ(at + limb.Centre);
            // Taken from Rigidbody's own default constants, so the raw bodies follow if those
            // change.
            body.Damping = (Rigidbody.DefaultDrag, Rigidbody.DefaultAngularDrag);
            // Limb heights include the round caps, while Jitter2's capsule takes only the length
            // between them. An upper arm of height 0.32 and radius 0.05 gives 0.32 - 0.1 = 0.22.
            RigidBodyShape shape = limb.Kind switch
            {
                Kind.Box => new BoxShape(limb.Size.X, limb.Size.Y, limb.Size.Z),
                Kind.Sphere => new SphereShape(limb.Size.X),
                _ => new CapsuleShape(limb.Size.X, limb.Size.Y - 2 * limb.Size.X),
            };
            // Preserve leaves mass and inertia alone while the shape is added; the next call then
            // sets the limb's mass.
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            body.SetMassInertia(limb.Mass);
            bodies[i] = body;
            // The pelvis has no parent, so its servo ties it to the world's null body and holds
            // its orientation in space. It gets no socket or limit and stays free to move.
            var parent = limb.Parent < 0 ? world.NullBody : bodies[limb.Parent];
            if (limb.Parent >= 0)
            {
                // Jointed limbs can overlap: a thigh reaches up to 0.74 + 0.225 = 0.965 while the
                // pelvis begins at 0.95. Without this entry the contact would push against the
                // socket that holds them together.
                filter.Add(parent, body);
                var socket = world.CreateConstraint<BallSocket>(parent, body);
                socket.Initialize(ToJ(at + limb.Pivot));
                var x = JVector.UnitX;
                if (limb.Hinge)
                {
                    // The socket holds the pivot together and this constraint leaves a single
                    // rotation about x, within the limb's low and high angles.
                    var hinge = world.CreateConstraint<HingeAngle>(parent, body);
                    hinge.Initialize(x, AngularLimit.FromDegree(limb.LowX, limb.HighX));
                    hinge.LimitSoftness = 0.002f;
                }
                else
                {
                    // Rotation about x and swing away from it are limited separately. Both cone
                    // ranges use the one Swing value, just as the Y and Z limits do in
                    // BuildRagdoll.
                    var twist = world.CreateConstraint<TwistAngle>(parent, body);
                    twist.Initialize(x, x, AngularLimit.FromDegree(limb.LowX, limb.HighX));
                    twist.Softness = 0.004f;
                    var cone = world.CreateConstraint<EllipticalConeLimit>(parent, body);
                    cone.Initialize(x, JVector.UnitY, AngularLimit.FromDegree(0, limb.Swing), AngularLimit.FromDegree(0, limb.Swing));
                    cone.Softness = 0.004f;
                }
            }
            var servo = world.CreateConstraint<AngularServo>(parent, body);
            servo.Initialize();
            // Here h is 0.01 s. A spring of 1500 gives a softness of 1 / 15, about 0.067, and a
            // spring of 80 gives 1 / 0.8 = 1.25, so a weaker spring is softer. The spring cancels
            // out of the bias, which comes to 2 * 0.02 / 0.01 = 4 for every limb. A spring of 0
            // would divide by zero in both, so limbs need a positive one.
            var h = Step / 2f;
            servo.Softness = 1f / (limb.Spring * h);
            servo.Bias = 2f * limb.Spring * Step / (limb.Spring * h);
            servo.MaximumTorque = 999999f;
            servos?.Add(servo);
        }
        return bodies;
    }

    // ---- standing and going limp ----------------------------------------------------------------

    private static void StandingAndLimp()
    {
        using var runtime = NewRuntime();
        Floor(20f);
        var ragdoll = BuildRagdoll(Vector3.Zero);
        var pelvis = ragdoll.Transform.Find("Pelvis")!;
        var startHeight = pelvis.Position.Y;

        Console.WriteLine("pelvis height, standing (drives on):");
        Console.WriteLine("| t (s) | pelvis y (m) |");
        Console.WriteLine("|---|---|");
        // Sampled after every frame, so a dip between two printed rows still counts. The maximum
        // value lets the first sample replace it.
        var lowestStanding = float.MaxValue;
        for (var second = 0; second <= 10; second++)
        {
            if (second > 0)
            {
                // 50 frames of 0.02 s make the one second between rows; row 0 shows the starting
                // pose before any frame has run.
                for (var i = 0; i < 50; i++)
                {
                    runtime.Frame(Step);
                    lowestStanding = MathF.Min(lowestStanding, pelvis.Position.Y);
                }
            }
            Console.WriteLine($"| {second} | {pelvis.Position.Y:F3} |");
        }
        Console.WriteLine($"standing pelvis after 10 s: {pelvis.Position.Y:F3} m");
        Console.WriteLine($"standing lowest pelvis: {lowestStanding / startHeight * 100f:F1} %");

        foreach (var joint in ragdoll.Transform.SelfAndBelowForBench().SelectMany(t => t.SceneObject.GetAll<ConfigurableJoint>()))
            joint.AngularXDrive = joint.AngularYZDrive = Limp;
        // Collected once, since the limp phase reads every limb's speed after each frame. The walk
        // includes the root, which has neither body nor joint and adds nothing.
        var bodies = ragdoll.Transform.SelfAndBelowForBench().SelectMany(t => t.SceneObject.GetAll<Rigidbody>()).ToArray();
        // A light shove on the chest starts the fall; a limp body balanced on its feet could stand a while.
        ragdoll.Transform.Find("Chest")!.SceneObject.Get<Rigidbody>()!.AddForce(new Vector3(0, 0, 40f), ForceMode.Impulse);
        Console.WriteLine("pelvis height, limp (every drive at 0, after a 40 N·s shove on the chest):");
        Console.WriteLine("| t (s) | pelvis y (m) | fastest limb in the last 0.5 s (m/s) |");
        Console.WriteLine("|---|---|---|");
        // NaN marks "not fallen yet". It keeps the first crossing from being overwritten, and is
        // what gets printed if the pelvis never drops below the threshold.
        var fell = float.NaN;
        var lastSecondFastest = 0f;
        var fastestEver = 0f;
        for (var tick = 0; tick <= 20; tick++)
        {
            var fastest = 0f;
            // Tick 0 only prints the state at the shove; each later tick runs 25 frames, which is
            // 0.5 s.
            for (var i = 0; i < (tick == 0 ? 0 : 25); i++)
            {
                runtime.Frame(Step);
                foreach (var b in bodies) fastest = MathF.Max(fastest, b.Velocity.Length());
                // The threshold is 0.4 * 1.05 = 0.42 m. The time is the half seconds completed
                // before this tick plus the frames run in it: tick 3 with i = 4 gives 1.0 + 0.1 =
                // 1.1 s.
                if (float.IsNaN(fell) && pelvis.Position.Y < 0.4f * startHeight) fell = (tick - 1) * 0.5f + (i + 1) * Step;
            }
            fastestEver = MathF.Max(fastestEver, fastest);
            // Ticks 19 and 20 cover the time from 9 to 10 s.
            if (tick > 18) lastSecondFastest = MathF.Max(lastSecondFastest, fastest);
            Console.WriteLine($"| {tick * 0.5f:F1} | {pelvis.Position.Y:F3} | {fastest:F3} |");
        }
        Console.WriteLine($"limp time to fall below 40 % pelvis height: {fell:F2} s");
        Console.WriteLine($"limp fastest limb at any time: {fastestEver:F2} m/s");
        Console.WriteLine($"limp fastest limb in the last second: {lastSecondFastest:F4} m/s");
    }

    // ---- cost -----------------------------------------------------------------------------------

    private interface IScene : IDisposable
    {
        void Step();
    }

    private sealed class OursScene(Runtime runtime) : IScene
    {
        /// <summary>
        /// Inside this class the bare name Step is the method, so the constant needs its class
        /// name.
        /// </summary>
        public void Step() => runtime.Frame(PhysicsSuite.Step);

        public void Dispose() => runtime.Dispose();
    }

    private sealed class RawScene(World world, Action<int>? beforeStep = null) : IScene
    {
        /// <summary>
        /// Index of the next step, counting from 0 with the warm-up included; the raw driver turns
        /// it into time. Without a beforeStep callback it stays at 0, because the argument is then
        /// not evaluated.
        /// </summary>
        private int _steps;

        public void Step()
        {
            beforeStep?.Invoke(_steps++);
            // The ragdoll and box scenes are well past 64 bodies, since 100 ragdolls alone give
            // 1,100 limbs, so they step on several threads.
            world.Step(PhysicsSuite.Step, multiThread: world.RigidBodies.Count >= 64);
        }

        public void Dispose() => world.Dispose();
    }

    /// <summary>The game's load on a ragdoll: every limb's drive target rewritten every step, and a handler
    /// told of each new contact.</summary>
    private sealed class LimbDriver : Behaviour
    {
        /// <summary>
        /// Set by the callback that adds the driver; while it is null, FixedUpdate does nothing.
        /// </summary>
        public ConfigurableJoint? Joint;
        /// <summary>
        /// Radians added to the swing, so ragdolls at different places move out of step.
        /// </summary>
        public float Phase;
        public int Contacts;

        protected override void FixedUpdate()
        {
            if (Joint != null) Joint.TargetRotation = Wave(Time.Now, Phase);
        }

        protected override void OnCollisionEnter(Contact contact) => Contacts++;
    }

    /// <summary>A swing of up to 15° about x, the same for ours and raw.</summary>
    private static Quaternion Wave(float time, float phase) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.26f * MathF.Sin(2f * time + phase));

    private static IScene OursRagdolls(int count, bool driven = false)
    {
        var runtime = NewRuntime();
        // The floor is about twice as wide as the grid plus 10 m, so ragdolls that topple at the
        // edge still land on it: 100 ragdolls span about 15 m and get 40 m.
        Floor(Spacing * MathF.Sqrt(count) * 2f + 10f);
        Grid(count, at =>
        {
            var ragdoll = BuildRagdoll(at);
            if (!driven) return;
            var phase = at.X + at.Z;
            // Each limb has a joint, the pelvis too, so a ragdoll gets 11 drivers, matching its 11
            // raw servos.
            foreach (var joint in ragdoll.Transform.SelfAndBelowForBench().SelectMany(t => t.SceneObject.GetAll<ConfigurableJoint>()))
                joint.SceneObject.Add<LimbDriver>(d => { d.Joint = joint; d.Phase = phase; });
        });
        return new OursScene(runtime);
    }

    private static IScene RawRagdolls(int count, bool driven = false)
    {
        var (world, filter) = NewRawWorld();
        RawFloor(world, Spacing * MathF.Sqrt(count) * 2f + 10f);
        // Filled only when driven. Resting is the servo's target just after Initialize, which is
        // the standing pose the swing is applied to.
        var servos = new List<(AngularServo Servo, JQuaternion Resting, float Phase)>();
        var contacts = 0;
        Grid(count, at =>
        {
            var made = new List<AngularServo>();
            var bodies = BuildRawRagdoll(world, filter, at, made);
            if (!driven) return;
            foreach (var servo in made) servos.Add((servo, servo.TargetRelativeOrientation, at.X + at.Z));
            foreach (var body in bodies) body.BeginCollide += _ => contacts++;
        });
        if (!driven) return new RawScene(world);
        return new RawScene(world, step =>
        {
            var time = step * Step;
            foreach (var (servo, resting, phase) in servos)
            {
                var wave = Wave(time, phase);
                // The swing is multiplied onto the resting orientation, not onto the last target,
                // so it doesn't accumulate from step to step. Normalizing keeps rounding from
                // moving the product off unit length.
                servo.Data.TargetRelativeOrientation = JQuaternion.Normalize(resting * new JQuaternion(wave.X, wave.Y, wave.Z, wave.W));
            }
        });
    }

    private static IScene OursBoxes(int count)
    {
        var runtime = NewRuntime();
        Floor(100f);
        Grid(count, at =>
        {
            var box = new SceneObject("Box");
            // Half the 0.5 m edge, so each box starts resting on the floor at y = 0. The 0.8 m
            // spacing leaves 0.3 m between boxes, so they start clear of each other.
            box.Transform.Position = at + new Vector3(0, 0.25f, 0);
            box.Add<BoxCollider>(c => c.Size = new Vector3(0.5f));
            box.Add<Rigidbody>().Mass = 2f;
        }, 0.8f);
        return new OursScene(runtime);
    }

    private static IScene RawBoxes(int count)
    {
        var (world, _) = NewRawWorld();
        RawFloor(world, 100f);
        Grid(count, at =>
        {
            // Size, mass, height and spacing repeat those in OursBoxes and have to change together
            // with them.
            var body = world.CreateRigidBody();
            body.Position = ToJ(at + new Vector3(0, 0.25f, 0));
            body.Damping = (Rigidbody.DefaultDrag, Rigidbody.DefaultAngularDrag);
            body.AddShape(new BoxShape(0.5f), MassInertiaUpdateMode.Preserve);
            body.SetMassInertia(2f);
        }, 0.8f);
        return new RawScene(world);
    }

    /// <summary>Steps both scenes strictly in turn, one step each with the same idle gap before every step,
    /// so drift in the machine's speed hits both alike and neither steps onto worker threads still busy
    /// with its own last step.</summary>
    private static void CompareCost(string name, int steps, Func<IScene> makeOurs, Func<IScene> makeRaw, double? target)
    {
        using var ours = makeOurs();
        using var raw = makeRaw();
        const int warmUp = 50;
        var oursTimes = new double[steps];
        var rawTimes = new double[steps];
        var clock = new Stopwatch();
        var before = new double[steps];
        var written = 0L;
        var after = new double[steps];
        var simulation = new double[steps];
        // Negative rounds are the warm-up: both scenes step as usual but nothing is recorded, so
        // first-time compilation and the first settling stay out of the figures.
        for (var i = -warmUp; i < steps; i++)
        {
            Idle(clock);
            var a = Timed(clock, ours);
            Idle(clock);
            var b = Timed(clock, raw);
            // Fetched through the current runtime, so the engine scene's runtime must still be
            // current here. The timings describe its latest step and are copied before the next
            // round replaces them.
            var world = Runtime.Current!.ActiveScene.GetSystem<PhysicsWorld>();
            if (i < 0) continue;
            before[i] = world.LastTimings.Before;
            after[i] = world.LastTimings.After;
            simulation[i] = world.LastTimings.Simulation;
            written += world.LastWrittenCount;
            oursTimes[i] = a;
            rawTimes[i] = b;
        }
        // A median keeps a few interrupted steps from shifting the result. The before, inside and
        // after parts each get their own median further down, so they need not add up to this one.
        var oursMedian = Median(oursTimes);
        var rawMedian = Median(rawTimes);
        Console.WriteLine($"step {name}: {oursMedian:F3} ms");
        Console.WriteLine($"step {name} raw Jitter2: {rawMedian:F3} ms");
        Console.WriteLine($"step {name} ours, Jitter2's step inside it: {Median(simulation):F3} ms");
        Console.WriteLine($"step {name} ours, before Jitter2's step: {Median(before):F3} ms");
        Console.WriteLine($"step {name} ours, after Jitter2's step: {Median(after):F3} ms");
        Console.WriteLine($"transforms moved per step {name}: {written / (double)steps:F0} transforms");
        Console.WriteLine($"ratio step {name}: {oursMedian / rawMedian:F3}");
        if (target is { } most)
            Console.WriteLine($"ratio step {name} target: {most} at most ({(oursMedian / rawMedian <= most ? "reached" : "NOT reached")})");
    }

    /// <summary>The gap before every timed step: long enough for the worker threads to go quiet.</summary>
    private static void Idle(Stopwatch clock)
    {
        // Spins instead of sleeping, because a sleep can last far longer than the 1 ms wanted.
        // Timed restarts the same clock, so the gap is not part of the measured time.
        clock.Restart();
        while (clock.Elapsed.TotalMilliseconds < IdleMilliseconds) Thread.SpinWait(64);
    }

    private const double IdleMilliseconds = 1.0;

    // ---- helpers --------------------------------------------------------------------------------

    internal static Runtime NewRuntime()
    {
        var runtime = new Runtime(new SceneList().Add(0, "Bench", _ => { }));
        // Keeps resting bodies simulated, so a settled scene goes on costing its full step;
        // NewRawWorld turns deactivation off to match.
        PhysicsSettings.SleepingEnabled = false;
        runtime.LoadScene(0);
        return runtime;
    }

    internal static void Floor(float size)
    {
        var floor = new SceneObject("Floor");
        // The slab is 1 m thick, so a centre at -0.5 puts its top at y = 0, where the limbs'
        // heights start. It has no Rigidbody and stays put; RawFloor gets the same from a static
        // body.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.Add<BoxCollider>(c => c.Size = new Vector3(size, 1f, size));
    }

    private static (World, RawPairFilter) NewRawWorld()
    {
        // The substep count is read from PhysicsWorld, so both sides divide a step equally even if
        // that value changes.
        var world = new World { SubstepCount = PhysicsWorld.SubstepCount, AllowDeactivation = false };
        world.Gravity = new JVector(0, -9.81f, 0);
        var filter = new RawPairFilter();
        world.BroadPhaseFilter = filter;
        return (world, filter);
    }

    private static void RawFloor(World world, float size)
    {
        var floor = world.CreateRigidBody();
        floor.MotionType = MotionType.Static;
        floor.Position = new JVector(0, -0.5f, 0);
        floor.AddShape(new BoxShape(size, 1f, size), MassInertiaUpdateMode.Preserve);
    }

    internal static void Grid(int count, Action<Vector3> place, float spacing = Spacing)
    {
        // The smallest square that holds count places, filled row by row. For 300 the side is 18,
        // and the last place, i = 299, is row 16, column 11. Columns run from -9 to 8 times the
        // spacing, so an even side sits half a place off centre. A count of 0 places nothing and
        // never reaches the division.
        var side = (int)MathF.Ceiling(MathF.Sqrt(count));
        for (var i = 0; i < count; i++)
        {
            var (row, column) = Math.DivRem(i, side);
            place(new Vector3((column - side / 2f) * spacing, 0, (row - side / 2f) * spacing));
        }
    }

    private static double Timed(Stopwatch clock, IScene scene)
    {
        clock.Restart();
        scene.Step();
        return clock.Elapsed.TotalMilliseconds;
    }

    internal static double Median(double[] values) => Stats.Median(values);

    private static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    private static IEnumerable<Transform> SelfAndBelowForBench(this Transform top)
    {
        // Yields a parent before its children, depth first, and walks the tree only as the caller
        // enumerates.
        yield return top;
        foreach (var child in top.Children)
        {
            foreach (var t in child.SelfAndBelowForBench()) yield return t;
        }
    }

    /// <summary>The minimal filter any Jitter2 ragdoll needs: jointed limbs do not collide.</summary>
    private sealed class RawPairFilter : IBroadPhaseFilter
    {
        private readonly HashSet<(ulong, ulong)> _pairs = [];

        public void Add(JRigidBody a, JRigidBody b) => _pairs.Add(Key(a.RigidBodyId, b.RigidBodyId));

        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            // True lets a pair go on to collision. Proxies that are not body shapes have no body
            // ids to look up, so they pass.
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return true;
            return !_pairs.Contains(Key(a.RigidBody.RigidBodyId, b.RigidBody.RigidBodyId));
        }

        /// <summary>
        /// Puts the smaller id first, so (7, 3) and (3, 7) both become (3, 7) and a pair is found
        /// whichever way round the broad phase reports it.
        /// </summary>
        private static (ulong, ulong) Key(ulong a, ulong b) => a < b ? (a, b) : (b, a);
    }
}
