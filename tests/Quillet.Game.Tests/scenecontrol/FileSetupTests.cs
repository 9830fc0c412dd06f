/*
 * Checks the start-up component that makes the Maps and Mods folders and fixes number formatting.
 * The constructor points the static data path at a fresh temporary folder, and Dispose restores
 * the culture and path before deleting it.
 */
using System.Globalization;
using Quillet.Game.SceneControl;
using Quillet.Platform.Engine;
using Quillet.Platform.Files;

namespace Quillet.Game.Tests.Scene;

public sealed class FileSetupTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillet-files-").FullName;
    /// <summary>
    /// Captured before the test body runs, so Dispose can undo both the test's change of culture
    /// and the component's.
    /// </summary>
    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public FileSetupTests() => Paths.PersistentData = _folder;

    public void Dispose()
    {
        CultureInfo.CurrentCulture = _culture;
        Paths.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Creates_the_folders_and_fixes_the_point_as_decimal_separator()
    {
        // German formatting would write 0,5, so the point in the result must come from the
        // component.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        using var game = new GameFixture();
        new SceneObject("Setup").Add<FileSetup>();
        game.Frames();

        Assert.True(Directory.Exists(Path.Combine(_folder, "Quillet", "Maps")));
        Assert.True(Directory.Exists(Path.Combine(_folder, "Quillet", "Mods")));
        Assert.Equal("0.5", 0.5f.ToString());
    }

    [Fact]
    public void Existing_folders_and_their_files_are_left_as_they_are()
    {
        var maps = Directory.CreateDirectory(Path.Combine(_folder, "Quillet", "Maps"));
        var file = Path.Combine(maps.FullName, "keep.txt");
        // The file would vanish if the component deleted and remade a folder that is already
        // there.
        File.WriteAllText(file, "kept");
        using var game = new GameFixture();
        new SceneObject("Setup").Add<FileSetup>();
        game.Frames();
        Assert.Equal("kept", File.ReadAllText(file));
    }
}
