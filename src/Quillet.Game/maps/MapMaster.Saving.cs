using Quillet.Platform.Engine;
using Quillet.Platform.Logging;

namespace Quillet.Game.Maps;

public sealed partial class MapMaster
{
    private readonly FrameRateCap _cap = new();
    private MapSaveTarget? _save;
    private RecordWriter? _file;
    private string? _confirmedReplace;
    private string? _failure;

    /// <summary>True while the map is being written; editing is locked meanwhile.</summary>
    public bool IsSaving => _save is not null;

    /// <summary>Saves the map under the typed name. A name the file system cannot take, or a block name it
    /// cannot take, is explained and nothing is written; a map of the same name is replaced only once the
    /// player has confirmed it.</summary>
    public void CreateMap()
    {
        if (IsSaving) return;
        var name = MapName == null ? "" : MapName.Text;
        var refusal = MapNames.CheckMapName(name) ?? CheckBlockNames();
        if (refusal is not null)
        {
            ShowMessage(refusal);
            return;
        }
        var folder = MapsFolderInUse;
        if (MapSaveTarget.Exists(folder, name) && _confirmedReplace != name)
        {
            ShowMessage("");
            SetActive(ReplacePrompt, true);
            return;
        }
        _confirmedReplace = null;
        SetActive(ReplacePrompt, false);
        if (!MapSaveTarget.TryBegin(folder, name, out _save, out refusal))
        {
            ShowMessage(refusal);
            return;
        }
        ShowMessage("");
        Deselect();
        SetActive(SavingPanel, true);
        StartTask(CreateFiles());
    }

    /// <summary>The player agreed to replace the map of the typed name: saves it.</summary>
    public void ConfirmReplace()
    {
        _confirmedReplace = MapName == null ? "" : MapName.Text;
        CreateMap();
    }

    /// <summary>The player chose not to replace the map of the typed name.</summary>
    public void CancelReplace() => SetActive(ReplacePrompt, false);

    /// <summary>The saving task: at most four lines per frame, the progress bar advancing once for the spawn
    /// file and once per block; then one second, and the menu.</summary>
    public IEnumerator<Wait> CreateFiles()
    {
        _cap.Lift();
        var writer = _save!.Writer;
        var blocks = mapObjects.ToArray();
        SetProgress(max: blocks.Length + 1, value: 0);
        yield return Wait.EndOfFrame;

        if (!Try(() => _file = writer.OpenSpawnFile())) yield break;
        yield return Wait.EndOfFrame;
        if (!Try(() => { _file!.Line(RecordKeywords.Spawn); _file.Vector(SpawnObject == null ? default : SpawnObject.Position); })) yield break;
        yield return Wait.EndOfFrame;
        if (!Try(() => { _file!.Vector(SpawnObject == null ? default : SpawnObject.LocalEulerAngles); CloseFile(); })) yield break;
        yield return Wait.EndOfFrame;
        AdvanceProgress();

        foreach (var block in blocks)
        {
            if (block == null) continue;
            var name = block.SceneObject.Name;
            if (!writer.TryOpenBlockFile(name, out _file, out var refusal))
            {
                Fail(refusal);
                yield break;
            }
            yield return Wait.EndOfFrame;
            var lines = new BlockLines(block);
            for (var group = 0; group < BlockLines.Groups; group++)
            {
                if (!Try(() => lines.Write(_file!, group))) yield break;
                if (group == BlockLines.Groups - 1) CloseFile();
                yield return Wait.EndOfFrame;
            }
            AdvanceProgress();
        }

        if (!Try(() => WriteIcon(blocks))) yield break;
        yield return Wait.EndOfFrame;
        if (!Try(() => _file = writer.OpenSettingsFile())) yield break;
        yield return Wait.EndOfFrame;
        if (!Try(() => { _file!.Line(MapSettings.FolderLine); CloseFile(); })) yield break;
        if (!_save.TryCommit(out var failure))
        {
            Fail(failure);
            yield break;
        }
        Log.Write("Saved map " + _save.TargetPath);
        _cap.Restore();
        yield return Wait.Seconds(1);
        _save = null;
        Scenes.LoadScene(SceneAfterSave);
    }

    /// <inheritdoc/>
    protected override void OnDisable() => Interrupt();

    /// <inheritdoc/>
    protected override void OnDestroy() => Interrupt();

    /// <summary>The message shown last, or none.</summary>
    public string? LastMessage => _failure;

    private string MapsFolderInUse => string.IsNullOrEmpty(MapsFolder) ? MapFolder.DefaultMapsFolder : MapsFolder;

    private void WriteIcon(MapCube[] blocks)
    {
        if (IconPainter is null || IconPainter.Paint(blocks) is not { } png) return;
        File.WriteAllBytes(_save!.Writer.Folder.IconFile, png);
    }

    private string? CheckBlockNames()
    {
        foreach (var block in mapObjects)
        {
            if (block == null) continue;
            if (MapNames.CheckBlockName(block.SceneObject.Name) is { } refusal) return $"Block \"{block.SceneObject.Name}\": {refusal}";
        }
        return null;
    }

    // The task ends with the scene or the editor; a save cut short leaves no half-written map behind.
    private void Interrupt()
    {
        if (_save is null) return;
        CloseFile();
        _save.Abandon();
        _save = null;
        _cap.Restore();
        SetActive(SavingPanel, false);
    }

    private bool Try(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail($"The map could not be saved: {e.Message}");
            return false;
        }
    }

    private void Fail(string message)
    {
        Interrupt();
        ShowMessage(message);
        Log.Write(message);
    }

    private void CloseFile()
    {
        _file?.Dispose();
        _file = null;
    }

    private void ShowMessage(string message)
    {
        _failure = message.Length == 0 ? null : message;
        if (SaveMessage != null) SaveMessage.Content = message;
    }

    private void SetProgress(int max, int value)
    {
        if (ProgressSlider == null) return;
        ProgressSlider.MaxValue = max;
        ProgressSlider.Value = value;
    }

    private void AdvanceProgress()
    {
        if (ProgressSlider != null) ProgressSlider.Value += 1;
    }
}
