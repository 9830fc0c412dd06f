/*
 * Compares the map catalog with the generated texture names: skies in the same order, block
 * textures in any order.
 */
using Quillet.Content.Assets;
using Quillet.Game.Maps;

namespace Quillet.Content.Tests.Maps;

public sealed class MapCatalogContentTests
{
    [Fact]
    public void The_map_catalog_names_exactly_the_generated_skies_and_block_textures()
    {
        Assert.Equal(TextureNames.Skies, MapCatalog.BuiltIn.Skies);
        Assert.Equal(TextureNames.Blocks.Order(), MapCatalog.BuiltIn.SurfaceNames.Order());
    }
}
