using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Logging;

namespace Quillet.Game.Presentation;

/// <summary>Locks or frees the cursor whenever its object is shown.</summary>
public sealed class UnlockCursor : Behaviour
{
    /// <summary>Lock the cursor (true) or free it (false) on activation.</summary>
    public bool locked;

    /// <inheritdoc/>
    protected override void OnEnable() => ApplyCursor();

    /// <summary>The activation handler, public so scene elements can call it too.</summary>
    public void ApplyCursor()
    {
        if (locked)
        {
            Log.Write("Locked Mouse");
            Cursor.LockState = CursorLockMode.Locked;
            Cursor.Visible = false;
        }
        else
        {
            Log.Write("Unlocked Mouse");
            Cursor.LockState = CursorLockMode.None;
            Cursor.Visible = true;
        }
    }
}
