using System.Globalization;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Preferences;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Game.Maps;

/// <summary>Builds the map folder the browser chose into the custom-map scene over many frames: ambience,
/// textures, spawn point and properties, blocks and characters; then starts play by cloning the gameplay template.</summary>
public sealed partial class MapBuilder : Behaviour
{
    /// <summary>The preference key holding the chosen map folder's full path.</summary>
    public const string MapPathKey = "CurrentMapPath";

    /// <summary>The scene's spawn marker; a "Spawn" record moves and turns it.</summary>
    public SceneObject? SpawnObject;

    /// <summary>The gameplay template, cloned once the map is built.</summary>
    public SceneObject? GameMaster;

    /// <summary>The folder listing being worked through.</summary>
    public string[] data = [];

    /// <summary>The map folder's full path, read from "CurrentMapPath".</summary>
    public string MapDirectory = "";

    /// <summary>Plays the map's ambience.</summary>
    public AudioSource? Ambience;

    /// <summary>The map's textures in load order, each named after its file.</summary>
    public List<Texture2D> MapTextures = [];

    /// <summary>The base material of every block.</summary>
    public Material? mat;

    /// <summary>The loading camera, active while the map is built.</summary>
    public SceneObject? LoadCam;

    /// <summary>The character cloned for each "NPC" record.</summary>
    public SceneObject? NpcPrefab;

    /// <summary>The skies a "Properties" record chooses from by index.</summary>
    public Material[] Skyboxes = [];

    /// <summary>The editor palette's textures, by name: a block saved by the editor names one of them.</summary>
    public List<Texture2D> BlockTextures = [];

    /// <summary>The mods folder whose "GFX" textures a block may name as "ModName/texture"; empty for the data folder's.</summary>
    public string ModsDirectory = "";

    /// <summary>Shows the map's name on the loading screen.</summary>
    public Text? MapNameLabel;

    /// <summary>The loading progress: one step per texture and per record file of "Assets".</summary>
    public Slider? LoadingBar;

    private readonly FrameRateCap _cap = new();

    /// <summary>True once play has started.</summary>
    public bool IsBuilt { get; private set; }

    /// <inheritdoc/>
    protected override void Start()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        MapDirectory = Prefs.GetString(MapPathKey, "");
        StartTask(ReadMap());
    }

    /// <inheritdoc/>
    protected override void OnDisable() => _cap.Restore();

    /// <inheritdoc/>
    protected override void OnDestroy() => _cap.Restore();

    /// <summary>The building task.</summary>
    public IEnumerator<Wait> ReadMap()
    {
        _cap.Lift();
        ShowName();
        var gfx = Path.Combine(MapDirectory, MapFolder.GfxFolderName);
        var assets = Path.Combine(MapDirectory, MapFolder.AssetsFolderName);
        var steps = ListFiles(gfx).Length + ListFiles(assets).Length;
        if (LoadingBar != null)
        {
            LoadingBar.MaxValue = Math.Max(1, steps);
            LoadingBar.Value = 0;
        }

        var ambience = Path.Combine(MapDirectory, MapFolder.SfxFolderName, MapFolder.AmbienceFileName);
        if (File.Exists(ambience) && ReadableFile.Check(ambience))
        {
            var request = AudioClipLoader.LoadMp3(ambience);
            yield return Wait.For(request);
            PlayAmbience(request);
        }

        Log.Write(MapDirectory + "/GFX");
        data = ListFiles(gfx);
        Log.Write(data.Length.ToString(CultureInfo.InvariantCulture));
        yield return Wait.EndOfFrame;
        foreach (var entry in data)
        {
            if (MapFolder.IsTextureFile(entry)) LoadTexture(entry);
            Advance();
            yield return Wait.EndOfFrame;
        }

        Log.Write(MapDirectory);
        data = ListFiles(MapDirectory);
        Log.Write(data.Length.ToString(CultureInfo.InvariantCulture));
        yield return Wait.EndOfFrame;
        foreach (var entry in data)
            if (MapFolder.IsRecordFile(entry)) ApplyRoot(Read(entry, RecordKeywords.Root));

        data = ListFiles(assets);
        Log.Write(data.Length.ToString(CultureInfo.InvariantCulture));
        yield return Wait.EndOfFrame;
        foreach (var entry in data)
        {
            if (!MapFolder.IsRecordFile(entry))
            {
                Advance();
                continue;
            }
            switch (Read(entry, RecordKeywords.Assets))
            {
                case CubeRecord cube:
                    var block = CreateBlock(cube);
                    yield return Wait.EndOfFrame;
                    ApplySurface(block, cube);
                    yield return Wait.EndOfFrame;
                    ApplyProperties(block, cube);
                    break;
                case NpcRecord npc:
                    CreateCharacter(npc);
                    yield return Wait.EndOfFrame;
                    break;
            }
            Advance();
            yield return Wait.EndOfFrame;
        }

        yield return Wait.Seconds(1);
        if (LoadCam != null) LoadCam.SetActive(false);
        _cap.Restore();
        IsBuilt = true;
        if (GameMaster != null) SceneObject.Clone(GameMaster, GameMaster.Transform.Position, GameMaster.Transform.Rotation);
    }

    private void ShowName()
    {
        if (MapNameLabel == null) return;
        var name = Path.GetFileName(Path.TrimEndingDirectorySeparator(MapDirectory));
        MapNameLabel.Content = name.Length == 0 ? "No map chosen" : name;
    }

    private void PlayAmbience(AudioClipRequest request)
    {
        if (request.Clip is null)
        {
            if (request.Error is { } error) Log.Write(error);
            return;
        }
        if (Ambience == null) return;
        Ambience.Clip = request.Clip;
        Ambience.Loop = true;
        Ambience.Play();
    }

    private void LoadTexture(string entry)
    {
        Log.Write("Seeking " + entry);
        if (!File.Exists(entry)) return;
        var texture = MapTexture.Load(entry, MapFolder.TextureName(entry));
        if (texture is null) return;
        texture.Filter = FilterMode.Point;
        MapTextures.Add(texture);
    }

    private void Advance()
    {
        if (LoadingBar != null) LoadingBar.Value += 1;
    }

    private static string[] ListFiles(string folder)
    {
        try
        {
            return MapFolder.ListFiles(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"{folder} could not be listed: {e.Message}");
            return [];
        }
    }

    // A record file that cannot be read (no permission, a link loop, a pipe) is passed over, not the whole map.
    private static MapRecord? Read(string path, IReadOnlyList<string> keywords)
    {
        if (!ReadableFile.Check(path))
        {
            Log.Write($"{path} is no file that can be read; passed over");
            return null;
        }
        try
        {
            return MapRecordFile.Read(path, keywords);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Write($"{path} could not be read: {e.Message}");
            return null;
        }
    }
}
