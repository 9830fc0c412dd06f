using Quillet.Game.Maps;

namespace Quillet.Content.Tests.Maps;

public sealed class ExampleMapTests
{
    // The hand-made map the map documentation points modders to must read exactly as it is described.
    [Fact]
    public void The_documented_example_map_reads_without_a_problem()
    {
        var folder = RepositoryFiles.Path("docs/maps/Patio");

        Assert.Empty(MapChecker.Check(folder));
        var assets = Directory.GetFiles(Path.Combine(folder, "Assets"), "*.txt").Select(Path.GetFileNameWithoutExtension).Order();
        Assert.Equal(["Crate 1", "Crate 2", "East wall", "Ground", "North wall", "Ramp", "Visitor", "West wall"], assets);
    }
}
