/*
 * Pins the order in which a frame calls behaviours and scene systems. The first test records one
 * behaviour's callbacks; the second has systems, a behaviour and the draw event write to one
 * shared log over two frames and a scene change. The expected lists are exact, so an added or
 * repeated call fails as well.
 */
using Quillet.Platform.Engine;

namespace Quillet.Platform.Tests.Engine;

public sealed class FrameOrderTests
{
    private sealed class Recorder : Behaviour
    {
        public readonly List<string> Calls = [];
        protected override void Awake() => Calls.Add("Awake");
        protected override void OnEnable() => Calls.Add("OnEnable");
        protected override void Start() => Calls.Add("Start");
        protected override void FixedUpdate() => Calls.Add("FixedUpdate");
        protected override void Update() => Calls.Add("Update");
        protected override void LateUpdate() => Calls.Add("LateUpdate");
    }

    [Fact]
    public void Engine_calls_come_in_frame_order()
    {
        using var runtime = new Runtime(new SceneList().Add(0, "Test", _ => { }), new RuntimeOptions { ThrowBehaviourExceptions = true });
        runtime.LoadScene(0);
        var recorder = new SceneObject("R").Add<Recorder>();
        runtime.Frame(0.02f);
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], recorder.Calls);
    }

    /// <summary>
    /// GetSystem&lt;T&gt; creates the systems itself and takes no log to hand them, so they write
    /// to a static one, which the test clears before use.
    /// </summary>
    private static readonly List<string> SystemLog = [];

    private sealed class Early : SceneSystem
    {
        protected internal override int Order => -10;
        protected internal override void PhysicsStep(float deltaTime) => SystemLog.Add($"{Scene.Name} early physics {deltaTime}");
        protected internal override void FrameStep(float deltaTime) => SystemLog.Add($"{Scene.Name} early frame");
    }

    private sealed class Late : SceneSystem
    {
        protected internal override int Order => 10;
        protected internal override void PhysicsStep(float deltaTime) => SystemLog.Add($"{Scene.Name} late physics");
        protected internal override void FrameStep(float deltaTime)
        {
            SystemLog.Add($"{Scene.Name} late frame");
            // Asks for a system in the middle of a stage. The first call creates it in this scene;
            // the next frame finds it there, so it is logged only once per stage.
            Scene.GetSystem<Early>();
        }
        protected internal override void Unload() => SystemLog.Add($"{Scene.Name} late unloaded");
    }

    [Fact]
    public void Scene_systems_run_by_order_after_FixedUpdate_and_between_Update_and_LateUpdate()
    {
        SystemLog.Clear();
        using var runtime = TwoSceneRuntime.Start();
        runtime.ActiveScene.GetSystem<Late>();
        // Made after Late and in another scene, yet it runs first: Order decides across scenes,
        // and -10 comes before 10.
        runtime.PersistentScene.GetSystem<Early>();
        new SceneObject("B").Add<Probe>(p =>
        {
            p.WhenFixedUpdate = _ => SystemLog.Add("FixedUpdate");
            p.WhenUpdate = _ => SystemLog.Add("Update");
        });
        runtime.Drawing += () => SystemLog.Add("draw");

        runtime.Frames(2);

        // The Early system the active scene makes during frame 1's frame step joins from the next stage.
        Assert.Equal(
            ["FixedUpdate", "DontDestroyOnLoad early physics 0.02", "Test late physics", "Update", "DontDestroyOnLoad early frame", "Test late frame", "draw",
             "FixedUpdate", "Test early physics 0.02", "DontDestroyOnLoad early physics 0.02", "Test late physics", "Update",
             "Test early frame", "DontDestroyOnLoad early frame", "Test late frame", "draw"],
            SystemLog);
        // Emptied so that only the unloading is compared. Early logs nothing when unloaded, which
        // leaves Late's line alone.
        SystemLog.Clear();
        runtime.LoadScene(1);
        Assert.Equal(["Test late unloaded"], SystemLog);
    }
}
