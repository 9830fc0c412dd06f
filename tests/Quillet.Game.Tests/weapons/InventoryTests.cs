/*
 * Checks WeaponSwitching and the UI that drives it: selection, locks, the switch sound, the
 * buttons and the panel that builds them. The constructor gives the player a hand with three
 * primaries, a bat and a tool gun, then runs one frame so that start-up brings out the tool gun.
 * Buttons and panel are not handed the inventory; they reach it through the player registered in
 * GameSetup. Tests compare the names of the active weapons, so a second weapon left out would
 * show.
 */
using Quillet.Game.SceneControl;
using Quillet.Game.Weapons;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.UI;

namespace Quillet.Game.Tests.Weapons;

public sealed class InventoryTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly SceneObject _player;
    private readonly WeaponSwitching _inventory;
    private readonly SceneObject[] _primaries;
    private readonly SceneObject _melee;
    private readonly SceneObject _toolGun;

    public InventoryTests()
    {
        _player = new SceneObject("Player");
        // Registering the player here is what lets the buttons and the panel find the inventory.
        new SceneObject("Scene Controller").Add<GameSetup>(g => g.Player = _player);
        var hand = new SceneObject("Hand", _player.Transform);
        _primaries = new[] { "Pistol", "Rifle", "Shotgun" }.Select(n => new SceneObject(n, hand.Transform)).ToArray();
        _melee = new SceneObject("Bat", hand.Transform);
        _toolGun = new SceneObject("Tool Gun", hand.Transform);
        var sound = hand.Add<AudioSource>(a => a.Clip = new AudioClip("Switch", new float[4410]));
        _inventory = hand.Add<WeaponSwitching>(w =>
        {
            w.Weapons = [.. _primaries];
            w.Melee = _melee;
            w.ToolGun = _toolGun;
            w.AS = sound;
        });
        _game.Frames(1);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Names come in a fixed order of primaries, bat, tool gun, whatever order they were activated
    /// in.
    /// </summary>
    private string Active() => string.Join(",", _primaries.Append(_melee).Append(_toolGun).Where(o => o.ActiveSelf).Select(o => o.Name));

    [Fact]
    public void The_start_brings_out_the_tool_gun_and_the_locked_weapons_stay_away()
    {
        // Primaries take 0 to 2, the melee weapon 3 and the tool gun 4, so the numbers follow from
        // the length of the weapon list.
        Assert.Equal(4, _inventory.selectedWeapon);
        Assert.Equal("Tool Gun", Active());
        // Nothing has been unlocked yet, so these calls must leave both the active object and the
        // selected index alone.
        for (var i = 0; i < 3; i++) _inventory.SelectPrimaryWeapon(i);
        _inventory.SelectMelee();
        Assert.Equal("Tool Gun", Active());
        Assert.Equal(4, _inventory.selectedWeapon);
    }

    [Fact]
    public void Unlocking_brings_the_weapon_out_with_the_switch_sound()
    {
        // Silenced first, so that a playing sound afterwards can only come from the unlock.
        _inventory.AS!.Stop();
        _inventory.UnlockPrimaryWeapon(1);
        Assert.Equal("Rifle", Active());
        Assert.Equal(1, _inventory.selectedWeapon);
        Assert.True(_inventory.IsWeaponUnlocked(1));
        Assert.True(_inventory.AS.IsPlaying);
        _inventory.UnlockMelee();
        Assert.Equal("Bat", Active());
        Assert.True(_inventory.IsMeleeUnlocked());
    }

    /// <summary>
    /// The nearest values outside the valid range of 0 to 2. Even the unlock must ignore them
    /// without throwing, and the lock query must answer false.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void Indexes_outside_the_list_change_nothing(int index)
    {
        _inventory.AS!.Stop();
        _inventory.UnlockPrimaryWeapon(index);
        _inventory.SelectPrimaryWeapon(index);
        Assert.Equal("Tool Gun", Active());
        Assert.False(_inventory.IsWeaponUnlocked(index));
        Assert.False(_inventory.AS.IsPlaying);
    }

    [Fact]
    public void Buttons_find_the_inventory_on_the_player_and_obey_its_locks()
    {
        // Configured with null for the inventory, so the button has to find it on its own.
        var rifleButton = new SceneObject("Rifle Button").Add<WeaponButton>(b => b.Configure(null, WeaponButton.WeaponType.Primary, 1));
        var unlock = new SceneObject("Unlock Rifle").Add<WeaponUnlockButton>(b => b.weaponIndex = 1);
        var toolButton = new SceneObject("Tool Button").Add<WeaponButton>(b => b.weaponType = WeaponButton.WeaponType.ToolGun);
        rifleButton.SelectWeapon();
        Assert.Equal("Tool Gun", Active());
        unlock.UnlockWeapon();
        // The unlock button keeps the inventory it found in its public field.
        Assert.Same(_inventory, unlock.weaponSwitching);
        // Unlocking has already brought the rifle out, so the tool gun is selected first.
        // Otherwise the rifle button's success could not be told from the unlock's.
        toolButton.SelectWeapon();
        Assert.Equal("Tool Gun", Active());
        rifleButton.SelectWeapon();
        Assert.Equal("Rifle", Active());
    }

    [Fact]
    public void The_panel_holds_a_button_per_weapon_in_order_and_a_rebuild_replaces_them()
    {
        var prefab = SceneObject.Template("Weapon Button");
        prefab.Add<WeaponButton>();
        // The text sits on a child of the button, so the panel has to search below the clone to
        // label it.
        new SceneObject("Label", prefab.Transform).Add<Text>();
        var content = new SceneObject("Content");
        var panel = new SceneObject("Panel").Add<WeaponPanelBuilder>(p =>
        {
            p.content = content.Transform;
            p.weaponButtonPrefab = prefab;
        });
        _game.Frames(1);
        // A further build after the panel's first frame, followed by a frame in which replaced
        // buttons can go. Leftovers would show as extra children in the list below.
        panel.Build();
        _game.Frames(1);
        var buttons = content.Transform.Children.Select(c => c.SceneObject).ToList();
        Assert.Equal(["Pistol Button", "Rifle Button", "Shotgun Button", "Bat Button", "Tool Gun Button"], buttons.Select(b => b.Name));
        Assert.Equal(["Pistol", "Rifle", "Shotgun", "Bat", "Tool Gun"], buttons.Select(b => b.GetInChildren<Text>()!.Content));
        var kinds = buttons.Select(b => b.Get<WeaponButton>()!).Select(b => (b.weaponType, b.primaryWeaponIndex));
        // The index has a meaning only for primaries, where it is the place in the weapon list;
        // the bat and the tool gun keep 0.
        Assert.Equal([(WeaponButton.WeaponType.Primary, 0), (WeaponButton.WeaponType.Primary, 1), (WeaponButton.WeaponType.Primary, 2),
            (WeaponButton.WeaponType.Melee, 0), (WeaponButton.WeaponType.ToolGun, 0)], kinds);
    }
}
