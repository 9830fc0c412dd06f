using Quillet.Game.Maps;
using Quillet.Game.SceneControl;
using Quillet.Platform.Ads;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Game.Menus;

/// <summary>Escape in any scene frees the cursor and offers the way back: in a play scene it opens and closes
/// the in-game menu, in the menu it goes back to the first screen, in the map editor it leaves the way back to
/// the editor's own panel, and elsewhere (developer scenes, however they were started) it shows
/// <see cref="Offer"/>, a bar with "Back to menu" and "Stay".</summary>
/// <remarks>One for the process; it survives scene changes. Escape that closes an advertisement does nothing
/// more (the input layer already keeps the Escape that ends typing or closes a list from the game).</remarks>
public sealed class WayBack : Behaviour
{
    private static WayBack? _instance;

    /// <summary>The bar offering the way back to the menu; hidden until Escape.</summary>
    public SceneObject? Offer;

    [NonSerialized] private CursorLockMode _lockBefore;
    [NonSerialized] private bool _visibleBefore = true;

    /// <inheritdoc/>
    protected override void Awake() => KeptOnce.Claim(ref _instance, this);

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) || Advertisement.Service.IsShowing) return;
        var handler = FindAnyObjectOfType<MenuHandler>();
        if (handler != null)
        {
            handler.Toggle();
            return;
        }
        var menu = FindAnyObjectOfType<Menu>();
        if (menu != null)
        {
            menu.EnterScreen(0);
            return;
        }
        // The editor's Escape frees its cursor for the panels, which carry their own way back.
        if (FindAnyObjectOfType<MapMaster>() != null) return;
        if (IsOffering) Stay();
        else Ask();
    }

    /// <summary>True while the bar shows.</summary>
    public bool IsOffering => Offer != null && Offer.ActiveSelf;

    /// <summary>Frees the cursor and shows the bar.</summary>
    public void Ask()
    {
        if (Offer == null) return;
        _lockBefore = Cursor.LockState;
        _visibleBefore = Cursor.Visible;
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
        Offer.SetActive(true);
    }

    /// <summary>Hides the bar and gives the cursor back as it was.</summary>
    public void Stay()
    {
        if (!IsOffering) return;
        Offer!.SetActive(false);
        Cursor.LockState = _lockBefore;
        Cursor.Visible = _visibleBefore;
    }

    /// <summary>Hides the bar and loads the menu with the cursor free.</summary>
    public void BackToMenu()
    {
        if (Offer != null) Offer.SetActive(false);
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
        Scenes.LoadScene(Menu.MenuSceneName);
    }
}
