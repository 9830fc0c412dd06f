/*
 * Tests how AdManager spaces out interstitial ads and how RewardedAd turns finished videos into
 * tokens. A fake service replaces the global one: tests report placements ready through it, send
 * requests through the manager or a reward button, then read what was shown. Endings are passed to
 * OnAdFinished by hand, so no ad has to play. Service, preferences and time scale are global
 * state, which Dispose puts back after each test.
 */
using Quillet.Game.Ads;
using Quillet.Platform.Ads;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Preferences;
using Quillet.Platform.UI;

namespace Quillet.Game.Tests.Ads;

public sealed class AdManagerTests : IDisposable
{
    private readonly TempPrefs _prefs = new();
    private readonly GameFixture _game = new();
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the earlier service and
    /// not the fake.
    /// </summary>
    private readonly IAdService _before = Advertisement.Service;
    private readonly FakeAdService _service = new();
    private readonly LogCapture _log = new();

    public AdManagerTests() => Advertisement.Service = _service;

    public void Dispose()
    {
        _log.Dispose();
        _game.Dispose();
        Advertisement.Service = _before;
        _prefs.Dispose();
        // The cool-down test slows time, and the scale would otherwise carry over into later
        // tests.
        Time.TimeScale = 1f;
    }

    /// <summary>
    /// Runs one frame before returning, so start-up work that waits for a frame is done when the
    /// test looks.
    /// </summary>
    private AdManager Manager(bool playStore = true)
    {
        var manager = new SceneObject("Ads").Add<AdManager>(m => m.isTargetPlayStore = playStore);
        _game.Frames();
        return manager;
    }

    [Theory]
    [InlineData(true, null, AdManager.DefaultPlayStoreId)]
    [InlineData(false, null, AdManager.DefaultAppStoreId)]
    [InlineData(true, "7654321", "7654321")]
    public void The_manager_starts_the_service_with_the_stores_identifier_from_the_settings(bool playStore, string? stored, string used)
    {
        // Stored before the manager exists, since the identifier is read as it starts. In the
        // third case the stored 7654321 wins over the default.
        if (stored is not null) Prefs.SetString(playStore ? AdManager.PlayStoreIdKey : AdManager.AppStoreIdKey, stored);

        var manager = Manager(playStore);

        Assert.Same(manager, AdManager.AM);
        Assert.Equal((used, false), _service.Initialized);
        Assert.Contains(manager, _service.Listeners);
    }

    [Fact]
    public void The_first_interstitial_request_is_spared_and_the_second_shows_when_ready()
    {
        var manager = Manager();
        _service.ReportReady("video");

        manager.PlayIntersticialAd();
        Assert.Empty(_service.Shown);
        manager.PlayIntersticialAd();

        Assert.Equal(["video"], _service.Shown);
        // Ready is the manager's own gate and not the placement's state: showing the ad shuts it.
        Assert.False(manager.Ready);
    }

    [Fact]
    public void After_an_interstitial_the_gate_stays_shut_for_120_s_of_real_time_whatever_the_time_scale()
    {
        var manager = Manager();
        _service.ReportReady("video");
        manager.PlayIntersticialAd();
        manager.PlayIntersticialAd();
        Time.TimeScale = 0.1f;

        // The waits add up to 119 s with the gate shut, then 120.1 s with it open. On scaled time,
        // 120.1 s would count as only about 12 s. The refused requests at 10 s and 119 s must not
        // restart the wait either.
        _game.Seconds(10f);
        manager.PlayIntersticialAd();
        _game.Seconds(109f);
        manager.PlayIntersticialAd();
        Assert.Equal(["video"], _service.Shown);

        _game.Seconds(1.1f);
        manager.PlayIntersticialAd();
        Assert.Equal(["video", "video"], _service.Shown);
    }

    [Fact]
    public void A_ready_report_during_the_cool_down_opens_the_gate_at_once()
    {
        var manager = Manager();
        _service.ReportReady("video");
        manager.PlayIntersticialAd();
        manager.PlayIntersticialAd();

        _game.Seconds(10f);
        // The report names the other placement, yet it reopens the interstitial gate 10 s into the
        // 120 s wait.
        _service.ReportReady("rewardedVideo");
        manager.PlayIntersticialAd();

        Assert.Equal(["video", "video"], _service.Shown);
    }

    [Fact]
    public void An_open_gate_with_the_placement_not_ready_shows_nothing_and_stays_open()
    {
        var manager = Manager();
        _service.ReportReady("rewardedVideo");
        manager.PlayIntersticialAd();

        manager.PlayIntersticialAd();

        Assert.Empty(_service.Shown);
        // Only an ad that is really shown uses up the gate, so a later request need not wait
        // again.
        Assert.True(manager.Ready);
    }

    [Fact]
    public void A_second_manager_leaves_the_first_in_charge()
    {
        var first = Manager();
        var second = new SceneObject("Ads again").Add<AdManager>();
        _game.Frames();

        Assert.Same(first, AdManager.AM);
        // Compared with == because Assert.Null looks at the bare reference and would pass by an
        // equality operator defined by the type.
        Assert.True(second == null);
        Assert.Single(_service.Listeners);
    }

    [Theory]
    [InlineData("video", AdResult.Finished, "Finished Skipable ad")]
    [InlineData("video", AdResult.Skipped, "Skipped Skipable ad")]
    [InlineData("video", AdResult.Failed, "Failed Skipable ad")]
    [InlineData("rewardedVideo", AdResult.Skipped, null)]
    [InlineData("rewardedVideo", AdResult.Failed, null)]
    public void Interstitial_endings_are_logged_and_an_unfinished_video_earns_nothing(string placement, AdResult result, string? line)
    {
        var manager = Manager();
        var button = RewardButton();
        // With a button registered, a reward given by mistake would raise the view count and fail
        // the last check.
        manager.AdReward = button;

        manager.OnAdFinished(placement, result);

        Assert.Equal(line is null ? [] : [line], _log.Lines);
        Assert.Equal(0, Prefs.GetInt(RewardedAd.ViewsKey));
    }

    [Fact]
    public void Five_finished_videos_count_down_the_label_then_grant_one_token()
    {
        Manager();
        var button = RewardButton();
        var earned = 0;
        button.OnFinish.Add(() => earned++);
        _service.ReadyPlacements.Add("rewardedVideo");
        var labels = new List<string>();

        // Each finished video adds one view and the label shows five minus the views: 4, 3, 2, 1.
        // The fifth resets the views to 0, clears the label, adds one token and calls OnFinish
        // once.
        for (var i = 0; i < 5; i++)
        {
            button.PlayAd();
            AdManager.AM!.OnAdFinished("rewardedVideo", AdResult.Finished);
            labels.Add(button.text!.Content);
        }

        Assert.Equal(["4 Ads left", "3 Ads left", "2 Ads left", "1 Ads left", ""], labels);
        Assert.Equal((0, 1, 1), (Prefs.GetInt(RewardedAd.ViewsKey), Prefs.GetInt(RewardedAd.TokensKey), earned));
        Assert.Equal(5, _log.Lines.Count(l => l == "Reward The Player"));
        Assert.Equal(5, _service.Shown.Count);
    }

    [Fact]
    public void Views_are_on_disk_at_once_and_count_on_after_a_restart()
    {
        var button = RewardButton();
        button.Reward();
        button.Reward();

        // Nothing is saved explicitly before the restart, so the two views survive only if Reward
        // writes them itself. The third then leaves 5 - 3 = 2 on the label.
        _prefs.Restart();
        button.Reward();

        Assert.Equal(3, Prefs.GetInt(RewardedAd.ViewsKey));
        Assert.Equal("2 Ads left", button.text!.Content);
    }

    [Fact]
    public void Views_beyond_four_never_grant_a_token_and_count_on()
    {
        // A stored 7 becomes 8 without a token, so the grant cannot be a plain "five or more"
        // test. Changing it to one would break this case.
        Prefs.SetInt(RewardedAd.ViewsKey, 7);
        var button = RewardButton();

        button.Reward();

        Assert.Equal((8, 0), (Prefs.GetInt(RewardedAd.ViewsKey), Prefs.GetInt(RewardedAd.TokensKey)));
    }

    [Fact]
    public void A_rewarded_request_with_nothing_ready_shows_nothing_but_names_the_requester()
    {
        var manager = Manager();
        var button = RewardButton();

        button.PlayAd();

        Assert.Empty(_service.Shown);
        // The button is registered and the line logged before readiness matters, so neither proves
        // that an ad was shown.
        Assert.Same(button, manager.AdReward);
        Assert.Equal(["Playing AD"], _log.Lines);
    }

    /// <summary>
    /// Builds a button with its label attached, which the tests read after each reward. Unlike
    /// Manager, it runs no frame.
    /// </summary>
    private static RewardedAd RewardButton()
    {
        var label = new SceneObject("Label").Add<Text>();
        return new SceneObject("Reward Button").Add<RewardedAd>(r => r.text = label);
    }
}
