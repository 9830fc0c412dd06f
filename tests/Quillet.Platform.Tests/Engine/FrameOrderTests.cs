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
}
