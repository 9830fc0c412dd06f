/*
 * Checks what SceneObject.Clone builds from a template: remapped references, copied and skipped
 * fields, waking, pose, scene and tags. Fixture makes a character with an arm and a hand whose
 * fields point at each other, at the template root and at a ground object outside it. Tests clone
 * that inside a TwoSceneRuntime, which must be started first, and compare the copy with the
 * source. The dormant template test builds its own objects and follows the calls through a log.
 */
using System.Numerics;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Tests.Engine;

public sealed class CloneTests
{
    private sealed class Character : Behaviour
    {
        public List<Limb> Limbs = [];
        public Limb[] LimbArray = [];
        public SceneObject? Ground;
        public EventHook Died = new();
        public EventHook<float> Hurt = new();
        public float Blood = 5000f;
        /// <summary>
        /// -1 means that Awake has not run, which a count of 0 could not tell apart from an Awake
        /// that found no limbs.
        /// </summary>
        public int LimbsFoundInAwake = -1;
        [NonSerialized] public int RuntimeOnly;
        /// <summary>
        /// A readonly field is not copied; a clone keeps the empty list its own initialiser made.
        /// </summary>
        public readonly List<string> Fresh = [];

        protected override void Awake() => LimbsFoundInAwake = SceneObject.GetAllInChildren<Limb>().Count;

        public void Die() => Blood = 0f;
    }

    private sealed class Limb : Behaviour
    {
        public Character? Owner;
        public Transform? Root;
        public float Health = 100f;
    }

    // A template: a root character with two limbs, one below the other, and references inside and out.
    private static (SceneObject Template, Character Character, SceneObject Ground) Fixture()
    {
        var ground = new SceneObject("Ground");
        var template = SceneObject.Template("Character");
        var character = template.Add<Character>();
        var arm = SceneObject.Template("Arm");
        arm.Transform.SetParent(template.Transform, keepWorldPose: false);
        var hand = SceneObject.Template("Hand");
        hand.Transform.SetParent(arm.Transform, keepWorldPose: false);
        hand.Tag = "DamageSystem";
        foreach (var part in new[] { arm, hand })
            part.Add<Limb>(l => { l.Owner = character; l.Root = template.Transform; l.Health = 50f; });
        // Template parts are not active in a hierarchy, so the search has to be told to include
        // them.
        character.Limbs = template.GetAllInChildren<Limb>(includeInactive: true);
        character.LimbArray = [.. character.Limbs];
        character.Ground = ground;
        character.Blood = 4200f;
        // Differs from the default on purpose: a clone that reads 0 shows that the field was
        // skipped.
        character.RuntimeOnly = 7;
        // The target is handed over separately and the static lambda captures nothing, so a clone
        // can swap in its own character. A captured one would stay tied to the template.
        character.Died.Add(character, static c => c.Die());
        character.Hurt.Add(character, static (c, amount) => c.Blood -= amount);
        return (template, character, ground);
    }

    [Fact]
    public void References_inside_the_template_point_into_the_clone_and_outside_ones_stay()
    {
        using var runtime = TwoSceneRuntime.Start();
        var (template, original, ground) = Fixture();

        var clone = SceneObject.Clone(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var character = clone.Get<Character>()!;
        var limbs = clone.GetAllInChildren<Limb>();

        Assert.Equal(2, limbs.Count);
        Assert.All(limbs, l => Assert.Same(character, l.Owner));
        Assert.All(limbs, l => Assert.Same(clone.Transform, l.Root));
        Assert.All(limbs, l => Assert.Equal(50f, l.Health));
        // Same limbs in the same order, yet the list itself must be a new one, or adding to the
        // clone's list would change the template's.
        Assert.Equal(limbs, character.Limbs);
        Assert.NotSame(original.Limbs, character.Limbs);
        Assert.Equal(limbs, character.LimbArray);
        Assert.NotSame(original.LimbArray, character.LimbArray);
        Assert.Same(ground, character.Ground);
        Assert.Equal((4200f, 0, 0), (character.Blood, character.RuntimeOnly, character.Fresh.Count));
        Assert.Equal(new Vector3(1, 2, 3), clone.Transform.Position);
        Assert.Equal("Character/Arm/Hand", clone.Transform.Find("Arm/Hand")!.Path);

        character.Died.Invoke();
        character.Hurt.Invoke(200f);
        // Died sets the clone's blood to 0 and Hurt takes 200 from it, giving -200. The original
        // still has 4200, so both handlers reached the clone alone.
        Assert.Equal(-200f, character.Blood);
        Assert.Equal(4200f, original.Blood);
    }

    [Fact]
    public void A_clone_of_a_clone_is_remapped_to_itself_not_to_the_first()
    {
        using var runtime = TwoSceneRuntime.Start();
        var (template, _, _) = Fixture();
        var first = SceneObject.Clone(template, Vector3.Zero, Quaternion.Identity);

        var second = SceneObject.Clone(first, Vector3.Zero, Quaternion.Identity);

        // Here the source is a live clone, so a reference left on the first character would show
        // that remapping did not start afresh.
        Assert.All(second.GetAllInChildren<Limb>(), l => Assert.Same(second.Get<Character>(), l.Owner));
    }

    [Fact]
    public void An_active_clone_is_awake_at_once_with_its_whole_hierarchy_in_place()
    {
        using var runtime = TwoSceneRuntime.Start();
        var (template, original, _) = Fixture();

        var clone = SceneObject.Clone(template, Vector3.Zero, Quaternion.Identity);

        // Awake counted both limbs, so it ran after the children were attached. The template's -1
        // shows that it never woke itself.
        Assert.Equal(2, clone.Get<Character>()!.LimbsFoundInAwake);
        Assert.Equal(-1, original.LimbsFoundInAwake);
        Assert.True(clone.Transform.Find("Arm/Hand")!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void An_inactive_template_gives_an_inactive_clone_that_wakes_when_activated()
    {
        using var runtime = TwoSceneRuntime.Start();
        var log = new CallLog();
        var template = SceneObject.Template("Dormant");
        template.Probe(log);
        new SceneObject("Child", template.Transform).Probe(log);
        template.SetActive(false);

        var clone = SceneObject.Clone(template, Vector3.Zero, Quaternion.Identity);
        // Frames pass before the check, to show that the clone does not wake later by itself.
        runtime.Frames(2);

        Assert.False(clone.ActiveSelf);
        Assert.False(clone.Transform.GetChild(0).SceneObject.ActiveInHierarchy);
        Assert.Empty(log.Entries);

        clone.SetActive(true);
        // The parent gets both Awake and OnEnable before the child gets either. Start waits for
        // the next frame.
        Assert.Equal(["Dormant.Awake", "Dormant.OnEnable", "Child.Awake", "Child.OnEnable"], log.Entries);
        runtime.Frames(1);
        Assert.Equal(["Dormant.Start", "Child.Start"], log.Entries.Where(e => e.EndsWith("Start", StringComparison.Ordinal)));
        Assert.False(template.ActiveSelf);
    }

    [Fact]
    public void A_clone_below_a_parent_takes_its_world_pose_and_scene()
    {
        using var runtime = TwoSceneRuntime.Start();
        var (template, _, _) = Fixture();
        var holder = new SceneObject("Holder");
        holder.Transform.SetPositionAndRotation(new Vector3(10, 0, 0), Angles.Euler(0, 90, 0));

        var clone = SceneObject.Clone(template, new Vector3(10, 0, 5), Angles.Euler(0, 90, 0), holder.Transform);

        Assert.Same(holder.Transform, clone.Transform.Parent);
        Assert.Same(runtime.ActiveScene, clone.Scene);
        Assert.True(Vector3.Distance(new Vector3(10, 0, 5), clone.Transform.Position) < 1e-5f);
        // The clone is 5 along world +z from the holder. The holder's quarter turn takes its own
        // +x to world -z, so that offset is -5 on its local x.
        Assert.True(Vector3.Distance(new Vector3(-5, 0, 0), clone.Transform.LocalPosition) < 1e-5f);
        Assert.True(Angles.Angle(Quaternion.Identity, clone.Transform.LocalRotation) < 1e-3f);
    }

    [Fact]
    public void Clones_join_the_tag_index_and_leave_it_when_destroyed()
    {
        using var runtime = TwoSceneRuntime.Start();
        var (template, _, _) = Fixture();
        // The template's hand already has the tag, so an empty result shows that templates stay
        // out of the index.
        Assert.Empty(SceneObject.FindAllWithTag("DamageSystem"));

        var a = SceneObject.Clone(template, Vector3.Zero, Quaternion.Identity);
        var b = SceneObject.Clone(template, Vector3.Zero, Quaternion.Identity);
        var handOfA = a.Transform.Find("Arm/Hand")!.SceneObject;
        var handOfB = b.Transform.Find("Arm/Hand")!.SceneObject;
        Assert.Equal([handOfA, handOfB], SceneObject.FindAllWithTag("DamageSystem"));

        EngineObject.Destroy(a);
        runtime.Frames(1);
        Assert.Equal([handOfB], SceneObject.FindAllWithTag("DamageSystem"));
        Assert.Same(handOfB, SceneObject.FindWithTag("DamageSystem"));
    }

    [Fact]
    public void Cloning_a_component_copies_its_object_and_gives_the_copys_counterpart()
    {
        using var runtime = TwoSceneRuntime.Start();
        var (_, character, _) = Fixture();
        // The limbs are listed parent first, so index 1 is the hand below the arm.
        var hand = character.Limbs[1];

        var copy = SceneObject.Clone(hand, Vector3.UnitY, Quaternion.Identity);

        Assert.NotSame(hand, copy);
        Assert.Equal("Hand", copy.SceneObject.Name);
        // The hand's parent is not copied with it, and without a parent argument the copy becomes
        // a root in the active scene.
        Assert.Null(copy.Transform.Parent);
        Assert.Same(runtime.ActiveScene, copy.SceneObject.Scene);
        // The character lies outside what was copied, so the reference to it is kept.
        Assert.Same(character, copy.Owner);
    }
}
