/*
 * Checks WebRequest against a local HTTP server, covering decoded text on success and the error
 * message on failure. A typical test registers a reply under a path, starts a request for that
 * path's URL, and waits for it before reading Text or Error. xUnit builds a new instance for every
 * test case, so replies registered in one case are not seen by another, and Dispose ends the
 * server afterwards.
 */
using System.Text;
using Quillet.Platform.Web;
using Quillet.Testing.Web;

namespace Quillet.Platform.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    private readonly LocalHttpServer _server = new();

    public void Dispose() => _server.Dispose();

    /// <summary>
    /// Blocks until the response is in, then asserts IsDone on the calling thread, so callers can
    /// read Text and Error straight away.
    /// </summary>
    private static WebRequest Completed(WebRequest request)
    {
        request.WaitForResponse();
        Assert.True(request.IsDone);
        return request;
    }

    /// <summary>
    /// The third row starts with a UTF-8 byte order mark, which must not reach the text. In the
    /// last, 0xC3 opens a two-byte sequence but 0x28 cannot continue it, so 0xC3 becomes U+FFFD and
    /// 0x28 stays "("; 0xFF is never valid and becomes a second U+FFFD.
    /// </summary>
    public static TheoryData<byte[], string> Bodies => new()
    {
        { Encoding.UTF8.GetBytes("Patch 3 is out!\n"), "Patch 3 is out!\n" },
        { [], "" },
        { [0xEF, 0xBB, 0xBF, (byte)'h', (byte)'i'], "hi" },
        { [(byte)'a', 0xC3, 0x28, 0xFF, (byte)'b'], "a\uFFFD(\uFFFDb" },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_document_arrives_as_text_and_bad_bytes_never_fail_the_decode(byte[] body, string expected)
    {
        _server.Bytes("/doc.txt", body);
        var request = Completed(WebRequest.Get(_server.Url("/doc.txt")));

        Assert.Null(request.Error);
        Assert.Equal(expected, request.Text);
    }

    [Fact]
    public void The_text_is_handed_over_only_on_the_thread_that_asked()
    {
        _server.Text("/doc.txt", "hello");
        var request = WebRequest.Get(_server.Url("/doc.txt"));
        request.WaitForResponse();

        // Starts true so that the assertion passes only if the other thread really ran and read
        // false; Join makes that write visible here.
        var seenElsewhere = true;
        var other = new Thread(() => seenElsewhere = request.IsDone);
        other.Start();
        other.Join();

        Assert.False(seenElsewhere);
        Assert.True(request.IsDone);
        Assert.Equal("hello", request.Text);
    }

    [Fact]
    public void An_error_status_is_an_error_with_its_code()
    {
        _server.Text("/gone.txt", "server says no", status: 500);
        var request = Completed(WebRequest.Get(_server.Url("/gone.txt")));

        Assert.Null(request.Text);
        Assert.Equal("HTTP 500 Internal Server Error", request.Error);
    }

    [Fact]
    public void A_refused_connection_is_an_error()
    {
        var request = Completed(WebRequest.Get(LocalHttpServer.RefusingUrl()));

        Assert.Null(request.Text);
        Assert.False(string.IsNullOrEmpty(request.Error));
    }

    [Fact]
    public void A_server_slower_than_the_time_out_is_an_error()
    {
        // The 5 s delay far exceeds the 300 ms limit, which the message reports in seconds as 0.3.
        _server.Bytes("/slow.txt", Encoding.UTF8.GetBytes("late"), delay: TimeSpan.FromSeconds(5));
        var request = Completed(WebRequest.Get(_server.Url("/slow.txt"), timeout: TimeSpan.FromMilliseconds(300)));

        Assert.Null(request.Text);
        Assert.Equal("The request timed out after 0.3 s", request.Error);
    }

    /// <summary>
    /// The cap is inclusive: 1024 bytes pass a cap of 1024, 1025 do not.
    /// </summary>
    [Theory]
    [InlineData(1024, 1024, true)]
    [InlineData(1025, 1024, false)]
    [InlineData(WebRequest.DefaultMaxBytes + 1, WebRequest.DefaultMaxBytes, false)]
    public void A_document_over_the_cap_is_refused(int size, int cap, bool accepted)
    {
        _server.Bytes("/big.txt", Enumerable.Repeat((byte)'x', size).ToArray());
        var request = Completed(WebRequest.Get(_server.Url("/big.txt"), maxBytes: cap));

        Assert.Equal(accepted, request.Error is null);
        // The body is ASCII, so characters equal bytes; a refused document must leave no partial
        // text.
        Assert.Equal(accepted ? size : 0, request.Text?.Length ?? 0);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/news.txt")]
    [InlineData("news.txt")]
    [InlineData("")]
    public void Only_http_and_https_addresses_are_fetched(string url)
    {
        var request = WebRequest.Get(url);

        // No wait comes first: a rejected address must be done as soon as Get returns.
        Assert.True(request.IsDone);
        Assert.Equal("Only absolute http and https addresses can be fetched", request.Error);
    }
}
