using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.UI;

namespace Quillet.Game.Player;

/// <summary>Takes the mouse for looking when the game view is clicked (and when play starts); Escape
/// always gives it back.</summary>
/// <remarks>The click that takes the mouse is only that: it locks the cursor when it is let go, and
/// <see cref="TakesThisPress"/> tells the weapons to leave it alone.</remarks>
public sealed class CursorCapture : Behaviour
{
    /// <summary>Take the mouse as soon as the scene starts.</summary>
    public bool lockOnStart = true;

    private bool _pressWillCapture;

    /// <summary>True when the left press of this frame is the one that takes the mouse, not a shot.</summary>
    public static bool TakesThisPress =>
        Cursor.LockState != CursorLockMode.Locked && !UiSystem.PointerOverUi && FindAnyObjectOfType<CursorCapture>() != null;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (lockOnStart) Capture(true);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape))
        {
            _pressWillCapture = false;
            Capture(false);
            return;
        }
        if (Input.GetMouseButtonDown(0)) _pressWillCapture = TakesThisPress;
        if (!_pressWillCapture || !Input.GetMouseButtonUp(0)) return;
        _pressWillCapture = false;
        Capture(true);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Capture(false);

    private static void Capture(bool locked)
    {
        Cursor.LockState = locked ? CursorLockMode.Locked : CursorLockMode.None;
        Cursor.Visible = !locked;
    }
}
