using System.Diagnostics;
using System.Text;
using Quillet.Platform.Logging;

namespace Quillet.Platform.Web;

/// <summary>Opens web links in the system's browser: only absolute http and https links, handed to the
/// system's opener as one argument, never through a shell.</summary>
/// <remarks>Links may come from outside (a fetched document), so anything else is refused with a log line.</remarks>
public static class LinkOpener
{
    private const int LoggedLength = 200;

    /// <summary>Hands a checked link to the system; returns false when it could not be started.</summary>
    /// <remarks>Replaced in tests so that nothing is launched.</remarks>
    public static Func<Uri, bool> Launch { get; set; } = LaunchSystemOpener;

    /// <summary>Opens <paramref name="link"/> (white space around it ignored) when it is safe to; logs a refusal otherwise.</summary>
    /// <returns>True when the link was handed to the system's opener.</returns>
    public static bool Open(string? link)
    {
        var trimmed = (link ?? "").Trim();
        if (!IsOpenable(trimmed, out var uri, out var reason))
        {
            Log.Write($"Refused to open the link \"{Printable(trimmed)}\": {reason}.");
            return false;
        }
        if (Launch(uri)) return true;
        Log.Write($"The link {uri.AbsoluteUri} could not be opened: no system opener started.");
        return false;
    }

    /// <summary>True when <paramref name="link"/> is an absolute http or https link with a host, without
    /// user information, white space or control characters; otherwise says why not.</summary>
    public static bool IsOpenable(string? link, out Uri uri, out string reason)
    {
        uri = null!;
        if (string.IsNullOrEmpty(link)) return Refuse("it is empty", out reason);
        if (link.Any(c => char.IsControl(c) || char.IsWhiteSpace(c))) return Refuse("it holds spaces or control characters", out reason);
        if (!Uri.TryCreate(link, UriKind.Absolute, out var parsed)) return Refuse("it is not an absolute address", out reason);
        if (parsed.Scheme is not ("http" or "https")) return Refuse("only http and https links are opened", out reason);
        if (parsed.Host.Length == 0) return Refuse("it names no host", out reason);
        if (parsed.UserInfo.Length > 0) return Refuse("it carries a user name", out reason);
        uri = parsed;
        reason = "";
        return true;
    }

    private static bool Refuse(string why, out string reason)
    {
        reason = why;
        return false;
    }

    // A refused link is outside input: show it escaped and short, so it cannot forge log lines.
    private static string Printable(string text)
    {
        var b = new StringBuilder();
        foreach (var c in text.Length > LoggedLength ? text[..LoggedLength] : text)
            b.Append(char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString());
        if (text.Length > LoggedLength) b.Append('…');
        return b.ToString();
    }

    private static bool LaunchSystemOpener(Uri uri)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }
}
