using Quillet.Desktop.InputDevices;
using Quillet.Desktop.Window;
using Quillet.Desktop.Tests.Rendering;

namespace Quillet.Desktop.Tests.Window;

[Collection(HiddenWindowCollection.Name)]
public sealed class WindowStartTests
{
    [DisplayFact]
    public void A_windowed_start_without_a_sound_card_prints_nothing_but_the_game_s_own_lines()
    {
        var dir = GameProcess.TempFolder();
        try
        {
            var (code, output, errors) = GameProcess.Run(["--scene", "Showroom", "--frames", "5", "--data-dir", dir]);

            Assert.True(code == 0, $"exit {code}\n{output}\n{errors}");
            Assert.Equal("", errors);
            Assert.DoesNotContain("ALSA", output);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    // The tap counter sits in front of a handler found by name inside the native library: a raylib of
    // another build would silently lose quick clicks again, so this says when the lookup stops working.
    [DisplayFact]
    public void The_click_counter_finds_its_place_in_front_of_raylib_s_mouse_handler()
    {
        ButtonTaps.Install();
        Assert.True(ButtonTaps.Installed);
    }

    // The display answers the first look (the check that a display is there) and then hangs up on the
    // windowing layer's own connection: raylib used to go on into OpenGL with nothing behind it and die.
    [DisplayTheory]
    [InlineData("the second connection only", 0)]
    [InlineData("every connection after the first", WindowRunner.NoDisplayExitCode)]
    public void A_display_that_hangs_up_on_the_window_is_asked_again_or_refused_with_a_message(string hangsUp, int exit)
    {
        using var display = new HangingUpDisplay(n => hangsUp == "the second connection only" ? n == 2 : n > 1);
        var dir = GameProcess.TempFolder();
        try
        {
            var (code, output, errors) = GameProcess.Run(["--scene", "Showroom", "--frames", "3", "--data-dir", dir],
                new Dictionary<string, string?> { ["DISPLAY"] = display.Display, ["XAUTHORITY"] = display.AuthorityFile, ["WAYLAND_DISPLAY"] = null });

            Assert.True(code == exit, $"exit {code} after {display.Connections} connections\n{output}\n{errors}");
            if (exit != 0) Assert.StartsWith("Quillet cannot open its window: the windowing layer could not connect", errors);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
