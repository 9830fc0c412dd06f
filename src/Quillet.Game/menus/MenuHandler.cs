using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Game.Menus;

/// <summary>Shows and hides the in-game menu panel on a key, freeing the cursor while it shows.</summary>
public sealed class MenuHandler : Behaviour
{
    /// <summary>The in-game menu panel.</summary>
    public SceneObject? MenuPanel;

    /// <summary>The key that shows and hides the panel.</summary>
    /// <value>Q.</value>
    public Key ToggleKey = Key.Q;

    /// <summary>Whether the cursor follows the panel: free while it shows, locked while it is hidden.</summary>
    /// <value>True.</value>
    public bool IncludeMouseToggle = true;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey)) Toggle();
    }

    /// <summary>Shows the panel when hidden and hides it when shown, as the key does (the panel's Resume button).</summary>
    public void Toggle()
    {
        if (MenuPanel == null) return;
        var closing = MenuPanel.ActiveInHierarchy;
        if (IncludeMouseToggle)
        {
            Cursor.LockState = closing ? CursorLockMode.Locked : CursorLockMode.None;
            Cursor.Visible = !closing;
        }
        MenuPanel.SetActive(!closing);
    }
}
