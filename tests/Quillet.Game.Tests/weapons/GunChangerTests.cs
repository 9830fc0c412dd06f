/*
 * Checks that GunChanger shows one of several objects by a name kept in the preferences, and
 * stores the name again when stepped. The preference store is global, so the constructor swaps in
 * one backed by a temporary folder and Dispose puts the former one back. A stored name must be
 * written before Changer() is called, since the component reads it in the frame run there.
 */
using Quillet.Game.Weapons;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Preferences;

namespace Quillet.Game.Tests.Weapons;

public sealed class GunChangerTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("gunchanger").FullName;
    private readonly PrefStore _previous = Prefs.Store;

    public GunChangerTests() => Prefs.Store = PrefStore.Open(Path.Combine(_folder, "prefs.json"));

    public void Dispose()
    {
        // The former store goes back before the folder is deleted, so the global never points at a
        // file that is gone.
        Prefs.Store = _previous;
        _game.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private (GunChanger Changer, SceneObject[] Skins) Changer()
    {
        var skins = new[] { "Black", "Camo", "Gold" }.Select(n => new SceneObject(n)).ToArray();
        var changer = new SceneObject("Chooser").Add<GunChanger>(c =>
        {
            c.Objects = [.. skins];
            c.Type = "RifleSkin";
            c.DefaultValue = "Black";
        });
        // Start-up runs in this frame and picks the entry to show, falling back to "Black" when
        // nothing is stored.
        _game.Frames(1);
        return (changer, skins);
    }

    /// <summary>
    /// Joins the names of all active skins, so two shown at once would fail the comparison as well.
    /// </summary>
    private static string Shown(SceneObject[] skins) => string.Join(",", skins.Where(s => s.ActiveSelf).Select(s => s.Name));

    [Fact]
    public void The_stored_name_picks_the_shown_entry_and_is_logged()
    {
        Prefs.SetString("RifleSkin", "Camo");
        using var log = new LogCapture();
        var (changer, skins) = Changer();
        Assert.Equal("Camo", Shown(skins));
        Assert.Equal(1, changer.id);
        Assert.Contains("Camo", log.Lines);
    }

    [Fact]
    public void Stepping_stores_the_choice_and_stops_at_both_ends()
    {
        var (changer, skins) = Changer();
        Assert.Equal("Black", Shown(skins));
        changer.PreviousWeapon();
        Assert.Equal("Black", Shown(skins));
        // Neither showing the default nor a step against the first entry writes to the store.
        Assert.False(Prefs.HasKey("RifleSkin"));
        changer.NextWeapon();
        changer.NextWeapon();
        // From "Black" two steps reach "Gold", the last entry; the third must stay there and not
        // wrap round.
        changer.NextWeapon();
        Assert.Equal("Gold", Shown(skins));
        Assert.Equal("Gold", Prefs.GetString("RifleSkin"));
        changer.PreviousWeapon();
        Assert.Equal("Camo", Prefs.GetString("RifleSkin"));
        Assert.Equal("Camo", Shown(skins));
    }
}
