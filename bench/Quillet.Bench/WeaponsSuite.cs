using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quillet.Content.Characters;
using Quillet.Content.Props;
using Quillet.Content.Weapons;
using Quillet.Game.Damage;
using Quillet.Game.Weapons;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Bench;

/// <summary>Figures of the firearm: a steady stream of hitscan fragments into a crowd of people and props,
/// each fragment's whole cost (ray, hit handling, damage, effects) beside a bare ray cast in the same world
/// and the same directions, and what is left alive afterwards.</summary>
public static class WeaponsSuite
{
    private const float FrameTime = 1f / 60f;
    private const int FragmentsPerShot = 100;

    /// <summary>Runs the suite. Options: <c>--seconds N</c> of game time (default 60), <c>--rate N</c>
    /// fragments a second (default 1000), <c>--people N</c> (50), <c>--props N</c> (200).</summary>
    public static void Run(string[] args)
    {
        var seconds = Option(args, "--seconds", 60);
        var rate = Option(args, "--rate", 1000);
        var people = Option(args, "--people", 50);
        var props = Option(args, "--props", 200);
        // Each fragment writes a log line; a terminal's speed is not the game's, so the echo is off.
        Log.SetConsoleEcho(false);
        using var runtime = new Runtime(new SceneList().Add(0, "Bench", _ => { }));
        runtime.LoadScene(0);
        Rng.Seed(7);
        var eye = BuildWorld(people, props);
        var gun = Rifle();
        for (var i = 0; i < 60; i++) runtime.Frame(FrameTime);

        var ours = new Stopwatch();
        var bare = new Stopwatch();
        var fired = 0L;
        var due = 0f;
        var frames = (int)(seconds / FrameTime);
        for (var frame = 0; frame < frames; frame++)
        {
            due += rate * FrameTime;
            while (due >= FragmentsPerShot)
            {
                due -= FragmentsPerShot;
                // Alternate which goes first, so neither always meets the other's warm caches.
                if ((fired / FragmentsPerShot & 1) == 0)
                {
                    TimeShot(gun, ours);
                    TimeBareRays(eye, gun.CurrentSpread, bare);
                }
                else
                {
                    TimeBareRays(eye, gun.CurrentSpread, bare);
                    TimeShot(gun, ours);
                }
                fired += FragmentsPerShot;
            }
            runtime.Frame(FrameTime);
        }
        var c = CultureInfo.InvariantCulture;
        var perFragment = ours.Elapsed.TotalMicroseconds / fired;
        var perRay = bare.Elapsed.TotalMicroseconds / fired;
        var alive = runtime.Scenes.Active!.AllObjects().ToList();
        Console.WriteLine(string.Create(c, $"weapons fragment ({people} people, {props} props, {rate}/s): {perFragment:F2} us"));
        Console.WriteLine(string.Create(c, $"weapons bare ray, same world and directions: {perRay:F2} us"));
        Console.WriteLine(string.Create(c, $"ratio fragment/ray: {perFragment / perRay:F3}"));
        Console.WriteLine(string.Create(c, $"weapons objects alive after {seconds} s of fire: {alive.Count} (impacts {Named(alive, "Impact")}, body impacts {Named(alive, "Impact Body")}, holes {Named(alive, "Bullet Hole")}, wounds {Named(alive, "Bullet Wound")}, blood {alive.Count(o => o.CompareTag("Blood"))})"));
    }

    private static void TimeShot(Gun gun, Stopwatch clock)
    {
        clock.Start();
        var attack = gun.Shoot();
        // The shot's two steps: the report, then (after its short wait) the fragments.
        while (attack.MoveNext()) { }
        clock.Stop();
    }

    private static void TimeBareRays(Transform eye, float spread, Stopwatch clock)
    {
        var look = Angles.LookRotation(eye.Forward, eye.Up);
        clock.Start();
        for (var i = 0; i < FragmentsPerShot; i++)
        {
            var flight = Angles.RotateTowards(look, SpreadDirection.RandomRotation(), Rng.Range(0f, spread));
            Physics.Raycast(eye.Position, Vector3.Transform(Vector3.UnitZ, flight), out _, float.PositiveInfinity, WeaponArmory.ShotLayers);
        }
        clock.Stop();
    }

    private static int Named(List<SceneObject> objects, string name) => objects.Count(o => o.Name == name);

    // People in rows with props among them, watched from above and behind so every fragment lands on something.
    private static Transform BuildWorld(int people, int props)
    {
        var ground = new SceneObject("Ground");
        ground.Transform.Position = new Vector3(0, -0.5f, 10);
        ground.Add<BoxCollider>(b => b.Size = new Vector3(200, 1, 200));
        CharacterLayers.Apply();
        var civilians = Enumerable.Range(0, 4).Select(CharacterTemplates.Civilian).ToArray();
        for (var i = 0; i < people; i++)
            SceneObject.Clone(civilians[i % 4], new Vector3(-7f + i % 10 * 1.6f, 0.05f, 8f + i / 10 * 1.8f), Angles.Euler(0, 180, 0));
        var crate = PropTemplates.Crate();
        for (var i = 0; i < props; i++)
        {
            var prop = SceneObject.Clone(crate, new Vector3(-12f + i % 20 * 1.25f, 0.41f, 4f + i / 20 * 1.9f + 0.9f), Quaternion.Identity);
            // Whole for the length of the run, so the world stays the same size.
            prop.Get<DamageObject>()!.Health = 1e9f;
        }
        var eye = new SceneObject("Eye") { Tag = Camera.MainCameraTag };
        eye.Transform.SetPositionAndRotation(new Vector3(0, 9f, -4f), Angles.Euler(38f, 0, 0));
        eye.Add<Camera>();
        return eye.Transform;
    }

    private static Gun Rifle()
    {
        var holder = new SceneObject("Holder").Add<WeaponController>();
        var design = WeaponDesign.Firearms[2] with { Fragments = FragmentsPerShot, Damage = 1f, Spread = 8f, ClipSize = int.MaxValue };
        var gun = new WeaponArmory { Holder = holder }.Build(design);
        gun.SceneObject.SetActive(true);
        return gun;
    }

    private static int Option(string[] args, string name, int fallback)
    {
        var at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], CultureInfo.InvariantCulture, out var value) ? value : fallback;
    }
}
