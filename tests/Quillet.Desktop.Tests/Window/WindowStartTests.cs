using Quillet.Desktop.InputDevices;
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
}
