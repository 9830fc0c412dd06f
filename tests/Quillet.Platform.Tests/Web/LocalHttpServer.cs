using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Quillet.Testing.Web;

/// <summary>A tiny HTTP/1.1 server on 127.0.0.1 for tests: each path answers with a set status, body and
/// delay; it serves a bounded number of requests and stops when disposed.</summary>
internal sealed class LocalHttpServer : IDisposable
{
    private const int MaxRequests = 64;
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _stop = new();
    private readonly Dictionary<string, Route> _routes = [];
    private readonly Task _loop;

    public LocalHttpServer()
    {
        _listener.Start();
        _loop = Task.Run(Serve);
    }

    /// <summary>The address of <paramref name="path"/> on this server.</summary>
    public string Url(string path) => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}{path}";

    /// <summary>Answers <paramref name="path"/> with a text body.</summary>
    public LocalHttpServer Text(string path, string body, int status = 200) => Bytes(path, Encoding.UTF8.GetBytes(body), status);

    /// <summary>Answers <paramref name="path"/> with raw bytes, after <paramref name="delay"/>.</summary>
    public LocalHttpServer Bytes(string path, byte[] body, int status = 200, TimeSpan delay = default)
    {
        lock (_routes) _routes[path] = new Route(status, body, delay);
        return this;
    }

    /// <summary>An address on which nothing listens: a connection to it is refused.</summary>
    public static string RefusingUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/news.txt";
    }

    private async Task Serve()
    {
        for (var served = 0; served < MaxRequests && !_stop.IsCancellationRequested; served++)
        {
            TcpClient client;
            try { client = await _listener.AcceptTcpClientAsync(_stop.Token); }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException) { return; }
            _ = Task.Run(() => Answer(client));
        }
    }

    private async Task Answer(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                var path = ReadRequestPath(stream);
                Route? route;
                lock (_routes) route = _routes.GetValueOrDefault(path);
                route ??= new Route(404, Encoding.UTF8.GetBytes("not here"), TimeSpan.Zero);
                if (route.Delay > TimeSpan.Zero) await Task.Delay(route.Delay, _stop.Token);
                var head = $"HTTP/1.1 {route.Status} {ReasonOf(route.Status)}\r\nContent-Type: text/plain\r\nContent-Length: {route.Body.Length}\r\nConnection: close\r\n\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(route.Body, _stop.Token);
            }
            catch (Exception e) when (e is IOException or OperationCanceledException or SocketException or ObjectDisposedException)
            {
                // The client went away or the server is stopping.
            }
        }
    }

    // The request line and headers, up to the blank line (never more than 8 KiB).
    private static string ReadRequestPath(NetworkStream stream)
    {
        var head = new StringBuilder();
        var buffer = new byte[1];
        while (head.Length < 8192 && !head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            if (stream.Read(buffer, 0, 1) == 0) break;
            head.Append((char)buffer[0]);
        }
        var parts = head.ToString().Split(' ');
        return parts.Length > 1 ? parts[1] : "/";
    }

    private static string ReasonOf(int status) => status switch
    {
        200 => "OK",
        404 => "Not Found",
        500 => "Internal Server Error",
        _ => "Status",
    };

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
        try { _loop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
        _stop.Dispose();
    }

    private sealed record Route(int Status, byte[] Body, TimeSpan Delay);
}
