using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;
using Quillet.Platform.UI;

namespace Quillet.Game.Maps;

/// <summary>The map editor: places blocks where the camera aims, selects, edits and deletes them, and saves
/// the map as a folder a few lines per frame with a progress bar before going back to the menu.</summary>
public sealed partial class MapMaster : Behaviour
{
    /// <summary>The spawn marker: where the player starts in the saved map.</summary>
    public Transform? SpawnObject;

    /// <summary>The map's name as typed; names the map folder.</summary>
    public InputField? MapName;

    /// <summary>The editor of the editor scene.</summary>
    public static MapMaster? MM;

    /// <summary>The editor camera; every aiming ray starts at it and runs along its forward direction.</summary>
    public Camera? cam;

    /// <summary>The layers that selecting and deleting hit: the blocks' layer.</summary>
    public int EditLayer = Layers.AllLayers;

    /// <summary>The blocks in the order they came into being; kept by the blocks themselves.</summary>
    public List<MapCube> mapObjects = [];

    /// <summary>The selected block, or none.</summary>
    public MapCube? selectedMapObject;

    /// <summary>The block template.</summary>
    public SceneObject? mapObject;

    /// <summary>The block panel: name, position, rotation and scale fields and the palette.</summary>
    public SceneObject? EditorMenu;

    /// <summary>The main panel, shown while no block is selected.</summary>
    public SceneObject? ActionMenu;

    /// <summary>The preview's turn about x, in steps of 10 degrees.</summary>
    public Slider? XSpawnrot;

    /// <summary>The preview's turn about y, in steps of 10 degrees.</summary>
    public Slider? YSpawnrot;

    /// <summary>The preview's turn about z, in steps of 10 degrees.</summary>
    public Slider? ZSpawnrot;

    /// <summary>The selected block's name (the field, not this object's name).</summary>
    public new InputField? Name;

    /// <summary>The selected block's position x.</summary>
    public InputField? Xpos;

    /// <summary>The selected block's position y.</summary>
    public InputField? Ypos;

    /// <summary>The selected block's position z.</summary>
    public InputField? Zpos;

    /// <summary>The selected block's Euler angle x.</summary>
    public InputField? Xrot;

    /// <summary>The selected block's Euler angle y.</summary>
    public InputField? Yrot;

    /// <summary>The selected block's Euler angle z.</summary>
    public InputField? Zrot;

    /// <summary>The selected block's scale x.</summary>
    public InputField? Xscale;

    /// <summary>The selected block's scale y.</summary>
    public InputField? Yscale;

    /// <summary>The selected block's scale z.</summary>
    public InputField? Zscale;

    /// <summary>The placement preview: where and how a new block appears.</summary>
    public SceneObject? SpawnRot;

    /// <summary>The saving progress.</summary>
    public Slider? ProgressSlider;

    /// <summary>The folder maps are saved into; empty for the maps folder of the data folder.</summary>
    public string MapsFolder = "";

    /// <summary>Says why a save was refused or failed.</summary>
    public Text? SaveMessage;

    /// <summary>Asks before a map of the same name is replaced; its yes button calls <see cref="ConfirmReplace"/>.</summary>
    public SceneObject? ReplacePrompt;

    /// <summary>Shown while the map is being saved (the progress bar's panel).</summary>
    public SceneObject? SavingPanel;

    /// <summary>Paints the saved map's "icon.png"; none saves no icon.</summary>
    public IMapIconPainter? IconPainter;

    /// <summary>The scene loaded once the map is saved; <value>0</value>, the menu.</summary>
    public int SceneAfterSave;

    /// <inheritdoc/>
    protected override void Awake() => MM = this;

    /// <inheritdoc/>
    protected override void OnEnable() => MM = this;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (IsSaving) return;
        if (Input.GetMouseButtonDown(2) && SpawnRot != null && SpawnRot.ActiveInHierarchy) Spawn();
        if (Input.GetMouseButtonDown(1)) Select();
        // A letter typed into a field is not a command.
        if (Input.GetKeyDown(Key.X) && !UiSystem.IsTyping) Delete();
        if (selectedMapObject == null)
        {
            var aimed = TryUpdateSpawnPreview();
            SetActive(SpawnRot, aimed);
            if (aimed) UpdateSpawnPoint();
        }
        else
        {
            SetActive(SpawnRot, false);
        }
    }

    /// <summary>Places a new block at the preview, when the aim hits something.</summary>
    public void Spawn()
    {
        if (IsSaving || mapObject == null || SpawnRot == null || !TryUpdateSpawnPreview()) return;
        SceneObject.Clone(mapObject, SpawnRot.Transform.Position, SpawnRot.Transform.Rotation);
    }

    /// <summary>Deletes the block under the view centre with everything below it.</summary>
    public void Delete()
    {
        if (IsSaving || !TryAimAtBlock(out var hit)) return;
        Destroy(hit.Transform.Root.SceneObject);
    }

    /// <summary>Selects the block under the view centre.</summary>
    public void Select()
    {
        if (IsSaving || !TryAimAtBlock(out var hit)) return;
        if (hit.Transform.Root.SceneObject.Get<MapCube>() is { } cube) SelectOject(cube);
    }

    /// <summary>Turns the preview by the three sliders, 10 degrees a step.</summary>
    public void UpdateSpawnRot()
    {
        if (SpawnRot == null) return;
        SpawnRot.Transform.Rotation = Angles.Euler(SliderValue(XSpawnrot) * 10, SliderValue(YSpawnrot) * 10, SliderValue(ZSpawnrot) * 10);
    }

    /// <summary>Moves the preview and the spawn marker to the aimed point; the marker turns only about the vertical.</summary>
    public void UpdateSpawnPoint()
    {
        if (!TryUpdateSpawnPreview() || SpawnObject == null) return;
        SpawnObject.Rotation = Angles.Euler(0, SpawnRot!.Transform.LocalEulerAngles.Y, 0);
    }

    /// <summary>Selects a block and fills the panel with its name, position, rotation and scale.</summary>
    public void SelectOject(MapCube MC)
    {
        if (MC == null) return;
        selectedMapObject = MC;
        var t = MC.Transform;
        if (Name != null) Name.Text = MC.SceneObject.Name;
        Show(Xpos, Ypos, Zpos, t.Position);
        Show(Xrot, Yrot, Zrot, t.EulerAngles);
        Show(Xscale, Yscale, Zscale, t.LossyScale);
        SetActive(SpawnRot, false);
        SetActive(EditorMenu, true);
        SetActive(ActionMenu, false);
    }

    /// <summary>Applies the panel's fields to the selected block.</summary>
    public void UpdateTransform()
    {
        if (IsSaving || selectedMapObject == null) return;
        var t = selectedMapObject.Transform;
        if (Name != null) selectedMapObject.SceneObject.Name = Name.Text;
        t.Position = Read(Xpos, Ypos, Zpos);
        t.Rotation = Angles.Euler(Read(Xrot, Yrot, Zrot));
        t.LocalScale = Read(Xscale, Yscale, Zscale);
        if (RendererOf(selectedMapObject) is { SharedMaterial: { } current }) SetMat(current);
    }

    /// <summary>Gives the selected block its own copy of a palette material, tiled by its scale x and z.</summary>
    public void SetMat(Material mat)
    {
        if (IsSaving || selectedMapObject == null || mat is null || RendererOf(selectedMapObject) is not { } renderer) return;
        // The block's own copy passed back in stays that copy: a copy of it would carry the suffix twice.
        if (!ReferenceEquals(renderer.SharedMaterial, mat)) renderer.SharedMaterial = mat;
        var scale = selectedMapObject.Transform.LocalScale;
        renderer.Material.MainTextureScale = new Vector2(scale.X, scale.Z);
    }

    /// <summary>Ends the selection.</summary>
    public void Deselect()
    {
        selectedMapObject = null;
        SetActive(EditorMenu, false);
        SetActive(ActionMenu, true);
    }

    private bool TryUpdateSpawnPreview()
    {
        if (cam == null || SpawnRot == null) return false;
        var eye = cam.Transform;
        if (!Physics.Raycast(eye.Position, eye.Forward, out var hit)) return false;
        SpawnRot.Transform.Position = hit.Point;
        if (SpawnObject != null) SpawnObject.Position = hit.Point;
        return true;
    }

    private bool TryAimAtBlock(out RaycastHit hit)
    {
        hit = default;
        if (cam == null) return false;
        var eye = cam.Transform;
        return Physics.Raycast(eye.Position, eye.Forward, out hit, float.PositiveInfinity, EditLayer);
    }

    private static MeshRenderer? RendererOf(MapCube cube) => cube.SceneObject.Get<MeshRenderer>();

    private static float SliderValue(Slider? slider) => slider == null ? 0 : slider.Value;

    private static void Show(InputField? x, InputField? y, InputField? z, Vector3 value)
    {
        if (x != null) x.Text = MapValues.FormatReal(value.X);
        if (y != null) y.Text = MapValues.FormatReal(value.Y);
        if (z != null) z.Text = MapValues.FormatReal(value.Z);
    }

    private static Vector3 Read(InputField? x, InputField? y, InputField? z) => new(FieldValue(x), FieldValue(y), FieldValue(z));

    private static float FieldValue(InputField? field) => field == null ? 0 : MapValues.ReadReal(field.Text);

    private static void SetActive(SceneObject? obj, bool active)
    {
        if (obj != null && obj.ActiveSelf != active) obj.SetActive(active);
    }
}
