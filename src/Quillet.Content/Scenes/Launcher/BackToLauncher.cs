using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Content.Scenes.Launcher;

/// <summary>Kept across scene loads: Escape in a developer scene frees the cursor and goes back to the launcher.</summary>
public sealed class BackToLauncher : Behaviour
{
    private static BackToLauncher? _instance;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (_instance != null && _instance != this)
        {
            Destroy(SceneObject);
            return;
        }
        _instance = this;
        DontDestroyOnLoad(SceneObject);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) || Platform.Engine.Scenes.ActiveNumber == 0) return;
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
        Platform.Engine.Scenes.LoadScene(0);
    }
}
