using Raylib_cs;
using Cursor = Quillet.Platform.InputLayer.Cursor;
using CursorLockMode = Quillet.Platform.InputLayer.CursorLockMode;

namespace Quillet.Desktop.InputDevices;

/// <summary>Makes the window's cursor follow <see cref="Cursor.LockState"/> and <see cref="Cursor.Visible"/>.</summary>
/// <remarks>raylib cannot keep a free cursor inside the window, so <see cref="CursorLockMode.Confined"/> acts as none.</remarks>
public sealed class CursorApplier
{
    private bool _locked;
    private bool _hidden;

    /// <summary>Applies the current state; cheap when nothing changed.</summary>
    public void Apply()
    {
        var lockWanted = Cursor.LockState == CursorLockMode.Locked;
        if (lockWanted != _locked)
        {
            if (lockWanted) Raylib.DisableCursor();
            else Raylib.EnableCursor();
            _locked = lockWanted;
            _hidden = lockWanted;
        }
        if (_locked) return;
        var hideWanted = !Cursor.Visible;
        if (hideWanted == _hidden) return;
        if (hideWanted) Raylib.HideCursor();
        else Raylib.ShowCursor();
        _hidden = hideWanted;
    }
}
