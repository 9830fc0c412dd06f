using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Content.Scenes.Widgets;

/// <summary>Small builders for UI objects, so a screen reads as the list of what it shows.</summary>
public static class UiKit
{
    /// <summary>The light text colour of labels.</summary>
    public static readonly Color32 LabelColor = new(232, 236, 242);

    /// <summary>The dimmed colour of secondary labels.</summary>
    public static readonly Color32 DimColor = new(150, 160, 176);

    /// <summary>The colour of buttons that stand out.</summary>
    public static readonly Color32 AccentColor = new(56, 140, 255);

    /// <summary>A screen-space canvas at the root of the scene.</summary>
    public static SceneObject Canvas(string name, int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        obj.Add<Canvas>(c => c.SortOrder = sortOrder);
        return obj;
    }

    /// <summary>An empty element placed by its top-left corner relative to the anchor point.</summary>
    public static SceneObject Element(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.Add<RectTransform>(r => r.Place(anchor, pivot ?? anchor, position, size));
        return obj;
    }

    /// <summary>An element placed by its top-left corner within the parent's top-left.</summary>
    public static SceneObject At(string name, SceneObject parent, float x, float y, float w, float h) =>
        Element(name, parent, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));

    /// <summary>A rounded panel with a soft shadow.</summary>
    public static SceneObject Panel(string name, SceneObject parent, Vector2 anchor, Vector2 position, Vector2 size, Color32? color = null)
    {
        var obj = Element(name, parent, anchor, position, size);
        obj.Add<Image>(i => { i.Kind = ImageKind.Sliced; i.Color = color ?? new Color32(22, 26, 34, 248); });
        return obj;
    }

    /// <summary>A label.</summary>
    public static Text Label(string name, SceneObject parent, float x, float y, float w, float h, string content,
        float size = 20, bool bold = false, TextAnchor alignment = TextAnchor.MiddleLeft, Color32? color = null)
    {
        var obj = At(name, parent, x, y, w, h);
        return obj.Add<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.Bold = bold;
            t.Alignment = alignment;
            t.Color = color ?? LabelColor;
        });
    }

    /// <summary>A label filling its parent.</summary>
    public static Text Caption(SceneObject parent, string content, float size = 20, bool bold = true, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var obj = new SceneObject("Label", parent.Transform);
        obj.Add<RectTransform>(r => r.Stretch());
        return obj.Add<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.Bold = bold;
            t.Alignment = alignment;
            t.Color = LabelColor;
            t.Wrap = false;
        });
    }

    /// <summary>A button with a centred label; with a colour it is drawn as a coloured panel.</summary>
    public static Button Button(string name, SceneObject parent, float x, float y, float w, float h, string label, Color32? color = null)
    {
        var obj = At(name, parent, x, y, w, h);
        if (color is { } c) obj.Add<Image>(i => { i.Kind = ImageKind.Sliced; i.Color = c; });
        var button = obj.Add<Button>();
        Caption(obj, label, 19);
        return button;
    }

    /// <summary>A small square texture with a rounded tile of <paramref name="hue"/> and a hill on it, for list icons.</summary>
    public static Texture2D Icon(int seed, int size = 64)
    {
        var texture = new Texture2D(size, size, $"Icon {seed}");
        var hue = (seed * 0.137f) % 1f;
        var sky = Hsv(hue, 0.45f, 0.95f);
        var hill = Hsv((hue + 0.33f) % 1f, 0.6f, 0.55f);
        var sun = new Color32(255, 236, 170);
        var radius = size * 0.18f;
        var peak = 0.35f + (seed % 5) * 0.06f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var v = (y + 0.5f) / size;
                var ground = 0.74f - 0.3f * MathF.Exp(-(u - peak) * (u - peak) * 9f);
                var c = v > ground ? hill : sky;
                var sunDistance = Vector2.Distance(new Vector2(u, v), new Vector2(0.72f, 0.28f));
                if (sunDistance < 0.11f && v <= ground) c = sun;
                var a = RoundedCoverage(x + 0.5f, y + 0.5f, size, radius);
                texture.SetPixel(x, y, c with { A = (byte)(255 * a) });
            }
        }
        texture.Apply();
        return texture;
    }

    private static float RoundedCoverage(float x, float y, int size, float radius)
    {
        var qx = MathF.Max(MathF.Abs(x - size / 2f) - (size / 2f - radius), 0);
        var qy = MathF.Max(MathF.Abs(y - size / 2f) - (size / 2f - radius), 0);
        var d = MathF.Sqrt(qx * qx + qy * qy) - radius;
        return Math.Clamp(0.5f - d, 0f, 1f);
    }

    private static Color32 Hsv(float h, float s, float v)
    {
        var i = (int)(h * 6) % 6;
        var f = h * 6 - MathF.Floor(h * 6);
        var p = v * (1 - s);
        var q = v * (1 - f * s);
        var t = v * (1 - (1 - f) * s);
        var (r, g, b) = i switch
        {
            0 => (v, t, p),
            1 => (q, v, p),
            2 => (p, v, t),
            3 => (p, q, v),
            4 => (t, p, v),
            _ => (v, p, q),
        };
        return new Color32((byte)(r * 255), (byte)(g * 255), (byte)(b * 255));
    }
}
