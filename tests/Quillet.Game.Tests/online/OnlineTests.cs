/*
 * Tests the news label, the version check and the download link against a local HTTP server. A
 * test publishes a document, creates the behaviour, starts its request and pumps frames until its
 * task ends, then checks labels, screens, log lines or opened links. LinkOpener.Launch is static
 * and is replaced for the length of each test, so links are recorded in _opened.
 */
using Quillet.Game.Online;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.UI;
using Quillet.Platform.Web;
using Quillet.Testing.Web;

namespace Quillet.Game.Tests.Online;

public sealed class OnlineTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly LocalHttpServer _server = new();
    private readonly LogCapture _log = new();
    /// <summary>
    /// Holds the launcher found at the start. Field initialisers run before the constructor body,
    /// so this is read before the replacement is installed.
    /// </summary>
    private readonly Func<Uri, bool> _systemLaunch = LinkOpener.Launch;
    private readonly List<Uri> _opened = [];

    /// <summary>
    /// Records the link and reports success, so no test starts a real browser.
    /// </summary>
    public OnlineTests() => LinkOpener.Launch = uri =>
    {
        _opened.Add(uri);
        return true;
    };

    public void Dispose()
    {
        LinkOpener.Launch = _systemLaunch;
        _log.Dispose();
        _server.Dispose();
        _game.Dispose();
    }

    // Frames until the behaviour's task has ended, bounded by the request's own time-out.
    private void FramesUntilDone(Behaviour behaviour)
    {
        // The limit lies 5 seconds beyond the request's own time-out, so a request that times out
        // can still end its task normally.
        var deadline = DateTime.UtcNow + WebRequest.DefaultTimeout + TimeSpan.FromSeconds(5);
        while (behaviour.RunningTaskCount > 0 && DateTime.UtcNow < deadline)
        {
            _game.Frames();
            // The server answers in real time, so a short sleep between frames gives it room
            // instead of spinning.
            Thread.Sleep(2);
        }
        // The loop also ends at the deadline; this turns a task that is still running into a
        // failure.
        Assert.Equal(0, behaviour.RunningTaskCount);
    }

    /// <summary>
    /// An empty body with status 200 is valid news and clears the label, while the body of a 404 is
    /// not shown.
    /// </summary>
    [Theory]
    [InlineData(200, "Map editor out now!\nTry it.", "Map editor out now!\nTry it.", "Done loading news")]
    [InlineData(200, "", "", "Done loading news")]
    [InlineData(404, "nothing", "Error loading", "Error at page: HTTP 404 Not Found")]
    public void The_news_label_shows_loading_then_the_news_or_the_error(int status, string body, string shown, string logged)
    {
        _server.Text("/news.txt", body, status);
        var label = new SceneObject("News").Add<Text>();
        var news = new SceneObject("News Loader").Add<NewsLoader>(n =>
        {
            n.URL = _server.Url("/news.txt");
            n._text = label;
        });

        _game.Frames();
        // The loading text has to be checked before the wait, since the answer replaces it.
        Assert.Equal("Loading...", label.Content);
        FramesUntilDone(news);

        Assert.Equal(shown, label.Content);
        Assert.Equal([logged], _log.Lines);
    }

    [Fact]
    public void Offline_the_news_label_reads_error_loading()
    {
        var label = new SceneObject("News").Add<Text>();
        var news = new SceneObject("News Loader").Add<NewsLoader>(n =>
        {
            n.URL = LocalHttpServer.RefusingUrl();
            n._text = label;
        });

        _game.Frames();
        FramesUntilDone(news);

        Assert.Equal("Error loading", label.Content);
        // Only the prefix is compared, because the text of a connection failure can differ between
        // systems.
        Assert.StartsWith("Error at page: ", Assert.Single(_log.Lines), StringComparison.Ordinal);
    }

    /// <summary>
    /// White space and a plus sign around the number are accepted, so " +3 \r\n" reads as 3 and
    /// counts as newer. A null row marks a document that is no int and must leave the flag as it
    /// was.
    /// </summary>
    [Theory]
    [InlineData("1", true, false)]
    [InlineData("0", true, false)]
    [InlineData("2", false, true)]
    [InlineData("2\n", false, true)]
    [InlineData(" +3 \r\n", false, true)]
    [InlineData("two", null, false)]
    [InlineData("", null, false)]
    [InlineData("99999999999", null, false)]
    public void The_version_check_shows_the_update_screen_only_for_a_newer_number(string document, bool? isLatest, bool updateShown)
    {
        _server.Text("/version.txt", document);
        var checker = Checker(_server.Url("/version.txt"), out var update, out var wrong);
        // Rows expecting true start from false, so the check has to set the flag. Null rows start
        // from true and expect it unchanged.
        checker.isLatest = isLatest is null;

        checker.Check();
        FramesUntilDone(checker);

        Assert.Equal(isLatest ?? true, checker.isLatest);
        Assert.Equal(updateShown, update.ActiveSelf);
        Assert.False(wrong.ActiveSelf);
    }

    [Fact]
    public void A_version_document_that_cannot_be_fetched_shows_the_error_screen()
    {
        // The body 2 would count as a newer version, so a hidden update screen shows that the
        // failed status rules and the body is ignored.
        _server.Text("/version.txt", "2", status: 500);
        var checker = Checker(_server.Url("/version.txt"), out var update, out var wrong);

        checker.Check();
        FramesUntilDone(checker);

        Assert.True(wrong.ActiveSelf);
        Assert.False(update.ActiveSelf);
        Assert.Equal(["Error at page: HTTP 500 Internal Server Error"], _log.Lines);
    }

    /// <summary>
    /// The line feed after the address is trimmed before opening. The file and javascript documents
    /// are fetched too, but their schemes keep them from being launched.
    /// </summary>
    [Theory]
    [InlineData("https://quillet.example.org/builds/2\n", "https://quillet.example.org/builds/2")]
    [InlineData("file:///home/player/run.sh", null)]
    [InlineData("javascript:alert(1)", null)]
    public void The_download_link_is_fetched_and_opened_only_when_it_is_a_web_link(string document, string? opened)
    {
        _server.Text("/download.txt", document);
        var checker = Checker(_server.Url("/version.txt"), out _, out _);
        checker.UpdateUrl = _server.Url("/download.txt");

        checker.DownloadUpdate();
        FramesUntilDone(checker);

        // OriginalString is the text the Uri was built from, so a line feed left in would make the
        // comparison fail.
        Assert.Equal(opened is null ? [] : [opened], _opened.Select(u => u.OriginalString));
    }

    [Fact]
    public void The_latest_checker_is_the_one_made_last()
    {
        Checker("http://127.0.0.1/a", out _, out _);
        var second = Checker("http://127.0.0.1/b", out _, out _);

        // Creating a checker replaces the static UC, even while the first one still exists.
        Assert.Same(second, UpdateChecker.UC);
    }

    private static UpdateChecker Checker(string url, out SceneObject update, out SceneObject wrong)
    {
        // A lambda cannot capture out parameters, so locals carry the same objects into the
        // callback below.
        var updateScreen = update = new SceneObject("Update Screen");
        var wrongScreen = wrong = new SceneObject("Wrong");
        // Both screens start hidden, so one found active later was shown by the checker.
        update.SetActive(false);
        wrong.SetActive(false);
        return new SceneObject("Update Checker").Add<UpdateChecker>(c =>
        {
            c.URL = url;
            c.UpdateScreen = updateScreen;
            c.Wrong = wrongScreen;
        });
    }
}
