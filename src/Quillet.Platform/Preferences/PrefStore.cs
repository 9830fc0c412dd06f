using System.Text.Json;
using Quillet.Platform.Files;
using Quillet.Platform.Logging;

namespace Quillet.Platform.Preferences;

/// <summary>A preference store backed by one JSON file, written atomically (temporary file, flush, rename).</summary>
/// <remarks>A file that cannot be read is moved aside, with one log line, and the store starts empty.</remarks>
public sealed class PrefStore
{
    /// <summary>A file larger than this is not settings; it is moved aside unread.</summary>
    public const long MaxFileBytes = 1 << 20;

    // Named literals so a real that came out NaN or infinite is stored rather than failing the save.
    private static readonly JsonSerializerOptions Json = new()
    {
        WriteIndented = true,
        NumberHandling = System.Text.Json.Serialization.JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };
    private readonly SortedDictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private bool _changed;

    private PrefStore(string path) => FilePath = path;

    /// <summary>The file the store lives in.</summary>
    public string FilePath { get; }

    /// <summary>Opens the store at <paramref name="path"/>; a missing file gives an empty store.</summary>
    public static PrefStore Open(string path)
    {
        var store = new PrefStore(Path.GetFullPath(path));
        store.Load();
        return store;
    }

    /// <summary>The integer under the key, or the default when missing or of another type.</summary>
    public int GetInt(string key, int defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Type == PrefType.Int ? v.Int : defaultValue;

    /// <summary>The real under the key, or the default when missing or of another type.</summary>
    public float GetFloat(string key, float defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Type == PrefType.Float ? v.Float : defaultValue;

    /// <summary>The string under the key, or the default when missing or of another type.</summary>
    public string GetString(string key, string defaultValue) =>
        _values.TryGetValue(key, out var v) && v.Type == PrefType.String ? v.String ?? "" : defaultValue;

    /// <summary>True when the key holds a value.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Stores a value under the key.</summary>
    public void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _changed = true;
    }

    /// <summary>Removes a key.</summary>
    public void Delete(string key) => _changed |= _values.Remove(key);

    /// <summary>Removes every key.</summary>
    public void DeleteAll()
    {
        if (_values.Count == 0) return;
        _values.Clear();
        _changed = true;
    }

    /// <summary>Writes the file if anything changed since the last write.</summary>
    public void SaveIfChanged()
    {
        if (_changed) Save();
    }

    /// <summary>Writes the whole store: into a temporary file beside the real one, flushed to disk, then renamed over it.</summary>
    /// <remarks>A write that fails (a full disk, a folder without write access) leaves the old file as it
    /// was, writes one log line and keeps the changes, so the next save tries again; it does not throw,
    /// as saves also happen on scene changes and on quitting.</remarks>
    public void Save()
    {
        var temporary = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                JsonSerializer.Serialize(stream, _values, Json);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
            _changed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            Log.Write($"Preferences could not be saved to {FilePath} ({e.Message}); they are kept and saved again later.");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The temporary file is only ever a leftover; the next save replaces it.
        }
    }

    private void Load()
    {
        var kind = FileProbe.KindOf(FilePath);
        if (kind == FileKind.Missing) return;
        if (kind != FileKind.Regular)
        {
            // Not ours to move: whoever put a folder or a pipe there may want it back.
            Log.Write($"Preferences at {FilePath} cannot be read ({FileProbe.Describe(kind)}); starting empty.");
            return;
        }
        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, PrefValue>>(FileProbe.ReadSmallText(FilePath, MaxFileBytes), Json)
                ?? throw new JsonException("the file holds no settings");
            foreach (var (key, value) in values)
            {
                if (!Enum.IsDefined(value.Type)) throw new JsonException($"the setting '{key}' has a type that is not Int, Float or String");
                _values[key] = value;
            }
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException)
        {
            _values.Clear();
            var aside = MoveAside();
            Log.Write($"Preferences at {FilePath} could not be read ({Reason(e)}); {aside}, starting empty.");
        }
    }

    // Each bad file gets a copy of its own, so an older one is never overwritten.
    private string MoveAside()
    {
        try
        {
            var aside = FilePath + ".corrupt";
            for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{FilePath}.corrupt.{n}";
            File.Move(FilePath, aside);
            return "kept aside as " + aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "it could not be moved aside (" + e.Message + ")";
        }
    }

    // System.Text.Json's own messages name .NET types; say what is wrong with the file instead.
    private static string Reason(Exception e) => e switch
    {
        JsonException { LineNumber: { } line, BytePositionInLine: { } column } =>
            $"it is not a settings file in JSON form: the trouble is at line {line + 1}, character {column + 1}",
        JsonException json => json.Message,
        NotSupportedException => "it is not a settings file in JSON form",
        _ => e.Message,
    };
}
