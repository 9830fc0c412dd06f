/*
 * Plays the ad manager and the rewarded-ad button against a HouseAdService, so filling, showing,
 * skipping and closing take simulated time. The constructor puts the service into the static
 * Advertisement.Service before a test body creates any component, and Dispose puts back the one
 * that was there. Each test waits for the fill, starts an ad and steps frames until it closes,
 * then checks the saved counts or the scene.
 */
using Quillet.Game.Ads;
using Quillet.Game.Menus;
using Quillet.Platform.Ads;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Preferences;
using Quillet.Platform.UI;

namespace Quillet.Game.Tests.Ads;

/// <summary>The manager with the game's own house advertisements, played out frame by frame.</summary>
public sealed class HouseAdRewardTests : IDisposable
{
    private readonly TempPrefs _prefs = new();
    private readonly GameFixture _game = new();
    private readonly IAdService _before = Advertisement.Service;
    private readonly HouseAdService _service = new();

    public HouseAdRewardTests() => Advertisement.Service = _service;

    public void Dispose()
    {
        _game.Dispose();
        Advertisement.Service = _before;
        _prefs.Dispose();
        // A showing rewarded ad holds the static time scale at 0, so a test that failed halfway
        // would otherwise leave the clock frozen for the next one.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void Five_house_videos_watched_to_the_end_earn_a_token_and_one_closed_early_earns_nothing()
    {
        new SceneObject("Ads").Add<AdManager>();
        var button = new SceneObject("Reward Button").Add<RewardedAd>(r => r.text = new SceneObject("Label").Add<Text>());
        _game.Seconds(_service.FillSeconds + 0.1f);

        button.PlayAd();
        _game.Seconds(1f);
        _game.Script.Press(Key.Escape);
        _game.Frames(2);
        Assert.False(_service.IsShowing);
        Assert.Equal(0, Prefs.GetInt(RewardedAd.ViewsKey));

        for (var i = 0; i < 5; i++)
        {
            _game.Seconds(_service.FillSeconds + 0.1f);
            button.PlayAd();
            Assert.NotNull(_service.Showing);
            Assert.Equal(0f, Time.TimeScale);
            _game.Seconds(HouseAdService.RewardedSeconds + 0.1f);
        }

        // The fifth full view turns the count into a token: views go back to 0 as tokens reach 1.
        Assert.Equal((0, 1), (Prefs.GetInt(RewardedAd.ViewsKey), Prefs.GetInt(RewardedAd.TokensKey)));
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(SceneObject.Find("House Ad"));
    }

    [Fact]
    public void Escape_that_skips_an_interstitial_does_nothing_else_that_frame()
    {
        var manager = new SceneObject("Ads").Add<AdManager>();
        _game.Seconds(_service.FillSeconds + 0.1f);
        var panel = new SceneObject("Panel");
        panel.SetActive(false);
        new SceneObject("Handler").Add<MenuHandler>(h => h.MenuPanel = panel);
        new SceneObject("Way Back").Add<WayBack>();
        manager.PlayIntersticialAd();
        manager.PlayIntersticialAd();
        _game.Seconds(HouseAdService.SkipAfterSeconds + 0.1f);

        // The handler is live with its panel closed, so a press that skipped the ad and also
        // reached the menu would show up as an open panel.
        _game.Script.Press(Key.Escape);
        _game.Frames(2);

        Assert.Null(_service.Showing);
        Assert.False(panel.ActiveSelf);
    }
}
