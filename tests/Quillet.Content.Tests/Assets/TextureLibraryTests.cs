/*
 * Checks the generated texture library by its names and by measuring pixels. One library is built
 * by the fixture and shared by the tests, which only read it; the determinism test builds two more
 * to compare seeds. Step measures the difference between two neighbouring pixels for the seam
 * test, and Average reduces a band of rows to one mean colour for the sky test. PNG output is
 * verified by decoding it with StbImageSharp, so the encoder is not judged by code of its own.
 */
using Quillet.Content.Assets;
using Quillet.Platform.Rendering;
using StbImageSharp;

namespace Quillet.Content.Tests.Assets;

public sealed class TextureLibraryFixture
{
    public TextureLibrary Library { get; } = new(TextureLibrary.DefaultSeed);
}

public sealed class TextureLibraryTests(TextureLibraryFixture fixture) : IClassFixture<TextureLibraryFixture>
{
    private readonly TextureLibrary _library = fixture.Library;

    // The names scenes, templates and map files use, with the kind each must be listed under.
    [Theory]
    [InlineData("SkinPale", TextureKind.Skin)]
    [InlineData("SkinDark", TextureKind.Skin)]
    [InlineData("HairBlackStraight", TextureKind.Hair)]
    [InlineData("HairRedCurly", TextureKind.Hair)]
    [InlineData("Iris", TextureKind.Iris)]
    [InlineData("BloodDrop1", TextureKind.BloodDrop)]
    [InlineData("BloodDrop4", TextureKind.BloodDrop)]
    [InlineData("BloodSplat1", TextureKind.BloodPool)]
    [InlineData("BloodPool2", TextureKind.BloodPool)]
    [InlineData("BulletHole", TextureKind.BulletHoleWorld)]
    [InlineData("BulletHoleBody", TextureKind.BulletHoleBody)]
    [InlineData("ImpactDust", TextureKind.Impact)]
    [InlineData("ImpactSparks", TextureKind.Impact)]
    [InlineData("ImpactBlood", TextureKind.Impact)]
    [InlineData("MuzzleFlash", TextureKind.MuzzleFlash)]
    [InlineData("Concrete", TextureKind.Block)]
    [InlineData("Bricks", TextureKind.Block)]
    [InlineData("WoodPlanks", TextureKind.Block)]
    [InlineData("MetalPlate", TextureKind.Block)]
    [InlineData("Grass", TextureKind.Block)]
    [InlineData("Tiles", TextureKind.Block)]
    [InlineData("Sand", TextureKind.Block)]
    [InlineData("Checker", TextureKind.Block)]
    [InlineData("SkyDay", TextureKind.Sky)]
    [InlineData("SkyDusk", TextureKind.Sky)]
    [InlineData("SkyNight", TextureKind.Sky)]
    [InlineData("SkyOvercast", TextureKind.Sky)]
    [InlineData("Crosshair", TextureKind.Crosshair)]
    [InlineData("IconPistol", TextureKind.Icon)]
    [InlineData("IconToolGun", TextureKind.Icon)]
    [InlineData("MapIconDefault", TextureKind.MapIcon)]
    public void Named_texture_exists_under_its_kind_at_a_drawable_size(string name, TextureKind kind)
    {
        var texture = _library.Get(name);

        Assert.Equal(name, texture.Name);
        // The texture itself is looked up in the list, so a texture listed under the wrong kind
        // fails even when its name is right.
        Assert.Contains(texture, _library.OfKind(kind));
        Assert.InRange(texture.Width, 64, 512);
        Assert.InRange(texture.Height, 64, 512);
        // The range checks come first because IsPowerOfTwo alone would also accept 0.
        Assert.True(IsPowerOfTwo(texture.Width) && IsPowerOfTwo(texture.Height), $"{name} is {texture.Width}×{texture.Height}");
    }

    [Theory]
    [InlineData(TextureKind.Skin, 4)]
    [InlineData(TextureKind.Hair, 4)]
    [InlineData(TextureKind.BloodDrop, 4)]
    [InlineData(TextureKind.BloodPool, 4)]
    [InlineData(TextureKind.Block, 8)]
    [InlineData(TextureKind.Sky, 4)]
    public void Each_list_a_template_draws_from_is_full(TextureKind kind, int atLeast)
    {
        Assert.True(_library.OfKind(kind).Count >= atLeast, $"{kind}: {_library.OfKind(kind).Count}");
    }

    [Fact]
    public void Iris_colours_are_opaque_and_distinct()
    {
        Assert.True(_library.IrisColors.Distinct().Count() >= 4);
        // Fully opaque means an alpha of 255; distinct colours are counted separately above, since
        // repeats are allowed.
        Assert.All(_library.IrisColors, c => Assert.Equal(255, c.A));
    }

    [Fact]
    public void Skies_come_in_the_order_of_a_maps_sky_index()
    {
        // The order is part of the contract: a map stores an index into this list, so inserting or
        // moving a sky would change the sky of existing maps.
        Assert.Equal(["SkyDay", "SkyDusk", "SkyNight", "SkyOvercast"], _library.Skies.Select(s => s.Name));
    }

    [Fact]
    public void Same_seed_gives_the_same_pixels_and_another_seed_other_ones()
    {
        var again = new TextureLibrary(TextureLibrary.DefaultSeed);
        var other = new TextureLibrary(TextureLibrary.DefaultSeed + 1);

        // Names are compared as a sequence, so the order must repeat as well as the set.
        Assert.Equal(_library.Names, again.Names);
        foreach (string name in _library.Names) Assert.Equal(_library.Get(name).Pixels, again.Get(name).Pixels);
        foreach (string name in new[] { "Concrete", "Grass", "SkyDay", "BloodSplat1", "SkinTan" })
            Assert.NotEqual(_library.Get(name).Pixels, other.Get(name).Pixels);
    }

    [Fact]
    public void Unknown_name_is_refused_by_get_and_reported_by_try_get()
    {
        var error = Assert.Throws<KeyNotFoundException>(() => _library.Get("NoSuchTexture"));
        Assert.Contains("NoSuchTexture", error.Message);
        // Lookup is case-sensitive, so the lower-case form is reported as missing without an
        // exception.
        Assert.False(_library.TryGet("concrete", out _));
        Assert.True(_library.TryGet("Concrete", out var concrete));
        Assert.Same(_library.Get("Concrete"), concrete);
    }

    // A seam shows when the step from the last column to the first (or last row to first) is much larger
    // than the steps between neighbours inside the texture.
    [Theory]
    [InlineData(TextureKind.Block, true)]
    [InlineData(TextureKind.Skin, true)]
    [InlineData(TextureKind.Hair, true)]
    [InlineData(TextureKind.Sky, false)]
    public void Repeating_textures_have_no_seam(TextureKind kind, bool vertically)
    {
        // Both sums run over the whole height, so they compare like with like: inside becomes the
        // total for an average pair of neighbouring columns, across the total for the wrap from
        // last column to first.
        foreach (var t in _library.OfKind(kind))
        {
            double inside = 0, across = 0;
            for (int y = 0; y < t.Height; y++)
            {
                for (int x = 0; x < t.Width - 1; x++) inside += Step(t.GetPixel(x, y), t.GetPixel(x + 1, y));
                across += Step(t.GetPixel(t.Width - 1, y), t.GetPixel(0, y));
            }
            inside /= t.Width - 1;
            // Adding the height allows one extra level per row, so a nearly flat texture is not
            // failed for a tiny step. With an average inner step of 4 per row, the wrap may reach
            // 4 × 2.5 + 1 = 11.
            Assert.True(across <= inside * 2.5 + t.Height, $"{t.Name}: left–right seam {across / t.Height:F1} against {inside / t.Height:F1} inside");
            // Skies are required to join only left to right; their top and bottom rows may differ.
            if (!vertically) continue;

            // Both sums must restart from zero, or the left–right totals would leak into the
            // top–bottom comparison.
            inside = across = 0;
            for (int x = 0; x < t.Width; x++)
            {
                for (int y = 0; y < t.Height - 1; y++) inside += Step(t.GetPixel(x, y), t.GetPixel(x, y + 1));
                across += Step(t.GetPixel(x, t.Height - 1), t.GetPixel(x, 0));
            }
            inside /= t.Height - 1;
            Assert.True(across <= inside * 2.5 + t.Width, $"{t.Name}: top–bottom seam {across / t.Width:F1} against {inside / t.Width:F1} inside");
        }
    }

    [Theory]
    [InlineData(TextureKind.BloodDrop)]
    [InlineData(TextureKind.BloodPool)]
    [InlineData(TextureKind.BulletHoleWorld)]
    [InlineData(TextureKind.BulletHoleBody)]
    [InlineData(TextureKind.Impact)]
    [InlineData(TextureKind.MuzzleFlash)]
    [InlineData(TextureKind.Crosshair)]
    [InlineData(TextureKind.Icon)]
    [InlineData(TextureKind.Iris)]
    public void Sprites_and_decals_fade_out_before_their_border(TextureKind kind)
    {
        foreach (var t in _library.OfKind(kind))
        {
            // One index walks columns and rows alike, so this loop relies on the textures of these
            // kinds being square.
            for (int i = 0; i < t.Width; i++)
            {
                // An alpha below 8 of 255 is close to invisible, so the quad's straight edge does
                // not show around the shape.
                Assert.True(t.GetPixel(i, 0).A < 8 && t.GetPixel(i, t.Height - 1).A < 8, $"{t.Name} shows at its top or bottom edge, column {i}");
                Assert.True(t.GetPixel(0, i).A < 8 && t.GetPixel(t.Width - 1, i).A < 8, $"{t.Name} shows at its left or right edge, row {i}");
            }
            // An empty texture would pass the border check, so over a fiftieth of the pixels must
            // be nearly opaque: at 64×64 that is more than 81 of 4096.
            Assert.True(t.Pixels.Count(p => p.A > 200) > t.Pixels.Length / 50, $"{t.Name} is nearly empty");
        }
    }

    [Fact]
    public void Day_sky_is_blue_overhead_and_the_night_darker_than_the_day()
    {
        var day = _library.Get("SkyDay");
        var night = _library.Get("SkyNight");
        // Row 0 is the top of the image, so the first eighth of the rows is the sky overhead.
        var zenith = Average(day, 0, day.Height / 8);
        Assert.True(zenith.B > zenith.R + 40, $"day zenith {zenith}");
        // Night must be under a quarter of the day's brightness over the upper half; a day luma of
        // 160 calls for a night below 40.
        Assert.True(Average(night, 0, night.Height / 2).Luma * 4 < Average(day, 0, day.Height / 2).Luma);
    }

    [Fact]
    public void Png_encoding_decodes_back_to_the_same_pixels()
    {
        var icon = _library.Get("IconHealth");

        // Asking for four components makes the decoder return RGBA bytes whatever colour layout
        // the file uses, which matches the order flattened below.
        var decoded = ImageResult.FromMemory(PngEncoder.Encode(icon), ColorComponents.RedGreenBlueAlpha);

        Assert.Equal((icon.Width, icon.Height), (decoded.Width, decoded.Height));
        var expected = icon.Pixels.SelectMany(p => new[] { p.R, p.G, p.B, p.A }).ToArray();
        Assert.Equal(expected, decoded.Data);
    }

    /// <summary>
    /// Clearing the lowest set bit leaves 0 only when there was at most one: 64 &amp; 63 is 0,
    /// while 96 &amp; 95 is 64. Zero passes too, so callers must rule it out.
    /// </summary>
    private static bool IsPowerOfTwo(int n) => (n & (n - 1)) == 0;

    /// <summary>
    /// Sums the red, green and blue differences, from 0 to 765; alpha is ignored, so a seam in
    /// transparency alone goes unseen.
    /// </summary>
    private static int Step(Color32 a, Color32 b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    private readonly record struct Rgb(double R, double G, double B)
    {
        /// <summary>
        /// The weights add up to 1, so a grey of 100 has a luma of 100 and results stay on the
        /// 0–255 scale.
        /// </summary>
        public double Luma => 0.3 * R + 0.59 * G + 0.11 * B;
    }

    /// <summary>
    /// Averages the full width over the half-open range fromRow..toRow. The range must hold at
    /// least one row, or the division of 0 by 0 gives NaN.
    /// </summary>
    private static Rgb Average(Texture2D t, int fromRow, int toRow)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        for (int y = fromRow; y < toRow; y++)
        {
            for (int x = 0; x < t.Width; x++)
            {
                var p = t.GetPixel(x, y);
                r += p.R;
                g += p.G;
                b += p.B;
                n++;
            }
        }
        return new Rgb(r / n, g / n, b / n);
    }
}
