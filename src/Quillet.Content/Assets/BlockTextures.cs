/*
 * Paints the 256-pixel surfaces of the map blocks. Each generator draws its noise seeds from its
 * own copy of the random source, then fills a canvas pixel by pixel from u and v. Where a surface
 * has relief, the same pass also records a height per pixel, and Lit turns those heights into
 * light and multiplies it into the colours, so the fill has to finish first. Grass and Checker
 * keep no heights and return the canvas as painted. The order of the random draws is part of the
 * result: moving or adding one changes the texture for the same seed.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using static Quillet.Content.Assets.Paint;

namespace Quillet.Content.Assets;

/// <summary>The block palette of the map editor: tileable surfaces, lit from the upper left by their own relief.</summary>
internal static class BlockTextures
{
    /// <summary>
    /// The brick, plank, tile and tread sizes below are 32 or 64 pixels and divide this evenly, so
    /// none is cut short at the texture's edge. Widths given in pixels, such as joints and bevels,
    /// do not scale with it.
    /// </summary>
    public const int Size = 256;

    public static PaintCanvas Concrete(AssetRandom rng)
    {
        uint s1 = Seed(ref rng), s2 = Seed(ref rng), s3 = Seed(ref rng), s4 = Seed(ref rng);
        var height = new float[Size * Size];
        var canvas = new PaintCanvas(Size, Size);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            float mottle = Noise.Fbm(u, v, 4, 5, s1);
            float grain = Noise.Fbm(u, v, 48, 2, s2);
            float stain = Smooth(0.15f, 0.5f, Noise.Fbm(u, v, 2, 4, s3));
            float pit = Noise.Cellular(u, v, 40, s4, out uint id, out _);
            // Only cells whose id ends in three zero bits, about one in eight, hold a pit. The
            // limits run from high to low, so the pit is deep close to the cell's point and gone
            // by a distance of 0.16.
            float pitDepth = (id & 7) == 0 ? Smooth(0.16f, 0.05f, pit) : 0f;
            int x = (int)(u * Size), y = (int)(v * Size);
            float speck = Noise.HashValue(x, y, s2) - 0.5f;
            height[y * Size + x] = grain * 0.25f + mottle * 0.6f - pitDepth * 1.2f;
            // All the effects add up around 1, so this is a brightness factor: pits and stains
            // darken, while mottle, grain and speck go either way.
            float k = 1f + mottle * 0.16f + grain * 0.08f + speck * 0.07f - pitDepth * 0.35f - stain * 0.12f;
            var c = Rgb(0.54f, 0.53f, 0.50f);
            c = Mix(c, Rgb(0.47f, 0.44f, 0.38f), stain * 0.6f);
            return Shade(c, k);
        });
        return Lit(canvas, height, 1.6f);
    }

    public static PaintCanvas Bricks(AssetRandom rng)
    {
        const int rows = 8, perRow = 4, brickH = Size / rows, brickW = Size / perRow;
        uint s1 = Seed(ref rng), s2 = Seed(ref rng), s3 = Seed(ref rng);
        var height = new float[Size * Size];
        var canvas = new PaintCanvas(Size, Size);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            int x = (int)(u * Size), y = (int)(v * Size);
            int row = y / brickH;
            // Odd rows move by half a brick, 32 pixels, and wrap. In row 1, x = 240 gives 272 %
            // 256 = 16 and x = 0 gives 32, both in column 0, so the brick that crosses the
            // texture's edge keeps one hash and one colour.
            int shifted = (x + (row % 2) * brickW / 2) % Size;
            int col = shifted / brickW;
            float lx = shifted % brickW + 0.5f, ly = y % brickH + 0.5f;
            // Distance in pixels from the pixel's centre to the nearest side of its brick, 0.5 at
            // the border. Below about 2.2 it is mortar, and each neighbour adds its own strip, so
            // a joint is some four pixels wide before the noise roughens it.
            float edge = MathF.Min(MathF.Min(lx, brickW - lx), MathF.Min(ly, brickH - ly));
            float jag = Noise.Fbm(u, v, 32, 2, s3) * 1.5f;
            float brick = Smooth(2.2f, 4.2f, edge + jag);
            uint h = Noise.Hash(col, row, s1);
            // Separate bytes of one hash give two unrelated values from 0 to 1 per brick. Squaring
            // the second below keeps strongly darkened bricks rare: 0.5 gives a blend of only
            // 0.175.
            float tone = (h & 0xFF) / 255f, shade = ((h >> 8) & 0xFF) / 255f;
            var brickColour = Mix(Rgb(0.56f, 0.23f, 0.15f), Rgb(0.66f, 0.33f, 0.20f), tone);
            brickColour = Mix(brickColour, Rgb(0.36f, 0.16f, 0.12f), shade * shade * 0.7f);
            float texture = Noise.Fbm(u, v, 32, 3, s2);
            float speck = Noise.HashValue(x, y, s2) - 0.5f;
            brickColour = Shade(brickColour, 1f + texture * 0.18f + speck * 0.08f);
            var mortar = Shade(Rgb(0.63f, 0.61f, 0.57f), 1f + Noise.Fbm(u, v, 64, 2, s3) * 0.2f + speck * 0.1f);
            height[y * Size + x] = brick * 3f + texture * 0.4f;
            return Mix(mortar, brickColour, brick);
        });
        return Lit(canvas, height, 1.2f);
    }

    public static PaintCanvas WoodPlanks(AssetRandom rng)
    {
        const int planks = 4, plankH = Size / planks;
        uint s1 = Seed(ref rng), s2 = Seed(ref rng), s3 = Seed(ref rng);
        // Two joints per row; the board between the second and the first runs on across the texture's edge.
        var joints = new (float First, float Second)[planks];
        for (int i = 0; i < planks; i++)
        {
            // The first joint lies in 0.05 to 0.45 and the second 0.3 to 0.5 further on, so at
            // most at 0.95. The two stay in order and clear of the texture's edge, which the piece
            // test, the gap distance and the nails below all rely on.
            float first = rng.Range(0.05f, 0.45f);
            joints[i] = (first, first + rng.Range(0.3f, 0.5f));
        }
        var height = new float[Size * Size];
        var canvas = new PaintCanvas(Size, Size);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            int x = (int)(u * Size), y = (int)(v * Size);
            int plank = y / plankH;
            float ly = (y % plankH + 0.5f) / plankH;
            // Boards are cut at one joint each; the two pieces of a row come from different trees.
            var (first, second) = joints[plank];
            // Both outer stretches of the row count as piece 1, so they share tone and grain and
            // match where the texture repeats.
            int piece = u >= first && u < second ? 0 : 1;
            uint h = Noise.Hash(plank, piece, s1);
            float tone = (h & 0xFF) / 255f;
            var baseColour = Mix(Rgb(0.55f, 0.36f, 0.20f), Rgb(0.70f, 0.50f, 0.30f), tone);
            // The offset is added before the multiplication by Tau, so it shifts the rings by up
            // to ten whole cycles, and neighbouring boards do not line up. The shift binds tighter
            // than the mask, so this reads the second byte.
            float offset = (h >> 8 & 0xFF) / 255f * 10f;
            // Each piece warps with its own seed. The break in the grain this causes falls on a
            // joint, where the dark groove hides it.
            float warp = Noise.FbmStretched(u, v, 2, 8, 3, s2 + (uint)piece * 77u);
            float rings = MathF.Sin((ly * 5f + offset + warp * 2.2f) * MathF.Tau);
            float streak = Noise.FbmStretched(u, v, 4, 128, 2, s3);
            float k = 1f + rings * 0.14f + streak * 0.30f;
            var c = Shade(Mix(baseColour, Rgb(0.36f, 0.22f, 0.12f), Smooth(0.6f, 1f, rings) * 0.5f), k);
            // Both gaps are in pixels, hence the factor Size for the one measured in u. Distance
            // around the texture's edge can be ignored, because a joint is at least 12.8 pixels
            // from it and the groove ends at 2.2.
            float gapY = MathF.Min(y % plankH + 0.5f, plankH - (y % plankH) - 0.5f);
            float gapX = MathF.Min(MathF.Abs(u - first), MathF.Abs(u - second)) * Size;
            float gap = MathF.Min(gapY, gapX);
            float groove = Smooth(0.6f, 2.2f, gap);
            c = Mix(Rgb(0.13f, 0.08f, 0.05f), c, groove);
            height[y * Size + x] = groove * 2f + streak * 0.3f;
            return c;
        });
        var wood = Lit(canvas, height, 1.2f);
        // Nails go on after the lighting, so the relief does not shade them. Each joint gets four,
        // two on either side.
        for (int plank = 0; plank < planks; plank++)
        {
            foreach (float joint in new[] { joints[plank].First, joints[plank].Second })
            {
                foreach (float side in new[] { -6f, 6f })
                {
                    foreach (float fy in new[] { 0.22f, 0.78f })
                    {
                        // Joints lie between 12.8 and 243.2 pixels, so with the 6-pixel offset and
                        // the 2.4 radius a nail never crosses the left or right edge and needs no
                        // wrapping.
                        float cx = joint * Size + side, cy = plank * plankH + fy * plankH;
                        wood.Disc(cx, cy, 2.4f, Rgb(0.20f, 0.19f, 0.18f));
                        wood.Disc(cx - 0.6f, cy - 0.6f, 1.1f, Rgb(0.55f, 0.54f, 0.52f));
                    }
                }
            }
        }
        return wood;
    }

    public static PaintCanvas MetalPlate(AssetRandom rng)
    {
        const int cell = 32;
        uint s1 = Seed(ref rng), s2 = Seed(ref rng);
        var height = new float[Size * Size];
        var canvas = new PaintCanvas(Size, Size);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            int x = (int)(u * Size), y = (int)(v * Size);
            int cx = x / cell, cy = y / cell;
            float lx = x % cell + 0.5f - cell / 2f, ly = y % cell + 0.5f - cell / 2f;
            // The classic tread: lozenges turned one way and the other in a checkerboard.
            float sign = (cx + cy) % 2 == 0 ? 1f : -1f;
            // Turns the cell's coordinates by 45 degrees (0.7071 is one over the square root of
            // 2). A negative sign swaps a and b, which turns the long axis the other way.
            float a = (lx + sign * ly) * 0.7071f, b = (lx - sign * ly) * 0.7071f;
            float lozenge = (a * a) / (13f * 13f) + (b * b) / (4f * 4f);
            // A rounded dome: 1 at the centre, 0 on the outline and beyond, where Max stops the
            // root of a negative number. With a = 0 and b = 2 the lozenge term is 0.25 and the
            // bump 0.87.
            float bump = MathF.Sqrt(MathF.Max(0f, 1f - lozenge));
            float brushed = Noise.FbmStretched(u, v, 4, 128, 3, s1);
            float dirt = Smooth(0.2f, 0.6f, Noise.Fbm(u, v, 4, 4, s2));
            height[y * Size + x] = bump * 3.5f + brushed * 0.15f;
            var c = Shade(Rgb(0.52f, 0.54f, 0.57f), 1f + brushed * 0.1f + bump * 0.22f);
            // The factor 1 - bump keeps dirt on the flat metal and off the tops of the treads.
            return Mix(c, Rgb(0.40f, 0.36f, 0.32f), dirt * 0.3f * (1f - bump));
        });
        return Lit(canvas, height, 1.8f);
    }

    public static PaintCanvas Grass(AssetRandom rng)
    {
        uint s1 = Seed(ref rng), s2 = Seed(ref rng);
        // Blades start anywhere on the canvas and reach up to 11 pixels, so strokes have to wrap
        // for the texture to tile.
        var canvas = new PaintCanvas(Size, Size) { Wrap = true };
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            float n = Noise.Fbm(u, v, 4, 4, s1);
            float dry = Smooth(0.2f, 0.5f, Noise.Fbm(u, v, 2, 3, s2));
            var c = Mix(Rgb(0.14f, 0.27f, 0.07f), Rgb(0.27f, 0.44f, 0.11f), n * 0.5f + 0.5f);
            return Mix(c, Rgb(0.42f, 0.42f, 0.18f), dry * 0.5f);
        });
        Vector4[] greens =
        [
            Rgb(0.20f, 0.38f, 0.09f), Rgb(0.28f, 0.50f, 0.12f), Rgb(0.35f, 0.56f, 0.16f),
            Rgb(0.15f, 0.30f, 0.07f), Rgb(0.46f, 0.55f, 0.20f), Rgb(0.10f, 0.22f, 0.05f),
        ];
        // Later blades cover earlier ones. Each takes seven draws, the width last, so an extra
        // draw in the loop changes every blade after it.
        for (int i = 0; i < 4200; i++)
        {
            float x = rng.Range(0, Size), y = rng.Range(0, Size);
            float angle = rng.Range(-0.45f, 0.45f);
            float len = rng.Range(4f, 11f);
            var c = greens[rng.Below(greens.Length)];
            c = Shade(c, rng.Range(0.85f, 1.15f));
            // An angle of 0 points straight towards smaller y, and the limit of 0.45 radians leans
            // a blade about 26 degrees to either side.
            canvas.Line(x, y, x + MathF.Sin(angle) * len, y - MathF.Cos(angle) * len, rng.Range(0.9f, 1.6f), WithAlpha(c, 0.9f));
        }
        return canvas;
    }

    public static PaintCanvas Tiles(AssetRandom rng)
    {
        const int tile = 64;
        uint s1 = Seed(ref rng), s2 = Seed(ref rng);
        var height = new float[Size * Size];
        var canvas = new PaintCanvas(Size, Size);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            int x = (int)(u * Size), y = (int)(v * Size);
            float lx = x % tile + 0.5f, ly = y % tile + 0.5f;
            float edge = MathF.Min(MathF.Min(lx, tile - lx), MathF.Min(ly, tile - ly));
            // Rises from 0 in the grout to 1 on the flat face between 1.6 and 5 pixels from the
            // side. As a height, this ramp becomes the bevel that catches the light.
            float face = Smooth(1.6f, 5f, edge);
            uint h = Noise.Hash(x / tile, y / tile, s1);
            float tone = (h & 0xFF) / 255f - 0.5f;
            float cloud = Noise.Fbm(u, v, 8, 3, s2);
            var glaze = Shade(Rgb(0.86f, 0.86f, 0.82f), 1f + tone * 0.06f + cloud * 0.03f);
            var grout = Shade(Rgb(0.42f, 0.41f, 0.38f), 1f + Noise.Fbm(u, v, 64, 2, s2) * 0.25f);
            height[y * Size + x] = face * 3f;
            // The colour is fully glaze once the face has risen to 0.35, so most of the bevel
            // shows as glazed tile and not as a blur into grout.
            return Mix(grout, glaze, Smooth(0f, 0.35f, face));
        });
        return Lit(canvas, height, 1.3f);
    }

    public static PaintCanvas Sand(AssetRandom rng)
    {
        uint s1 = Seed(ref rng), s2 = Seed(ref rng);
        var height = new float[Size * Size];
        var canvas = new PaintCanvas(Size, Size);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            int x = (int)(u * Size), y = (int)(v * Size);
            float warp = Noise.Fbm(u, v, 3, 3, s1);
            // The factors of v and u have to be whole numbers: the phase then changes by full
            // turns across the texture, six down and one across, and the ripples meet at the
            // edges.
            float ripple = MathF.Sin((v * 6f + u * 1f + warp * 1.1f) * MathF.Tau);
            float grain = Noise.HashValue(x, y, s2) - 0.5f;
            float patch = Noise.Fbm(u, v, 6, 3, s2);
            height[y * Size + x] = ripple * 0.9f + grain * 0.5f;
            var c = Shade(Rgb(0.80f, 0.70f, 0.50f), 1f + patch * 0.08f + grain * 0.12f);
            // Only the top of the grain range, about 1.5 percent of pixels if the values spread
            // evenly, becomes a dark fleck. It replaces the shaded colour completely.
            if (grain > 0.485f) c = Rgb(0.42f, 0.36f, 0.28f);
            return c;
        });
        return Lit(canvas, height, 0.7f);
    }

    public static PaintCanvas Checker(AssetRandom rng)
    {
        const int cell = 32;
        uint s1 = Seed(ref rng);
        var canvas = new PaintCanvas(Size, Size);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            // Shifted by half a cell so the texture's edge runs through the middle of squares, not along a line.
            int x = (int)(u * Size) + cell / 2, y = (int)(v * Size) + cell / 2;
            // Shifted x runs from 16 to 271, so cells 0 and 8 are each half a square. Both are
            // even, and the halves join into one square of a single colour when the texture
            // repeats.
            bool light = (x / cell + y / cell) % 2 == 0;
            var c = light ? Rgb(0.78f, 0.78f, 0.77f) : Rgb(0.42f, 0.43f, 0.46f);
            c = Shade(c, 1f + Noise.Fbm(u, v, 16, 2, s1) * 0.03f);
            // Lines are tested in shifted coordinates. Thin ones fall on pixels 16, 48 and so on;
            // the orange ones replace them at pixels 112 and 240, which stay 128 apart across the
            // repeat as well.
            int lx = x % cell, ly = y % cell;
            if (lx == 0 || ly == 0) c = Shade(c, 0.82f);
            // A thicker line every four cells helps judge distances and sizes in the editor.
            if ((x % (cell * 4) == 0) || (y % (cell * 4) == 0)) c = Rgb(0.95f, 0.55f, 0.15f);
            return c;
        });
        return canvas;
    }

    public static PaintCanvas Cobblestone(AssetRandom rng)
    {
        uint s1 = Seed(ref rng), s2 = Seed(ref rng);
        var height = new float[Size * Size];
        var canvas = new PaintCanvas(Size, Size);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            int x = (int)(u * Size), y = (int)(v * Size);
            float d1 = Noise.Cellular(u, v, 8, s1, out uint id, out float d2);
            // The two distances are equal midway between neighbouring stones, so the difference
            // falls to 0 there and marks the joint. The factor 32 is the cell size, 256 / 8, and
            // brings it to pixels.
            float gap = (d2 - d1) * 32f + Noise.Fbm(u, v, 32, 2, s2) * 1.2f;
            float stone = Smooth(1.2f, 4f, gap);
            float dome = Math.Clamp(1f - d1 * 1.1f, 0f, 1f);
            float tone = (id & 0xFF) / 255f;
            var c = Mix(Rgb(0.46f, 0.45f, 0.43f), Rgb(0.58f, 0.55f, 0.50f), tone);
            c = Shade(c, 1f + Noise.Fbm(u, v, 32, 3, s2) * 0.15f);
            // Multiplying the dome by stone brings the height to 0 in the gaps, so no step appears
            // where two stones meet.
            height[y * Size + x] = stone * (2.5f + dome * 2f);
            return Mix(Rgb(0.20f, 0.18f, 0.15f), c, stone);
        });
        return Lit(canvas, height, 0.9f);
    }

    public static PaintCanvas Dirt(AssetRandom rng)
    {
        uint s1 = Seed(ref rng), s2 = Seed(ref rng);
        var height = new float[Size * Size];
        var canvas = new PaintCanvas(Size, Size);
        canvas.Fill([MethodImpl(MethodImplOptions.AggressiveOptimization)] (u, v) =>
        {
            int x = (int)(u * Size), y = (int)(v * Size);
            float n = Noise.Fbm(u, v, 4, 6, s1);
            float pebble = Noise.Cellular(u, v, 24, s2, out uint id, out _);
            // About one cell in four holds a pebble. Its tint below uses the next byte of the id,
            // so it does not depend on the bits tested here.
            float stone = (id & 3) == 0 ? Smooth(0.3f, 0.18f, pebble) : 0f;
            float grain = Noise.HashValue(x, y, s1) - 0.5f;
            height[y * Size + x] = n * 2f + stone * 2.5f + grain * 0.5f;
            var c = Mix(Rgb(0.30f, 0.21f, 0.13f), Rgb(0.45f, 0.34f, 0.22f), n * 0.5f + 0.5f);
            c = Mix(c, Shade(Rgb(0.52f, 0.48f, 0.42f), 0.8f + ((id >> 8) & 0xFF) / 255f * 0.4f), stone);
            return Shade(c, 1f + grain * 0.12f);
        });
        return Lit(canvas, height, 1.4f);
    }

    /// <summary>
    /// The source is a struct and must come by ref. Passed by value, only a copy would advance, and
    /// every seed of a texture would be the same number.
    /// </summary>
    private static uint Seed(ref AssetRandom rng) => (uint)rng.NextBits();

    /// <summary>
    /// Expects one height per pixel, row by row, in the canvas's own size. It changes the given
    /// canvas and returns it; a larger strength makes the relief more marked.
    /// </summary>
    private static PaintCanvas Lit(PaintCanvas canvas, float[] height, float strength)
    {
        var light = Relief(height, canvas.Width, canvas.Height, strength);
        canvas.Apply([MethodImpl(MethodImplOptions.AggressiveOptimization)] (c, u, v) =>
        {
            // Leads u and v back to the index the fill wrote to. The clamp on the light keeps
            // steep slopes from going black or burning out.
            int i = (int)(v * canvas.Height) * canvas.Width + (int)(u * canvas.Width);
            return Shade(c, Math.Clamp(light[i], 0.4f, 1.5f));
        });
        return canvas;
    }
}
