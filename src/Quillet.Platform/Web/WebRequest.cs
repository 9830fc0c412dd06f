using System.Globalization;
using System.Net;
using System.Text;
using Quillet.Platform.Engine;

namespace Quillet.Platform.Web;

/// <summary>A GET of a text document, run on a background thread; a task waits for it with <see cref="Wait.For"/>.</summary>
/// <remarks>
/// The text (or the error) is handed over on the thread that made the request, the first time it asks
/// <see cref="IsDone"/> after the work has finished; the frame loop asks every frame for a waiting task.
/// Only http and https addresses are fetched; the request gives up after <see cref="DefaultTimeout"/> and
/// refuses documents larger than <see cref="DefaultMaxBytes"/> (after decompression). The body is read as
/// UTF-8, with bytes that are not UTF-8 shown as the replacement character, so decoding never fails.
/// </remarks>
public sealed class WebRequest : IPendingRequest
{
    /// <summary>How long a request may take before it fails.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The largest document read, in bytes: 256 KiB.</summary>
    public const int DefaultMaxBytes = 256 * 1024;

    private const int MaxRedirects = 5;

    private static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        AutomaticDecompression = DecompressionMethods.All,
        MaxAutomaticRedirections = MaxRedirects,
        ConnectTimeout = DefaultTimeout,
    })
    { Timeout = Timeout.InfiniteTimeSpan };

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    private readonly int _ownerThread = Environment.CurrentManagedThreadId;
    private readonly Task<(string? Text, string? Error)> _work;
    private bool _done;

    private WebRequest(string url, Task<(string?, string?)> work)
    {
        Url = url;
        _work = work;
    }

    /// <summary>Starts fetching the document at <paramref name="url"/>.</summary>
    /// <param name="url">An absolute http or https address; anything else fails at once with an error.</param>
    /// <param name="timeout">How long the whole request may take; <see cref="DefaultTimeout"/> when none.</param>
    /// <param name="maxBytes">The largest body accepted; <see cref="DefaultMaxBytes"/> when none.</param>
    public static WebRequest Get(string url, TimeSpan? timeout = null, int maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        if (!IsFetchable(url, out var uri, out var refusal)) return new WebRequest(url ?? "", Task.FromResult<(string?, string?)>((null, refusal)));
        var limit = timeout ?? DefaultTimeout;
        return new WebRequest(url, Task.Run(() => Fetch(uri, limit, maxBytes)));
    }

    /// <summary>The address asked for.</summary>
    public string Url { get; }

    /// <summary>True once the text (or the error) has been handed over to the requesting thread.</summary>
    public bool IsDone
    {
        get
        {
            if (_done || !_work.IsCompleted || Environment.CurrentManagedThreadId != _ownerThread) return _done;
            (Text, Error) = _work.IsCompletedSuccessfully ? _work.Result : (null, _work.Exception?.GetBaseException().Message ?? "The request was cancelled.");
            _done = true;
            return true;
        }
    }

    /// <summary>The document once done without error; none before or on error.</summary>
    public string? Text { get; private set; }

    /// <summary>What went wrong, once done; none on success.</summary>
    public string? Error { get; private set; }

    /// <summary>Blocks until the background work has finished (it still completes at the next <see cref="IsDone"/>).</summary>
    /// <remarks>For tests; the game waits with <see cref="Wait.For"/>.</remarks>
    public void WaitForResponse() => ((IAsyncResult)_work).AsyncWaitHandle.WaitOne();

    /// <summary>True when <paramref name="url"/> is an absolute http or https address; otherwise says why not.</summary>
    public static bool IsFetchable(string? url, out Uri uri, out string refusal)
    {
        uri = null!;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed) || parsed.Scheme is not ("http" or "https") || parsed.Host.Length == 0)
        {
            refusal = "Only absolute http and https addresses can be fetched";
            return false;
        }
        uri = parsed;
        refusal = "";
        return true;
    }

    private static async Task<(string?, string?)> Fetch(Uri uri, TimeSpan timeout, int maxBytes)
    {
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var response = await Client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
                return (null, $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}".TrimEnd());
            if (response.Content.Headers.ContentLength > maxBytes) return (null, TooLarge(maxBytes));
            await using var body = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            var bytes = await ReadCapped(body, maxBytes, cancel.Token).ConfigureAwait(false);
            return bytes is null ? (null, TooLarge(maxBytes)) : (Decode(bytes), null);
        }
        catch (OperationCanceledException) when (cancel.IsCancellationRequested)
        {
            return (null, string.Create(CultureInfo.InvariantCulture, $"The request timed out after {timeout.TotalSeconds:0.#} s"));
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            return (null, e.GetBaseException().Message);
        }
    }

    // Reads at most maxBytes; none when the body holds more.
    private static async Task<byte[]?> ReadCapped(Stream body, int maxBytes, CancellationToken cancel)
    {
        using var kept = new MemoryStream();
        var buffer = new byte[16 * 1024];
        while (true)
        {
            var read = await body.ReadAsync(buffer, cancel).ConfigureAwait(false);
            if (read == 0) return kept.ToArray();
            if (kept.Length + read > maxBytes) return null;
            kept.Write(buffer, 0, read);
        }
    }

    private static string Decode(byte[] bytes)
    {
        ReadOnlySpan<byte> byteOrderMark = [0xEF, 0xBB, 0xBF];
        var start = bytes.AsSpan().StartsWith(byteOrderMark) ? byteOrderMark.Length : 0;
        return Utf8.GetString(bytes, start, bytes.Length - start);
    }

    private static string TooLarge(int maxBytes) => $"The document is larger than {maxBytes / 1024} KiB";
}
