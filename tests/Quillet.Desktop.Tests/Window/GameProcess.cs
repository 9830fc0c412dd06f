using System.Diagnostics;

namespace Quillet.Desktop.Tests.Window;

/// <summary>Runs the built game executable as its own process, so a native crash fails the test instead of the test host.</summary>
internal static class GameProcess
{
    // A safety net for a hung window only; a healthy run ends on its frame count long before.
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(3);

    public static (int ExitCode, string Output, string Errors) Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null,
        string? workingDirectory = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "quillet.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        if (environment is not null)
        {
            foreach (var (key, value) in environment)
            {
                if (value is null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {Limit}.");
        }
        return (process.ExitCode, output.Result, errors.Result);
    }

    public static string TempFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "quillet-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }
}
