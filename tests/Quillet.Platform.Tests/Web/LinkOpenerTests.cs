using Quillet.Platform.Logging;
using Quillet.Platform.Web;

namespace Quillet.Platform.Tests.Web;

public sealed class LinkOpenerTests : IDisposable
{
    private readonly List<Uri> _launched = [];
    private readonly Func<Uri, bool> _systemLaunch = LinkOpener.Launch;
    private readonly LogCapture _log = new();

    public LinkOpenerTests() => LinkOpener.Launch = uri =>
    {
        _launched.Add(uri);
        return true;
    };

    public void Dispose()
    {
        LinkOpener.Launch = _systemLaunch;
        _log.Dispose();
    }

    [Theory]
    [InlineData("https://quillet.example.org/download", "https://quillet.example.org/download")]
    [InlineData("http://example.org/a?b=c&d=e#top", "http://example.org/a?b=c&d=e#top")]
    [InlineData("  https://example.org/build-2\n", "https://example.org/build-2")]
    public void Absolute_web_links_are_handed_to_the_system_as_they_are(string link, string opened)
    {
        Assert.True(LinkOpener.Open(link));
        Assert.Equal(opened, Assert.Single(_launched).OriginalString);
    }

    [Theory]
    [InlineData("file:///home/player/.bashrc", "only http and https links are opened")]
    [InlineData("javascript:alert(1)", "only http and https links are opened")]
    [InlineData("mailto:someone@example.org", "only http and https links are opened")]
    [InlineData("ftp://example.org/build.zip", "only http and https links are opened")]
    [InlineData("/download/latest", "only http and https links are opened")]
    [InlineData("example.org/download", "it is not an absolute address")]
    [InlineData("https://user:secret@example.org/", "it carries a user name")]
    [InlineData("https://example.org/a b", "it holds spaces or control characters")]
    [InlineData("https://example.org/\u0007bell", "it holds spaces or control characters")]
    [InlineData("", "it is empty")]
    public void Anything_else_is_refused_and_logged(string link, string reason)
    {
        Assert.False(LinkOpener.Open(link));

        Assert.Empty(_launched);
        Assert.Contains(_log.Lines, l => l.StartsWith("Refused to open the link", StringComparison.Ordinal) && l.EndsWith(reason + ".", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_link_cannot_forge_a_log_line()
    {
        LinkOpener.Open("javascript:x\nReward The Player");

        Assert.DoesNotContain(_log.Lines, l => l == "Reward The Player");
        Assert.Contains(_log.Lines, l => l.Contains("\\u000a", StringComparison.Ordinal));
    }
}
