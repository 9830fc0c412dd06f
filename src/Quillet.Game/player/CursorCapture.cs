using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.UI;

namespace Quillet.Game.Player;

/// <summary>Takes the mouse for looking when the game view is clicked (and when play starts); Escape
/// always gives it back.</summary>
public sealed class CursorCapture : Behaviour
{
    /// <summary>Take the mouse as soon as the scene starts.</summary>
    public bool lockOnStart = true;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (lockOnStart) Capture(true);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape)) Capture(false);
        else if (Cursor.LockState != CursorLockMode.Locked && Input.GetMouseButtonDown(0) && !UiSystem.PointerOverUi) Capture(true);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Capture(false);

    private static void Capture(bool locked)
    {
        Cursor.LockState = locked ? CursorLockMode.Locked : CursorLockMode.None;
        Cursor.Visible = !locked;
    }
}
