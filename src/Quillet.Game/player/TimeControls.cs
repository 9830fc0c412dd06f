using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Game.Player;

/// <summary>Slow motion on B and pause on P, each shown by its badge while on; sounds play slower with
/// the game. Leaving the scene puts time back to normal.</summary>
public sealed class TimeControls : Behaviour
{
    /// <summary>The time scale of slow motion.</summary>
    public const float SlowMotionScale = 0.25f;

    /// <summary>Shown while slow motion is on.</summary>
    public SceneObject? slowMotionBadge;

    /// <summary>Shown while paused.</summary>
    public SceneObject? pauseBadge;

    private bool _slowMotion;
    private bool _paused;

    /// <summary>True while slow motion is on (also under a pause).</summary>
    public bool SlowMotion => _slowMotion;

    /// <summary>True while paused.</summary>
    public bool Paused => _paused;

    /// <inheritdoc/>
    protected override void Start() => Apply();

    /// <inheritdoc/>
    protected override void Update()
    {
        var slowMotionPressed = Input.GetKeyDown(Key.B);
        var pausePressed = Input.GetKeyDown(Key.P);
        if (!slowMotionPressed && !pausePressed) return;
        if (slowMotionPressed) _slowMotion = !_slowMotion;
        if (pausePressed) _paused = !_paused;
        Apply();
    }

    /// <inheritdoc/>
    protected override void OnDisable()
    {
        Time.TimeScale = 1f;
        AudioMixer.Shared.PitchScale = 1f;
    }

    private void Apply()
    {
        Time.TimeScale = _paused ? 0f : _slowMotion ? SlowMotionScale : 1f;
        AudioMixer.Shared.PitchScale = Time.TimeScale;
        if (slowMotionBadge != null) slowMotionBadge.SetActive(_slowMotion && !_paused);
        if (pauseBadge != null) pauseBadge.SetActive(_paused);
    }
}
