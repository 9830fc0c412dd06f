/*
 * Checks that RunnerOptions.Parse turns command-line words into typed values and refuses what it
 * cannot read with an ArgumentException.
 */
namespace Quillet.Desktop.Tests;

public sealed class RunnerOptionsTests
{
    [Fact]
    public void Reads_every_developer_option()
    {
        var o = RunnerOptions.Parse(["--headless", "--scene", "Menu", "--frames", "5", "--frame-time", "0.02",
            "--data-dir", "d", "--input-script", "i.txt", "--dump-scene", "s.json", "--log", "l.txt"]);
        Assert.True(o.Headless);
        Assert.Equal("Menu", o.Scene);
        Assert.Equal(5, o.Frames);
        Assert.Equal(0.02f, o.FrameTime);
        // Each path has its own value, so one stored under another option fails here.
        Assert.Equal(("d", "i.txt", "s.json", "l.txt"), (o.DataDir, o.InputScript, o.DumpScene, o.LogFile));
    }

    /// <summary>
    /// Zero frames and a negative frame time parse as numbers, yet they are refused.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--frame-time", "-1")]
    [InlineData("--bogus", "x")]
    public void Refuses_options_that_do_not_read(string option, string value) =>
        Assert.Throws<ArgumentException>(() => RunnerOptions.Parse([option, value]));
}
