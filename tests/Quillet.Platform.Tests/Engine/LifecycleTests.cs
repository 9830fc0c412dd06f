/*
 * Pins down which calls a behaviour gets, and in what order, as objects are activated, cloned,
 * destroyed, disabled or built with a scene. The tests start a two-scene runtime, put Probe
 * behaviours on objects and compare the shared CallLog with an exact list. Hooks on the probes
 * change the scene from inside a call, which is where order matters. Frames advance only when a
 * test asks for them, so entries logged before that come straight from the call that caused them.
 * A Probe logs its call before running its hook, so a hook's own note follows the call's entry.
 */
using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Tests.Engine;

public sealed class LifecycleTests
{
    [Fact]
    public void Activating_a_parent_reaches_its_children_and_they_are_active_by_the_parents_Awake()
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        var parent = new SceneObject("P");
        // Switching the parent off before anything is added holds back Awake for the whole tree,
        // which is why the log is still empty once all three probes are in place.
        parent.SetActive(false);
        var child = new SceneObject("C", parent.Transform);
        var grandchild = new SceneObject("G", child.Transform);
        parent.Add<Probe>(p =>
        {
            p.Log = log;
            p.WhenAwake = p.WhenDisable = self => log.Add($"P sees G active: {grandchild.ActiveInHierarchy}, parts: {self.SceneObject.GetAllInChildren<Probe>().Count}");
        });
        child.Probe(log);
        grandchild.Probe(log);
        Assert.Empty(log.Entries);

        parent.SetActive(true);
        // Calls go down the tree, with Awake and OnEnable of one object finished before its
        // child's begin. The active state is set for the whole tree first: P's Awake already sees
        // G active and finds 3 probes, those of P, C and G.
        Assert.Equal(["P.Awake", "P sees G active: True, parts: 3", "P.OnEnable", "C.Awake", "C.OnEnable", "G.Awake", "G.OnEnable"], log.Entries);

        log.Entries.Clear();
        parent.SetActive(false);
        // On the way down the state also changes before the calls. P's OnDisable finds 0 active
        // probes, because P itself no longer counts as active.
        Assert.Equal(["P.OnDisable", "P sees G active: False, parts: 0", "C.OnDisable", "G.OnDisable"], log.Entries);
        // Only the parent's own switch was changed; the grandchild keeps its own and is inactive
        // through its ancestors.
        Assert.True(grandchild.ActiveSelf);
        Assert.False(grandchild.ActiveInHierarchy);

        log.Entries.Clear();
        // No Start is left over from the short time the objects were active, and inactive objects
        // get no frame calls.
        runtime.Frames(2);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_child_switched_off_by_its_parents_OnEnable_gets_no_calls()
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        var parent = new SceneObject("P");
        parent.SetActive(false);
        var child = new SceneObject("C", parent.Transform);
        // The parent's OnEnable runs after the child has become active but before the child's
        // Awake, so the engine has to check the child again before calling it.
        parent.Add<Probe>(p => { p.Log = log; p.WhenEnable = _ => child.SetActive(false); });
        child.Probe(log);

        parent.SetActive(true);
        runtime.Frames(1);

        // Not even Awake is logged; it stays due for a later activation.
        Assert.Empty(log.Of("C"));
        Assert.False(child.ActiveInHierarchy);
    }

    /// <summary>
    /// Each row holds the call that spawns the clone, the frame time in seconds and the calls the
    /// clone should get. Two frames of 0.005 s add up to 0.01 s, too little for a physics step,
    /// while one frame of 0.06 s holds three.
    /// </summary>
    public static TheoryData<string, float, string[]> CloneMadeInAFrameStep => new()
    {
        // Spawned in Update; the next frame has no physics step, so Start comes before Update.
        { "Update", 0.005f, ["Clone.Awake", "Clone.OnEnable", "Clone.Start", "Clone.Update", "Clone.LateUpdate"] },
        // Spawned in Update; the next frame has three physics steps.
        { "Update", 0.06f, ["Clone.Awake", "Clone.OnEnable", "Clone.Start", "Clone.FixedUpdate", "Clone.FixedUpdate", "Clone.FixedUpdate", "Clone.Update", "Clone.LateUpdate"] },
        // Spawned in the first of three physics steps: Start before the second step's FixedUpdate.
        { "FixedUpdate", 0.06f, ["Clone.Awake", "Clone.OnEnable", "Clone.Start", "Clone.FixedUpdate", "Clone.FixedUpdate", "Clone.Update", "Clone.LateUpdate"] },
        // Spawned in the last of three physics steps: no step of its own this frame, Start before Update.
        { "last FixedUpdate", 0.06f, ["Clone.Awake", "Clone.OnEnable", "Clone.Start", "Clone.Update", "Clone.LateUpdate"] },
    };

    [Theory]
    [MemberData(nameof(CloneMadeInAFrameStep))]
    public void A_clone_made_during_a_frame_gets_Start_before_its_own_first_step(string spawnIn, float frameTime, string[] expected)
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        var template = SceneObject.Template("Clone");
        template.Probe(log);
        var calls = 0;
        // With three physics steps in the frame, the third FixedUpdate call is the last one. The
        // counter also keeps the spawner to a single clone, however many more calls it gets.
        var spawnAtCall = spawnIn == "last FixedUpdate" ? 3 : 1;
        void Spawn(Probe _)
        {
            if (++calls == spawnAtCall) SceneObject.Clone(template, Vector3.Zero, Quaternion.Identity);
        }
        new SceneObject("Spawner").Add<Probe>(p =>
        {
            if (spawnIn == "Update") p.WhenUpdate = Spawn;
            else p.WhenFixedUpdate = Spawn;
        });

        // A clone made in Update gets nothing beyond Awake and OnEnable in that frame, so a second
        // frame is needed to see its Start. A clone made in a physics step reaches its Update
        // within the same frame.
        runtime.Frames(spawnIn == "Update" ? 2 : 1, frameTime);

        Assert.Equal(expected, log.Of("Clone"));
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_then_the_object_and_its_children_equal_none()
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        var target = new SceneObject("T");
        var child = new SceneObject("Child", target.Transform);
        var childProbe = child.Probe(log);
        var seenInLateUpdate = new List<bool>();
        new SceneObject("Killer").Add<Probe>(p =>
        {
            p.Log = log;
            p.WhenUpdate = _ => EngineObject.Destroy(target);
        });
        // Drawing is raised after LateUpdate and before the end-of-frame destruction, so this is a
        // late look at objects already marked by Destroy in Update. Both must still be alive
        // there.
        runtime.Drawing += () => seenInLateUpdate.Add(target != null && child != null);

        runtime.Frames(1);

        Assert.Equal([true], seenInLateUpdate);
        // The C# reference outlives the object, so its transform can still be read, and it must no
        // longer point at the destroyed parent.
        Assert.Null(child.Transform.Parent);
        // The variable still holds a reference; it is the engine's own equality that makes a
        // destroyed object equal null. Assert.Null would look at the reference and fail here.
        Assert.True(target == null);
        Assert.False(target);
        Assert.True(child == null);
        Assert.True(childProbe == null);
        Assert.DoesNotContain(target, runtime.ActiveScene.Roots);
        // The child also logged its Awake and frame calls, so only the last two entries are
        // compared.
        Assert.Equal(["Child.OnDisable", "Child.OnDestroy"], log.Of("Child")[^2..]);
    }

    [Fact]
    public void Destroy_with_a_delay_waits_for_the_first_frame_end_after_it()
    {
        using var runtime = TwoSceneRuntime.Start();
        var target = new SceneObject("T");
        EngineObject.Destroy(target, 0.1f);

        // Three frames of 0.025 s reach 0.075 s, short of the 0.1 s delay; the fourth reaches 0.1
        // s and the object goes at the end of that frame.
        runtime.Frames(3, 0.025f);
        Assert.True(target != null);
        runtime.Frames(1, 0.025f);
        Assert.True(target == null);
    }

    [Fact]
    public void A_parent_is_told_of_its_destruction_while_its_children_are_still_there()
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        var parent = new SceneObject("P");
        var child = new SceneObject("C", parent.Transform);
        parent.Add<Probe>(p => { p.Log = log; p.WhenDestroy = self => log.Add($"P children: {self.Transform.ChildCount}, child alive: {child != null}"); });
        child.Probe(log);
        runtime.Frames(1);
        log.Entries.Clear();

        EngineObject.DestroyImmediate(parent);

        // The parent gets both OnDisable and OnDestroy before the child gets either, so a parent's
        // OnDestroy can still use its children.
        Assert.Equal(["P.OnDisable", "P.OnDestroy", "P children: 1, child alive: True", "C.OnDisable", "C.OnDestroy"], log.Entries);
        Assert.True(child == null);
    }

    [Fact]
    public void Destroying_an_object_again_from_its_own_OnDestroy_calls_OnDestroy_once()
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        var target = new SceneObject("T");
        // The hook destroys the same object again while its destruction is under way. T does this
        // with a whole object and U with a single behaviour; without a guard, either would call
        // OnDestroy again and recurse.
        target.Add<Probe>(p => { p.Log = log; p.WhenDestroy = self => EngineObject.DestroyImmediate(self.SceneObject); });
        var component = new SceneObject("U").Add<Probe>(p => { p.Log = log; p.WhenDestroy = self => EngineObject.DestroyImmediate(self); });

        EngineObject.DestroyImmediate(target);
        EngineObject.DestroyImmediate(component);

        Assert.Single(log.Entries, "T.OnDestroy");
        Assert.Single(log.Entries, "U.OnDestroy");
        Assert.True(target == null && component == null);
    }

    [Fact]
    public void A_transform_cannot_be_destroyed_on_its_own()
    {
        using var runtime = TwoSceneRuntime.Start();
        var obj = new SceneObject("T");

        Assert.Throws<InvalidOperationException>(() => EngineObject.Destroy(obj.Transform));
        // The frames give a destroy that was queued in spite of the exception the chance to take
        // effect.
        runtime.Frames(2);

        Assert.True(obj != null);
    }

    [Fact]
    public void Behaviours_switched_off_or_destroyed_during_Update_are_skipped_and_the_rest_keep_their_order()
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        // A has to be created first so that its Update runs first, yet its hook needs B and C. The
        // variables are captured here and filled in before the first frame runs.
        Probe? b = null, c = null;
        var frame = 0;
        new SceneObject("A").Add<Probe>(p =>
        {
            p.Log = log;
            p.WhenUpdate = _ =>
            {
                frame++;
                // Both changes happen before B and C have had their turn in frame 2, so the walk
                // over the behaviours must notice them at once and still reach D.
                if (frame == 2) { b!.Enabled = false; EngineObject.DestroyImmediate(c!.SceneObject); }
                if (frame == 3) b!.Enabled = true;
            };
        });
        b = new SceneObject("B").Probe(log);
        c = new SceneObject("C").Probe(log);
        new SceneObject("D").Probe(log);
        // Frame 1 runs with all four in place; the loop below then covers frames 2, 3 and 4.
        runtime.Frames(1);

        var updates = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            log.Entries.Clear();
            runtime.Frames(1);
            // The object names are single letters, so the first character of an entry names the
            // object and each frame becomes a string such as "A D".
            updates.Add(string.Join(" ", log.Entries.Where(e => e.EndsWith(".Update", StringComparison.Ordinal)).Select(e => e[0])));
        }

        // Frame 3 turns B back on during the walk: it joins from the next frame, after D.
        Assert.Equal(["A D", "A D", "A D B"], updates);
    }

    [Fact]
    public void Awake_comes_even_for_a_disabled_behaviour_but_OnEnable_and_Start_wait_for_it_to_be_enabled()
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        // The action given to Add runs before Awake, so the probe is already disabled when the
        // engine first looks at it.
        var probe = new SceneObject("P").Add<Probe>(p => { p.Log = log; p.Enabled = false; });
        runtime.Frames(2);
        Assert.Equal(["P.Awake"], log.Entries);

        probe.Enabled = true;
        runtime.Frames(1);
        // Awake isn't repeated. The default frame of 0.02 s holds one physics step, and Start
        // comes ahead of its FixedUpdate.
        Assert.Equal(["P.Awake", "P.OnEnable", "P.Start", "P.FixedUpdate", "P.Update", "P.LateUpdate"], log.Entries);
    }

    [Fact]
    public void A_scene_build_holds_Awake_back_until_every_object_is_made()
    {
        var log = new CallLog();
        using var runtime = TwoSceneRuntime.Start(buildTest: _ =>
        {
            var first = new SceneObject("First").Add<Probe>(p => p.Log = log);
            // The hook is set after Add has returned, which works only because Awake is held back
            // during a build. Outside a build, it would have to be set in the action passed to
            // Add.
            first.WhenAwake = _ => log.Add($"second found: {SceneObject.Find("Second") is not null}");
            new SceneObject("Second").Probe(log);
        });

        // No Start appears, since loading the scene runs no frame.
        Assert.Equal(["First.Awake", "second found: True", "First.OnEnable", "Second.Awake", "Second.OnEnable"], log.Entries);
    }
}
