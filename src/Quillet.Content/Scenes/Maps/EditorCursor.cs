using Quillet.Game.Maps;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.UI;

namespace Quillet.Content.Scenes.Maps;

/// <summary>Hands the mouse between flying and the panels: a left click on the world locks the cursor to
/// look, selecting a block frees it for the block panel, Escape frees it. The camera only turns and flies while
/// the cursor is locked and no field takes the keyboard.</summary>
public sealed class EditorCursor : Behaviour
{
    /// <summary>The editor camera, held still while the cursor is free.</summary>
    public EditorCam? Camera;

    /// <summary>The editor, whose selection frees the cursor.</summary>
    public MapMaster? Editor;

    private bool _wasSelected;

    /// <summary>The editor's frame rate: the camera turns by the mouse's motion times the frame time, so it
    /// turns alike at any steady rate, and a cap keeps the rate steady.</summary>
    public const int FrameRate = 60;

    /// <inheritdoc/>
    protected override void Awake() => Time.TargetFrameRate = FrameRate;

    /// <inheritdoc/>
    protected override void Start() => Lock(true);

    /// <inheritdoc/>
    protected override void Update()
    {
        var selected = Editor != null && Editor.selectedMapObject != null;
        if (selected && !_wasSelected) Lock(false);
        if (!selected && _wasSelected) Lock(true);
        _wasSelected = selected;
        if (Input.GetKeyDown(Key.Escape)) Lock(false);
        else if (Input.GetMouseButtonDown(0) && !UiSystem.PointerOverUi) Lock(true);
        if (Camera != null) Camera.Enabled = Cursor.LockState == CursorLockMode.Locked && !UiSystem.IsTyping;
    }

    /// <inheritdoc/>
    protected override void OnDestroy() => Lock(false);

    private static void Lock(bool locked)
    {
        Cursor.LockState = locked ? CursorLockMode.Locked : CursorLockMode.None;
        Cursor.Visible = !locked;
    }
}
