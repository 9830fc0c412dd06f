/*
 * Covers changing scenes and finding objects by name, tag or type. A load asked for through Scenes
 * waits for the end of the frame, while runtime.LoadScene takes effect before it returns. Objects
 * passed to DontDestroyOnLoad move to the persistent scene with their children and outlive both.
 * Lookups pass over inactive objects unless told otherwise, so the tests switch objects off and on
 * between searches.
 */
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;

namespace Quillet.Platform.Tests.Engine;

public sealed class SceneTests
{
    [Fact]
    public void A_scene_load_takes_effect_at_the_end_of_the_frame_and_surviving_objects_keep_running()
    {
        var log = new CallLog();
        using var runtime = TwoSceneRuntime.Start(
            buildTest: _ => new SceneObject("Level0").Probe(log),
            buildOther: _ => new SceneObject("Level1").Probe(log));
        var keeper = new SceneObject("Keeper");
        var keeperChild = new SceneObject("KeeperChild", keeper.Transform);
        // The task runs on the child, not on the object passed to DontDestroyOnLoad, so it shows
        // that a whole subtree survives with its tasks.
        var keeperTask = keeperChild.Add<TaskHost>().StartTask(Forever());
        EngineObject.DontDestroyOnLoad(keeper);
        var level0 = SceneObject.Find("Level0")!;
        var sceneNameSeenByDrawing = "";
        // Drawing happens in the frame that asked for the load and must still see the old scene.
        runtime.Drawing += () => sceneNameSeenByDrawing = Scenes.ActiveName;

        Scenes.LoadScene("Other");
        runtime.Frames(1);

        Assert.Equal("Test", sceneNameSeenByDrawing);
        Assert.Equal((1, "Other"), (Scenes.ActiveNumber, Scenes.ActiveName));
        Assert.True(level0 == null);
        Assert.Contains("Level0.OnDestroy", log.Entries);
        // Start is missing because the new scene was built at the end of the frame; it comes with
        // the next one.
        Assert.Equal(["Level1.Awake", "Level1.OnEnable"], log.Of("Level1"));
        Assert.True(keeper != null && keeperChild != null);
        Assert.Same(runtime.PersistentScene, keeperChild.Scene);
        runtime.Frames(2);
        Assert.True(keeperTask.IsRunning);
        Assert.Contains("Level1.Update", log.Entries);
        Assert.Same(keeperChild, SceneObject.Find("Keeper/KeeperChild"));
    }

    /// <summary>
    /// Has no end of its own, so IsRunning turns false only if the engine stops the task.
    /// </summary>
    private static IEnumerator<Wait> Forever()
    {
        while (true) yield return Wait.NextFrame;
    }

    [Fact]
    public void An_unknown_scene_writes_one_line_and_changes_nothing()
    {
        using var runtime = TwoSceneRuntime.Start();
        var obj = new SceneObject("Stays");
        using var capture = new LogCapture();

        Scenes.LoadScene("Nowhere");
        Scenes.LoadScene(42);
        // A load that was wrongly queued would take effect at the end of this frame and change the
        // name or destroy the object.
        runtime.Frames(1);

        Assert.Equal(
            ["Scene 'Nowhere' couldn't be loaded because it is not in the build list.",
             "Scene '42' couldn't be loaded because it is not in the build list."],
            capture.Lines);
        Assert.Equal("Test", Scenes.ActiveName);
        Assert.True(obj != null);
    }

    [Fact]
    public void Tags_find_active_objects_in_the_order_they_got_the_tag()
    {
        using var runtime = TwoSceneRuntime.Start();
        var first = new SceneObject("First") { Tag = "Blood" };
        var inactive = new SceneObject("Inactive") { Tag = "Blood" };
        inactive.SetActive(false);
        var parent = new SceneObject("Parent");
        var underParent = new SceneObject("UnderParent", parent.Transform) { Tag = "Blood" };
        var retagged = new SceneObject("Retagged") { Tag = "Decal" };
        var persistent = new SceneObject("Persistent") { Tag = "Blood" };
        EngineObject.DontDestroyOnLoad(persistent);
        // Taking the tag now puts this object last, although it was created before Persistent.
        // Moving Persistent to another scene doesn't cost it its place.
        retagged.Tag = "Blood";
        // A template carries the tag too but must not turn up in the results.
        SceneObject.Template("Template").Tag = "Blood";

        Assert.Equal([first, underParent, persistent, retagged], SceneObject.FindAllWithTag("Blood"));
        Assert.Empty(SceneObject.FindAllWithTag("Decal"));

        parent.SetActive(false);
        EngineObject.Destroy(first);
        runtime.Frames(1);
        inactive.SetActive(true);
        // UnderParent is hidden by its parent and First is gone. Inactive comes back in the place
        // it got when it was tagged, ahead of Persistent, not at the end.
        Assert.Equal([inactive, persistent, retagged], SceneObject.FindAllWithTag("Blood"));
        Assert.Same(inactive, SceneObject.FindWithTag("Blood"));
        Assert.Null(SceneObject.FindWithTag("Spawn"));

        runtime.LoadScene(1);
        Assert.Equal([persistent], SceneObject.FindAllWithTag("Blood"));
    }

    [Fact]
    public void Finding_by_type_and_in_children_or_parents_skips_inactive_objects_unless_asked()
    {
        using var runtime = TwoSceneRuntime.Start();
        var root = new SceneObject("Root");
        var off = new SceneObject("Off", root.Transform);
        var deep = new SceneObject("Deep", off.Transform);
        var probe = deep.Add<TaskHost>();
        // Deep stays switched on itself but becomes inactive through its parent, and the searches
        // below go by that state.
        off.SetActive(false);

        Assert.Null(root.GetInChildren<TaskHost>());
        Assert.Same(probe, root.GetInChildren<TaskHost>(includeInactive: true));
        Assert.Null(EngineObject.FindAnyObjectOfType<TaskHost>());
        Assert.Same(probe, EngineObject.FindAnyObjectOfType<TaskHost>(includeInactive: true));
        var rootHost = root.Add<TaskHost>();
        // The search begins at the object itself. Deep's own behaviour is skipped as inactive,
        // which leaves the one on Root; with inactive ones included, Deep's is the nearest.
        Assert.Same(rootHost, deep.GetInParent<TaskHost>());
        Assert.Same(probe, deep.GetInParent<TaskHost>(includeInactive: true));
        Assert.Null(SceneObject.Find("Deep"));
        Assert.Same(root, SceneObject.Find("Root"));
    }
}
