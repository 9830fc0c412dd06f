using Quillet.Platform.Engine;
using Quillet.Testing;

namespace Quillet.Platform.Tests.Engine;

/// <summary>Engine calls and test notes in the order they happened, shared by every probe of a test.</summary>
/// <remarks>Not [Serializable], so a clone's probes write to the same log as the template's.</remarks>
internal sealed class CallLog
{
    public readonly List<string> Entries = [];

    public void Add(string entry) => Entries.Add(entry);

    public List<string> Of(string objectName) =>
        Entries.Where(e => e.StartsWith(objectName + ".", StringComparison.Ordinal)).ToList();
}

/// <summary>A behaviour that logs every engine call as "Object.Call" and can run an action in each.</summary>
internal sealed class Probe : Behaviour
{
    public CallLog Log = new();
    public Action<Probe>? WhenAwake, WhenEnable, WhenDisable, WhenUpdate, WhenFixedUpdate, WhenDestroy;

    protected override void Awake() => Note("Awake", WhenAwake);
    protected override void OnEnable() => Note("OnEnable", WhenEnable);
    protected override void OnDisable() => Note("OnDisable", WhenDisable);
    protected override void Start() => Note("Start", null);
    protected override void Update() => Note("Update", WhenUpdate);
    protected override void FixedUpdate() => Note("FixedUpdate", WhenFixedUpdate);
    protected override void LateUpdate() => Note("LateUpdate", null);
    protected override void OnDestroy() => Note("OnDestroy", WhenDestroy);

    private void Note(string call, Action<Probe>? then)
    {
        Log.Add($"{SceneObject.Name}.{call}");
        then?.Invoke(this);
    }
}

/// <summary>A behaviour with no engine calls, to run tasks on.</summary>
internal sealed class TaskHost : Behaviour;

internal static class TwoSceneRuntime
{
    /// <summary>A runtime with scenes 0 "Test" and 1 "Other" (both empty) and scene 0 loaded.</summary>
    public static Runtime Start(Action<Scene>? buildTest = null, Action<Scene>? buildOther = null)
    {
        var runtime = new Runtime(
            new SceneList().Add(0, "Test", buildTest ?? (_ => { })).Add(1, "Other", buildOther ?? (_ => { })),
            TestRuntime.Options);
        runtime.LoadScene(0);
        return runtime;
    }

    public static void Frames(this Runtime runtime, int count, float frameTime = 0.02f)
    {
        for (var i = 0; i < count; i++) runtime.Frame(frameTime);
    }

    public static Probe Probe(this SceneObject obj, CallLog log) => obj.Add<Probe>(p => p.Log = log);
}
