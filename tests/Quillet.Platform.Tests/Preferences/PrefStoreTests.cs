/*
 * Checks the preference store against real files in a temporary folder: round trips, type
 * mismatches, damaged files, failed writes and the moments when the runtime saves. Most tests work
 * on a PrefStore directly and then open a second store on the same path, which shows what reached
 * the disk and not just what is in memory. The last test goes through the static Prefs, whose
 * store is shared state and is replaced on disposal.
 */
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Preferences;

namespace Quillet.Platform.Tests.Preferences;

public sealed class PrefStoreTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillet-prefs-").FullName;

    private string FilePath => Path.Combine(_folder, "prefs.json");

    public void Dispose()
    {
        // Points the static Prefs away from the test's prefs.json before the folder is deleted.
        Prefs.Store = PrefStore.Open(Path.Combine(_folder, "unused.json"));
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Values_survive_into_a_second_store_on_the_same_file()
    {
        var first = PrefStore.Open(FilePath);
        first.Set("Quality", PrefValue.Of(3));
        first.Set("ActiveRagdollQuality", PrefValue.Of(0.05f));
        // Accents, quotes and the non-finite floats below are the hard cases for the file format:
        // JSON has no number literal for NaN or infinity, yet they must come back as the same
        // values.
        first.Set("CurrentMapPath", PrefValue.Of("/Quillet/Maps/Cañón \"1\""));
        first.Set("Broken", PrefValue.Of(float.NaN));
        first.Set("Far", PrefValue.Of(float.NegativeInfinity));
        first.Set("Gone", PrefValue.Of(1));
        // Deleted before the save, so the key must be absent from the second store as well.
        first.Delete("Gone");
        first.Save();

        var second = PrefStore.Open(FilePath);

        Assert.Equal(3, second.GetInt("Quality", 0));
        Assert.Equal(0.05f, second.GetFloat("ActiveRagdollQuality", 0f));
        Assert.Equal("/Quillet/Maps/Cañón \"1\"", second.GetString("CurrentMapPath", ""));
        Assert.True(float.IsNaN(second.GetFloat("Broken", 0f)));
        Assert.Equal(float.NegativeInfinity, second.GetFloat("Far", 0f));
        Assert.False(second.HasKey("Gone"));
    }

    [Theory]
    [InlineData("Quality", "int", 7)]      // present with that type
    [InlineData("Quality", "float", -1)]   // present with another type: the reader's default
    [InlineData("Quality", "string", -1)]
    [InlineData("Missing", "int", -1)]
    [InlineData("Missing", "float", -1)]
    [InlineData("Missing", "string", -1)]
    public void A_missing_key_or_one_of_another_type_reads_as_the_default(string key, string type, int expected)
    {
        var store = PrefStore.Open(FilePath);
        store.Set("Quality", PrefValue.Of(7));

        // Folds the three readers into one int so that the cases can share an expected value. A
        // float default of -1 casts to -1; for strings, "-1" maps to -1 and anything else to 7.
        var read = type switch
        {
            "int" => store.GetInt(key, -1),
            "float" => (int)store.GetFloat(key, -1f),
            _ => store.GetString(key, "-1") == "-1" ? -1 : 7,
        };

        Assert.Equal(expected, read);
    }

    /// <summary>
    /// The cases are broken text, an empty file, a JSON null, a bare number where a typed entry
    /// belongs, an unknown type name and an object missing its last brace. The whole file is
    /// rejected in each, not just the entry.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"Quality\": 5}")]
    [InlineData("{\"Quality\": {\"type\": \"Colour\", \"int\": 5}}")]
    [InlineData("{\"Quality\": {\"type\": \"Int\", \"int\": 5}")]
    public void A_corrupt_file_is_kept_aside_with_one_log_line_and_the_store_starts_empty(string contents)
    {
        File.WriteAllText(FilePath, contents);
        using var capture = new LogCapture();

        var store = PrefStore.Open(FilePath);

        Assert.False(store.HasKey("Quality"));
        var line = Assert.Single(capture.Lines);
        Assert.Contains("prefs.json", line);
        Assert.Equal(contents, File.ReadAllText(FilePath + ".corrupt"));
        // The damaged file is moved, not copied, which leaves the path free for the save below to
        // start a fresh file.
        Assert.False(File.Exists(FilePath));

        store.Set("Quality", PrefValue.Of(2));
        store.Save();
        Assert.Equal(2, PrefStore.Open(FilePath).GetInt("Quality", 0));
    }

    [Fact]
    public void Each_corrupt_file_gets_its_own_copy_and_the_message_says_what_is_wrong_in_words()
    {
        using var capture = new LogCapture();
        string[] bad = ["first bad", "{\"Quality\": 5}", "[1, 2]"];
        foreach (var contents in bad)
        {
            File.WriteAllText(FilePath, contents);
            // Opening moves the bad file away, so each round finds the path empty and needs a new
            // name for its copy: .corrupt, then .corrupt.2, then .corrupt.3. Earlier copies are
            // not overwritten.
            PrefStore.Open(FilePath);
        }

        string[] kept = [File.ReadAllText(FilePath + ".corrupt"), File.ReadAllText(FilePath + ".corrupt.2"), File.ReadAllText(FilePath + ".corrupt.3")];
        Assert.Equal(bad, kept);
        Assert.Equal(3, capture.Lines.Count);
        Assert.All(capture.Lines, line =>
        {
            Assert.Contains("not a settings file in JSON form", line);
            // A "System." in the line would mean a .NET type name had leaked from an exception
            // into the user's log.
            Assert.DoesNotContain("System.", line);
        });
    }

    /// <summary>
    /// Unlike a damaged file, a folder is not moved aside: it stays at the path, the store starts
    /// empty and one line is logged.
    /// </summary>
    [Fact]
    public void A_folder_where_the_file_should_be_is_logged_and_left_alone()
    {
        Directory.CreateDirectory(FilePath);
        using var capture = new LogCapture();

        var store = PrefStore.Open(FilePath);

        Assert.False(store.HasKey("Quality"));
        Assert.Contains("it is a folder, not a file", Assert.Single(capture.Lines));
        Assert.True(Directory.Exists(FilePath));
    }

    [Fact]
    public void A_write_cut_short_leaves_the_old_file_as_it_was()
    {
        var store = PrefStore.Open(FilePath);
        store.Set("Quality", PrefValue.Of(1));
        store.Save();
        var saved = File.ReadAllText(FilePath);

        // A crash in the middle of a write leaves a partial temporary file; the real one is untouched.
        File.WriteAllText(FilePath + ".tmp", "{\"Quality\": {\"ty");
        Assert.Equal(1, PrefStore.Open(FilePath).GetInt("Quality", 0));

        // A write that cannot finish (here the temporary file cannot be made) leaves the old file,
        // says so once, and is tried again at the next save.
        File.Delete(FilePath + ".tmp");
        // A folder at the temporary path makes creating that file fail, which stands in for any
        // write that cannot finish.
        Directory.CreateDirectory(FilePath + ".tmp");
        store.Set("Quality", PrefValue.Of(2));
        using (var capture = new LogCapture())
        {
            store.Save();
            Assert.Single(capture.Lines);
        }
        Assert.Equal(saved, File.ReadAllText(FilePath));

        Directory.Delete(FilePath + ".tmp");
        // Nothing was set since the failed save, so this writes only because the store still
        // counts its value 2 as unsaved. Were the failure to clear that state, the file would stay
        // at 1.
        store.SaveIfChanged();
        Assert.Equal(2, PrefStore.Open(FilePath).GetInt("Quality", 0));
    }

    [Fact]
    public void The_store_is_written_when_the_scene_changes_and_when_the_runtime_ends()
    {
        Prefs.Store = PrefStore.Open(FilePath);
        using (var runtime = new Runtime(new SceneList().Add(0, "A", _ => { }).Add(1, "B", _ => { })))
        {
            runtime.LoadScene(0);
            Prefs.SetInt("Views", 4);
            // Only requests the change; the scene switches, and the store is written, in the frame
            // that follows.
            Scenes.LoadScene(1);
            runtime.Frame(0.02f);
            Assert.Equal(4, PrefStore.Open(FilePath).GetInt("Views", 0));

            // Set after the last frame, so only disposing the runtime can bring it to disk.
            Prefs.SetString("CurrentMapPath", "Maps/A");
        }
        Assert.Equal("Maps/A", PrefStore.Open(FilePath).GetString("CurrentMapPath", ""));
    }
}
