/*
 * Runs the built game as a child process and judges it by its exit code, error text and
 * screenshot. One test needs a display and is skipped without one; the other hides the display and
 * expects a refusal. Both give the game a temporary data folder and delete it in a finally block,
 * so a failed check leaves no folder behind.
 */
using Quillet.Desktop.Window;
using StbImageSharp;

namespace Quillet.Desktop.Tests.Window;

public sealed class WindowSmokeTests
{
    [DisplayFact]
    public void The_showroom_renders_120_frames_into_a_screenshot_that_is_not_blank()
    {
        var dir = GameProcess.TempFolder();
        var shot = Path.Combine(dir, "shots", "showroom.png");
        try
        {
            var (code, output, errors) = GameProcess.Run(["--scene", "Showroom", "--frames", "120", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data")]);

            Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
            var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue);
            Assert.Equal((1280, 720), (image.Width, image.Height));
            var (colours, spread) = Measure(image.Data);
            Assert.True(colours > 500, $"only {colours} distinct colours");
            Assert.True(spread > 20, $"brightness spread only {spread:F1}");
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    public static TheoryData<string, string> MissingDisplays => new()
    {
        { "unset", "" },
        { "nobody answers", ":4711" },
    };

    [Theory]
    [MemberData(nameof(MissingDisplays))]
    public void Without_a_display_the_window_is_refused_with_a_message_not_a_crash(string _, string display)
    {
        var dir = GameProcess.TempFolder();
        try
        {
            // The empty or unanswered DISPLAY replaces the host's value, and null drops
            // WAYLAND_DISPLAY, so a Wayland session cannot supply the window instead.
            var (code, _, errors) = GameProcess.Run(["--scene", "Showroom", "--frames", "5", "--data-dir", dir],
                new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

            Assert.Equal(WindowRunner.NoDisplayExitCode, code);
            Assert.Contains("cannot open its window", errors);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // Distinct colours (quantised to 5 bits a channel) and the standard deviation of brightness.
    private static (int Colours, double Spread) Measure(byte[] rgb)
    {
        var seen = new HashSet<int>();
        double sum = 0, sumSquares = 0;
        var n = rgb.Length / 3;
        for (var i = 0; i < n; i++)
        {
            int r = rgb[i * 3], g = rgb[i * 3 + 1], b = rgb[i * 3 + 2];
            // Dropping the three low bits hides slight shading: 255, 8, 0 becomes 31, 1, 0 and
            // packs to 31776.
            seen.Add((r >> 3) << 10 | (g >> 3) << 5 | (b >> 3));
            var y = 0.299 * r + 0.587 * g + 0.114 * b;
            sum += y;
            sumSquares += y * y;
        }
        var mean = sum / n;
        // Variance is the mean square less the squared mean; half black and half white gives a
        // spread of 127.5. Max keeps a tiny negative from rounding out of Sqrt, which would return
        // NaN.
        return (seen.Count, Math.Sqrt(Math.Max(0, sumSquares / n - mean * mean)));
    }
}
