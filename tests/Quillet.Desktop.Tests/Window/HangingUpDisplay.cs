using System.Diagnostics;
using System.Net.Sockets;

namespace Quillet.Desktop.Tests.Window;

/// <summary>A stand-in X display that passes each connection through to the real one, except those it is told
/// to hang up on at once: what a busy X server now and then does to a fresh connection.</summary>
internal sealed class HangingUpDisplay : IDisposable
{
    private readonly Socket _listener = new(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
    private readonly string _socketPath;
    private readonly string _realSocket;
    private readonly Func<int, bool> _hangUp;
    private readonly List<Socket> _open = [];
    private int _connections;

    /// <param name="hangUp">Given the number of a connection (1 for the first), whether to hang up on it.</param>
    public HangingUpDisplay(Func<int, bool> hangUp)
    {
        _hangUp = hangUp;
        var real = Environment.GetEnvironmentVariable("DISPLAY")!.TrimStart(':').Split('.')[0];
        _realSocket = $"/tmp/.X11-unix/X{real}";
        var number = 700 + Environment.ProcessId % 200;
        while (File.Exists($"/tmp/.X11-unix/X{number}")) number++;
        _socketPath = $"/tmp/.X11-unix/X{number}";
        Display = $":{number}";
        _listener.Bind(new UnixDomainSocketEndPoint(_socketPath));
        _listener.Listen(16);
        AuthorityFile = CopyCookie(real, number);
        new Thread(Accept) { IsBackground = true }.Start();
    }

    /// <summary>The DISPLAY value that reaches this stand-in.</summary>
    public string Display { get; }

    /// <summary>An XAUTHORITY file that lets a client through to the real display under this one's number (none without one).</summary>
    public string? AuthorityFile { get; }

    /// <summary>The connections made so far.</summary>
    public int Connections => Volatile.Read(ref _connections);

    public void Dispose()
    {
        _listener.Dispose();
        lock (_open) foreach (var s in _open) s.Dispose();
        File.Delete(_socketPath);
        if (AuthorityFile is not null) File.Delete(AuthorityFile);
    }

    private void Accept()
    {
        try
        {
            while (true)
            {
                var client = _listener.Accept();
                if (_hangUp(Interlocked.Increment(ref _connections)))
                {
                    client.Dispose();
                    continue;
                }
                var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                server.Connect(new UnixDomainSocketEndPoint(_realSocket));
                lock (_open) _open.AddRange([client, server]);
                Pump(client, server);
                Pump(server, client);
            }
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // The stand-in was closed.
        }
    }

    private static void Pump(Socket from, Socket to) => new Thread(() =>
    {
        var buffer = new byte[65536];
        try
        {
            for (int n; (n = from.Receive(buffer)) > 0;) to.Send(buffer.AsSpan(0, n));
            to.Shutdown(SocketShutdown.Send);
        }
        catch (Exception e) when (e is SocketException or ObjectDisposedException)
        {
            // One side went away.
        }
    }) { IsBackground = true }.Start();

    // The real display's cookie, filed under this display's number, so the X library offers it here too.
    private static string? CopyCookie(string real, int number)
    {
        if (Environment.GetEnvironmentVariable("XAUTHORITY") is not { Length: > 0 }) return null;
        var line = RunXauth("list", $":{real}").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        if (line is null) return null;
        var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var file = Path.Combine(Path.GetTempPath(), $"quillet-xauth-{Guid.NewGuid():N}");
        RunXauth("-f", file, "add", $":{number}", fields[1], fields[2]);
        return file;
    }

    private static string RunXauth(params string[] args)
    {
        var start = new ProcessStartInfo("xauth") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return output;
    }
}
