using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Game.Presentation;

/// <summary>Frees the mouse cursor when its scene starts.</summary>
public sealed class CursorLock : Behaviour
{
    /// <inheritdoc/>
    protected override void Start()
    {
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
    }
}
