/*
 * Drives the house ad service by hand: time moves when a test calls Advance, and a recording
 * listener writes down each callback as a line of text. Every test starts with an initialized
 * service that has nothing filled yet. The usual path is to fill the placements, show one, advance
 * or close it, then compare the recorded lines and the service's state. Showing a card also
 * changes the global time scale and cursor, which Dispose puts back.
 */
using Quillet.Platform.Ads;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Platform.Tests.Ads;

public sealed class HouseAdServiceTests : IDisposable
{
    private readonly HouseAdService _service = new();
    private readonly List<string> _heard = [];

    public HouseAdServiceTests()
    {
        _service.AddListener(new Recorder(_heard));
        _service.Initialize("1234567", testMode: false);
    }

    public void Dispose()
    {
        // These are static, so a test that fails while a card is showing would otherwise leave
        // game time stopped for later tests.
        Time.TimeScale = 1f;
        Cursor.LockState = CursorLockMode.None;
        Cursor.Visible = true;
    }

    /// <summary>
    /// The extra 0.01 s keeps the step clear of the exact fill limit.
    /// </summary>
    private void Filled() => _service.Advance(_service.FillSeconds + 0.01f);

    [Fact]
    public void Placements_report_ready_after_the_fill_time_and_unknown_ones_never()
    {
        _service.Advance(_service.FillSeconds - 0.1f);
        Assert.False(_service.IsReady("video"));

        // Together the two steps end 0.1 s past the fill time.
        _service.Advance(0.2f);

        Assert.Equal(["ready video", "ready rewardedVideo"], _heard);
        Assert.True(_service.IsReady("video"));
        Assert.False(_service.IsReady("banner"));
    }

    /// <summary>
    /// Closing the interstitial at 2.9 s is ignored, so it runs on and finishes, while at 3.1 s it
    /// is skipped. The rewarded card can be closed at 4.9 s but counts as skipped, and by 5.1 s it
    /// counts as finished.
    /// </summary>
    [Theory]
    [InlineData("video", 2.9f, "finished video Finished")]
    [InlineData("video", 3.1f, "finished video Skipped")]
    [InlineData("rewardedVideo", 4.9f, "finished rewardedVideo Skipped")]
    [InlineData("rewardedVideo", 5.1f, "finished rewardedVideo Finished")]
    public void A_card_closed_early_is_skipped_but_an_interstitial_only_after_three_seconds(string placement, float watched, string outcome)
    {
        Filled();
        _heard.Clear();
        _service.Show(placement);
        _service.Advance(watched);
        _service.Close();
        // Plays out the rest of an interstitial whose early Close was ignored.
        _service.Advance(HouseAdService.InterstitialSeconds - watched);

        Assert.Equal(["started " + placement, outcome], _heard.Take(2));
        Assert.Null(_service.Showing);
    }

    [Fact]
    public void Game_time_stands_and_the_cursor_is_free_while_a_card_shows_and_both_come_back()
    {
        Filled();
        // Half speed instead of the default 1, so the last check proves that the earlier value was
        // restored and not just a default.
        Time.TimeScale = 0.5f;
        Cursor.LockState = CursorLockMode.Locked;
        Cursor.Visible = false;

        _service.Show("video");
        Assert.Equal((0f, CursorLockMode.None, true), (Time.TimeScale, Cursor.LockState, Cursor.Visible));
        _service.Advance(HouseAdService.InterstitialSeconds);

        Assert.Equal((0.5f, CursorLockMode.Locked, false), (Time.TimeScale, Cursor.LockState, Cursor.Visible));
    }

    [Fact]
    public void A_shown_placement_fills_again_and_one_not_ready_is_not_shown()
    {
        Filled();
        _service.Show("rewardedVideo");
        _service.Advance(HouseAdService.RewardedSeconds);
        _heard.Clear();

        _service.Show("rewardedVideo");
        Assert.Null(_service.Showing);
        // Single also proves that no "started" line was recorded beside the error.
        Assert.StartsWith("error", Assert.Single(_heard), StringComparison.Ordinal);
        Filled();

        Assert.Equal("ready rewardedVideo", _heard[^1]);
        Assert.True(_service.IsReady("rewardedVideo"));
    }

    private sealed class Recorder(List<string> heard) : IAdListener
    {
        public void OnAdReady(string placementId) => heard.Add("ready " + placementId);

        public void OnAdError(string message) => heard.Add("error " + message);

        public void OnAdStarted(string placementId) => heard.Add("started " + placementId);

        public void OnAdFinished(string placementId, AdResult result) => heard.Add($"finished {placementId} {result}");
    }
}
