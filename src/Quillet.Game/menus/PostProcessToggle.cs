using Quillet.Platform.Engine;
using Quillet.Platform.Preferences;
using Quillet.Platform.Rendering;

namespace Quillet.Game.Menus;

/// <summary>Switches the camera's post-processing layer on and off from "PP_Save"; lives across scenes and
/// finds each new scene's layer within a second.</summary>
/// <remarks>The newest one is kept: a menu scene loaded again brings its own, wired to its controls, and the
/// one from before goes, so the switches never pile up.</remarks>
public sealed class PostProcessToggle : Behaviour
{
    /// <summary>The preference key: 1 keeps the layer on.</summary>
    public const string Key = "PP_Save";

    /// <summary>Seconds between two syncs.</summary>
    public const float SyncInterval = 1f;

    private static PostProcessToggle? _current;

    private PostProcessLayer? layer;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (_current != null && _current != this) Destroy(_current.SceneObject);
        _current = this;
        Transform.SetParent(null, keepWorldPose: true);
        DontDestroyOnLoad(SceneObject);
    }

    /// <inheritdoc/>
    protected override void Start() => StartTask(nameof(SyncEverySecond));

    /// <summary>Flips "PP_Save" between 1 and 0, writes the store at once and applies it.</summary>
    public void Toggle()
    {
        Prefs.SetInt(Key, Prefs.GetInt(Key, 1) == 1 ? 0 : 1);
        Prefs.Save();
        Sync();
    }

    private void Sync()
    {
        if (layer == null) layer = FindAnyObjectOfType<PostProcessLayer>();
        if (layer != null) layer.Enabled = Prefs.GetInt(Key, 1) == 1;
    }

    private IEnumerator<Wait> SyncEverySecond()
    {
        while (true)
        {
            Sync();
            yield return Wait.Seconds(SyncInterval);
        }
    }
}
