using System.Numerics;
using Quillet.Content.Scenes.Widgets;
using Quillet.Game.SceneControl;
using Quillet.Game.Toolgun;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Content.PhysicsTool;

/// <summary>The panel of everything the tool gun can spawn, opened and closed with M while the tool gun is in
/// hand. While it is open the
/// cursor is free to click an icon and the tool gun rests; choosing an icon makes it the next spawn.</summary>
public sealed class SpawnMenu : Behaviour
{
    /// <summary>Icons per row.</summary>
    public const int Columns = 11;

    /// <summary>The width of an icon's tile.</summary>
    public const float IconSize = 76f;

    private const float TileHeight = IconSize + 24f;
    private const float Gap = 10f;
    private static readonly Color32 TileColour = new(40, 46, 58);

    /// <summary>Opens and closes the menu.</summary>
    /// <value>M.</value>
    public Key Toggle = Key.M;

    /// <summary>The tool gun that rests while the menu is open.</summary>
    public ToolGun? Gun;

    /// <summary>The panel, shown while open.</summary>
    public SceneObject? Panel;

    /// <summary>Where the icons are laid out.</summary>
    public SceneObject? Grid;

    /// <summary>The HUD line naming the chosen spawn.</summary>
    public Text? ChosenLabel;

    /// <summary>Everything on offer, in the order shown.</summary>
    public List<SpawnEntry> Entries = [];

    private int _laidOut = -1;
    private CursorLockMode _lockBefore;
    private bool _visibleBefore;

    /// <summary>True while the panel is shown.</summary>
    public bool IsOpen => Panel != null && Panel.ActiveSelf;

    /// <summary>Offers one more thing to spawn.</summary>
    public void Add(SpawnEntry entry) => Entries.Add(entry);

    /// <inheritdoc/>
    protected override void Start()
    {
        var setup = GameSetup.GS;
        if (setup != null && setup.SpawnObject == null && Entries.Count > 0) Choose(0, close: false);
        else ShowChosen();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!Input.GetKeyDown(Toggle)) return;
        if (IsOpen) Close();
        // With another weapon in hand there is nothing to spawn with.
        else if (Gun != null && !Gun.SceneObject.ActiveInHierarchy) return;
        else Open();
    }

    /// <summary>Shows the panel and frees the cursor.</summary>
    public void Open()
    {
        if (Panel == null || IsOpen) return;
        LayOut();
        _lockBefore = Cursor.LockState;
        _visibleBefore = Cursor.Visible;
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
        if (Gun != null)
        {
            Gun.ReleaseObject();
            Gun.Enabled = false;
        }
        Panel.SetActive(true);
    }

    /// <summary>Hides the panel and gives the cursor back as it was.</summary>
    public void Close()
    {
        if (Panel == null || !IsOpen) return;
        Panel.SetActive(false);
        Cursor.LockState = _lockBefore;
        Cursor.Visible = _visibleBefore;
        if (Gun != null) Gun.Enabled = true;
    }

    /// <summary>Makes entry <paramref name="index"/> the tool gun's spawn and closes the menu.</summary>
    public void Choose(int index) => Choose(index, close: true);

    private void Choose(int index, bool close)
    {
        var setup = GameSetup.GS;
        if (setup == null || index < 0 || index >= Entries.Count || Entries[index].Template == null) return;
        setup.SetSpawnObject(Entries[index].Template!);
        ShowChosen();
        if (close) Close();
    }

    private void ShowChosen()
    {
        if (ChosenLabel == null) return;
        var setup = GameSetup.GS;
        var chosen = setup == null ? null : Entries.Find(e => e.Template == setup.SpawnObject);
        ChosenLabel.Content = chosen == null ? "M: spawn menu" : $"Middle click: {chosen.Name}   M: spawn menu   Z: undo";
    }

    // Entries may be added by builders that run after this one, so the icons are made at the first opening
    // after a change.
    private void LayOut()
    {
        if (Grid == null || _laidOut == Entries.Count) return;
        foreach (var child in Grid.Transform.Children.ToArray()) Destroy(child.SceneObject);
        var y = 0f;
        // Sections in the order they first appear, whoever added their entries.
        foreach (var section in Entries.Select(e => e.Section).Distinct().ToList())
        {
            UiKit.Label("Section", Grid, 0, y, 400, 26, section, 20, bold: true, color: UiKit.DimColor);
            y += 28f;
            var column = 0;
            for (var i = 0; i < Entries.Count; i++)
            {
                if (Entries[i].Section != section) continue;
                if (column == Columns)
                {
                    y += TileHeight + Gap;
                    column = 0;
                }
                Icon(i, Entries[i], column * (IconSize + Gap), y);
                column++;
            }
            y += TileHeight + Gap;
        }
        var content = Grid.Get<RectTransform>();
        if (content != null) content.SizeDelta = content.SizeDelta with { Y = y };
        _laidOut = Entries.Count;
    }

    private void Icon(int index, SpawnEntry entry, float x, float y)
    {
        var tile = UiKit.Button(entry.Name, Grid!, x, y, IconSize, TileHeight, "", TileColour);
        var picture = UiKit.At("Icon", tile.SceneObject, 6, 6, IconSize - 12, IconSize - 12);
        picture.Add<RawImage>(r => { r.Texture = entry.Icon; r.Color = entry.Tint; r.RaycastTarget = false; });
        UiKit.Label("Name", tile.SceneObject, 2, IconSize - 4, IconSize - 4, 28, entry.Name, 14, alignment: TextAnchor.MiddleCenter);
        var button = tile.SceneObject.Add<SpawnButton>(b => { b.Menu = this; b.Index = index; });
        tile.OnClick.Add(button, static b => b.Choose());
    }
}
