/*
 * Checks how layer names, layer numbers and bit masks map to one another, including unknown names
 * and numbers out of range.
 */
using Quillet.Platform.Simulation;
using Quillet.Testing;

namespace Quillet.Platform.Tests.Simulation;

public sealed class LayerTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Nothing like it", -1)]
    [InlineData("", -1)]
    public void Built_in_layers_have_their_names(string name, int layer) => Assert.Equal(layer, Layers.NameToLayer(name));

    [Fact]
    public void Masks_name_layers_and_the_default_ray_layers_leave_out_ignore_raycast()
    {
        // Names belong to the runtime: they go with it.
        using var scene = new SceneFixture();
        Layers.SetName(8, "Grab");
        // "Unnamed" belongs to no layer and adds no bit, so the mask is 1 + 16 + 256 = 273.
        Assert.Equal((1 << 0) | (1 << 4) | (1 << 8), Layers.GetMask("Default", "Water", "Grab", "Unnamed"));
        Assert.Equal("Grab", Layers.LayerToName(8));
        Assert.False(Layers.Contains(Layers.DefaultRaycastLayers, Layers.IgnoreRaycast));
        Assert.True(Layers.Contains(Layers.DefaultRaycastLayers, 31));
        // Layers are bits of a 32-bit mask, so 31 is the last and 32 is refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.SetName(32, "Too far"));
    }
}
