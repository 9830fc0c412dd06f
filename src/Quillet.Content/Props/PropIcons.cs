using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Platform.Rendering;
using static Quillet.Content.Assets.Paint;
using static Quillet.Content.Assets.Sdf;

namespace Quillet.Content.Props;

/// <summary>The spawn-menu icons of the props: each a flat drawing in the prop's own colours on a clear ground.</summary>
public static class PropIcons
{
    private const int Size = 64;
    private static readonly Vector4 Glint = Rgb(1f, 1f, 1f, 0.4f);

    /// <summary>A crate seen from above one corner, its boards showing and a crack down the front.</summary>
    public static Texture2D Crate() => Draw("Breakable Crate Icon", canvas =>
    {
        var wood = Tone(PropColours.CrateWood);
        var seam = Shade(wood, 0.5f);
        Cuboid(canvas, 8, 22, 44, 58, 12, wood);
        Layer(canvas, Shade(wood, 0.8f), p => Subtract(Box(p, P(26, 40), P(18, 18)), Box(p, P(26, 40), P(14, 14))));
        canvas.Line(12, 35.5f, 40, 35.5f, 1.4f, seam);
        canvas.Line(12, 44.5f, 40, 44.5f, 1.4f, seam);
        canvas.Line(14, 16, 50, 16, 1.4f, seam);
        Crack(canvas, Shade(wood, 0.3f), P(31, 23), P(26, 32), P(31, 39), P(27, 48));
    });

    /// <summary>A green glass bottle with a glint down its side.</summary>
    public static Texture2D Bottle() => Draw("Bottle Icon", canvas =>
    {
        var glass = WithAlpha(Tone(PropColours.BottleGlass), 0.9f);
        Func<Vector2, float> bottle = p => Union(
            Box(p, P(32, 43), P(11, 17), 0, 5),
            Polygon(p, P(21, 31), P(43, 31), P(36, 20), P(28, 20)),
            Box(p, P(32, 13), P(4, 8)),
            Box(p, P(32, 6), P(5.5f, 2), 0, 1));
        Layer(canvas, glass, bottle);
        Layer(canvas, Shade(glass, 0.7f), p => MathF.Max(bottle(p), 55 - p.Y));
        canvas.Line(25, 31, 25, 53, 3.6f, Glint);
        canvas.Line(30, 9, 30, 19, 2f, Glint);
    });

    /// <summary>A television: a dark cabinet around a lit screen, two knobs and a pair of antennas.</summary>
    public static Texture2D Tv() => Draw("TV Icon", canvas =>
    {
        var metal = Tone(PropColours.Steel, 1.5f);
        canvas.Line(32, 20, 19, 4, 2.4f, metal);
        canvas.Line(32, 20, 46, 5, 2.4f, metal);
        Rimmed(canvas, p => Box(p, P(32, 38), P(26, 18), 0, 4), Tone(PropColours.TvPlastic), metal);
        Func<Vector2, float> screen = p => Box(p, P(27, 38), P(17, 13), 0, 4);
        Layer(canvas, Tone(PropColours.TvPicture), screen);
        Layer(canvas, Glint, p => MathF.Max(screen(p), Capsule(p, P(14, 46), P(30, 26), 2.5f)));
        canvas.Disc(51, 31, 3.2f, metal);
        canvas.Disc(51, 41, 2.4f, metal);
        canvas.Line(48, 48, 54, 48, 1.2f, metal);
        canvas.Line(48, 51, 54, 51, 1.2f, metal);
    });

    /// <summary>A round target plate, red rings on white, on its post and foot.</summary>
    public static Texture2D Target() => Draw("Target Icon", canvas =>
    {
        var metal = Tone(PropColours.Steel, 1.5f);
        var white = Tone(PropColours.TargetWhite);
        var red = Tone(PropColours.TargetRed);
        Layer(canvas, metal, p => Union(Box(p, P(32, 52), P(2.5f, 10)), Box(p, P(32, 60), P(13, 2.2f), 0, 1)));
        canvas.Disc(32, 25, 22, white);
        canvas.Disc(32, 25, 15, red);
        canvas.Disc(32, 25, 9.5f, white);
        canvas.Disc(32, 25, 4, red);
    });

    /// <summary>A red drum with ribs, a steel lid and a striped yellow hazard band.</summary>
    public static Texture2D Barrel() => Draw("Explosive Barrel Icon", canvas =>
    {
        var paint = Tone(PropColours.BarrelPaint);
        var metal = Tone(PropColours.Steel, 1.5f);
        Func<Vector2, float> drum = p => Box(p, P(32, 34), P(17, 26), 0, 3);
        Layer(canvas, paint, drum);
        Layer(canvas, Shade(paint, 0.75f), p => MathF.Max(drum(p), 43 - p.X));
        Layer(canvas, Shade(paint, 0.6f), p => Union(Box(p, P(32, 18), P(17, 1)), Box(p, P(32, 50), P(17, 1))));
        canvas.Line(21, 12, 21, 56, 4f, Glint);
        HazardBand(canvas, p => Box(p, P(32, 33), P(17.5f, 5)));
        Layer(canvas, metal, p => Union(Box(p, P(32, 8), P(15, 2), 0, 1), Box(p, P(40, 5), P(3, 1.5f))));
    });

    /// <summary>A wrapped charge block bound with dark tape, its red lamp lit on top.</summary>
    public static Texture2D RemoteCharge() => Draw("Remote Charge Icon", canvas =>
    {
        var wrap = Tone(PropColours.ChargeWrap);
        var tape = Tone(PropColours.TvPlastic);
        var lamp = Tone(PropColours.Lamp);
        Cuboid(canvas, 6, 32, 50, 54, 10, wrap);
        canvas.Line(6, 40, 50, 40, 1.2f, Shade(wrap, 0.75f));
        canvas.Line(6, 47, 50, 47, 1.2f, Shade(wrap, 0.75f));
        Layer(canvas, tape, p => Union(Box(p, P(21, 43), P(3, 11)), Polygon(p, P(18, 32), P(24, 32), P(34, 22), P(28, 22))));
        canvas.Disc(45, 26, 8, WithAlpha(lamp, 0.35f));
        canvas.Disc(45, 26, 4, lamp);
        canvas.Disc(44, 25, 1.4f, Rgb(1f, 0.9f, 0.85f));
    });

    /// <summary>A yellow plunger box with a hazard stripe along its foot and a T-handle on top.</summary>
    public static Texture2D Detonator() => Draw("Detonator Icon", canvas =>
    {
        var metal = Tone(PropColours.Steel, 1.5f);
        Cuboid(canvas, 12, 34, 44, 60, 10, Tone(PropColours.HazardBand));
        HazardBand(canvas, p => Box(p, P(28, 55.5f), P(16, 4.5f)));
        canvas.Line(33, 30, 33, 14, 4f, metal);
        Rimmed(canvas, p => Capsule(p, P(19, 12), P(47, 12), 3.4f), Tone(PropColours.TvPlastic), metal);
    });

    private static Texture2D Draw(string name, Action<PaintCanvas> paint)
    {
        var canvas = new PaintCanvas(Size, Size);
        paint(canvas);
        return canvas.ToTexture(name);
    }

    private static void Layer(PaintCanvas canvas, Vector4 colour, Func<Vector2, float> shape) =>
        canvas.Shape((x, y) => shape(new Vector2(x, y)), colour);

    // A box seen from above its right corner: the front face, the lit top and the shaded side going back by depth.
    private static void Cuboid(PaintCanvas canvas, float left, float top, float right, float bottom, float depth, Vector4 colour)
    {
        Layer(canvas, Shade(colour, 1.15f), p => Polygon(p, P(left, top), P(right, top), P(right + depth, top - depth), P(left + depth, top - depth)));
        Layer(canvas, Shade(colour, 0.7f), p => Polygon(p, P(right, top), P(right + depth, top - depth), P(right + depth, bottom - depth), P(right, bottom)));
        Layer(canvas, colour, p => Box(p, P((left + right) / 2, (top + bottom) / 2), P((right - left) / 2, (bottom - top) / 2)));
    }

    // Dark parts get a light rim so they stand out on the menu's dark tiles.
    private static void Rimmed(PaintCanvas canvas, Func<Vector2, float> shape, Vector4 fill, Vector4 rim)
    {
        Layer(canvas, rim, p => shape(p) - 1.5f);
        Layer(canvas, fill, shape);
    }

    // Yellow with dark diagonal stripes, the warning paint of anything that goes off.
    private static void HazardBand(PaintCanvas canvas, Func<Vector2, float> band)
    {
        const float period = 8f;
        Layer(canvas, Tone(PropColours.HazardBand), band);
        Layer(canvas, Tone(PropColours.TvPlastic), p =>
        {
            var along = ((p.X - p.Y) % period + period) % period;
            return MathF.Max(band(p), (MathF.Abs(along - period / 2) - period / 4) / MathF.Sqrt(2f));
        });
    }

    private static void Crack(PaintCanvas canvas, Vector4 colour, params Vector2[] points)
    {
        for (var i = 1; i < points.Length; i++) canvas.Line(points[i - 1].X, points[i - 1].Y, points[i].X, points[i].Y, 1.6f, colour);
    }

    private static Vector4 Tone(Color32 colour, float shade = 1f) => Shade(new Vector4(colour.R, colour.G, colour.B, colour.A) / 255f, shade);

    private static Vector2 P(float x, float y) => new(x, y);
}
