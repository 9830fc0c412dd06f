/*
 * Keeps the README's controls table equal to the one generated from KeyBindings, and checks that
 * the F1 help lists the bindings of the active scene. The overlay tests add HelpOverlay to a built
 * scene, press F1 and read the texts the UI lays out, including after a scene change.
 */
using Quillet.Content.Scenes.Common.Help;
using Quillet.Platform.InputLayer;
using Quillet.Platform.UI;

namespace Quillet.Content.Tests.Scenes;

public sealed class KeyBindingsTests
{
    [Fact]
    public void TheReadmeControlsTableIsTheListOfBindings()
    {
        var readme = File.ReadAllLines(RepositoryFiles.Path("README.md"));
        var start = Array.IndexOf(readme, "## Controls");
        Assert.True(start >= 0, "README.md has no \"## Controls\" section.");
        // Narrows the lines to the first run that starts with '|' inside the Controls section; a
        // table under a later heading is never reached.
        var table = readme.Skip(start + 1).TakeWhile(l => !l.StartsWith("## ", StringComparison.Ordinal))
            .SkipWhile(l => !l.StartsWith('|')).TakeWhile(l => l.StartsWith('|'));
        var expected = KeyBindings.MarkdownTable();
        // ReadAllLines strips line endings, so joining with '\n' makes the comparison independent
        // of how the file was checked out. The added newline matches the end of the generated
        // table.
        Assert.True(string.Join('\n', table) + "\n" == expected,
            "The README's Controls table differs from KeyBindings; paste this in its place:\n" + expected);
    }

    /// <summary>
    /// Each row gives one text that must show and one belonging to another scene that must not.
    /// </summary>
    [Theory]
    [InlineData("Showroom", "quality Low, Medium, High", "reload")]
    [InlineData("Interaction", "open the door, flip the switch", "quality Low, Medium, High")]
    [InlineData("Sandbox", "reload", "point light on or off")]
    public void F1ShowsTheBindingsOfTheSceneAndHidesThemAgain(string scene, string shown, string notShown)
    {
        using var game = new BuiltSceneFixture(scene);
        game.Runtime.Build(HelpOverlay.Ensure);
        game.Frames(2);
        Assert.DoesNotContain(shown, VisibleTexts());

        game.Script.Press(Key.F1);
        game.Frames(2);
        var texts = VisibleTexts();
        Assert.Contains(shown, texts);
        Assert.Contains("show or hide this help", texts);
        Assert.DoesNotContain(notShown, texts);

        game.Script.Press(Key.F1);
        game.Frames(2);
        Assert.DoesNotContain(shown, VisibleTexts());
    }

    [Fact]
    public void TheShownHelpFollowsTheSceneAcrossALoad()
    {
        using var game = new BuiltSceneFixture("Showroom");
        game.Runtime.Build(HelpOverlay.Ensure);
        game.Script.Press(Key.F1);
        game.Frames(2);
        Platform.Engine.Scenes.LoadScene("Interaction");
        // The load takes effect during the following frames, and the overlay then needs to refresh
        // its list.
        game.Frames(3);
        var texts = VisibleTexts();
        Assert.Contains("open the door, flip the switch", texts);
        Assert.DoesNotContain("quality Low, Medium, High", texts);
    }

    /// <summary>
    /// Reads only elements in the current layout, so hidden help yields no texts. Callers match
    /// whole texts, not fragments.
    /// </summary>
    private static List<string> VisibleTexts() =>
        [.. UiSystem.Layout(UiSystem.ScreenSize).Select(e => e.Object.Get<Text>()).OfType<Text>().Select(t => t.Content)];
}
