using System.Numerics;
using Quillet.Content.Characters;
using Quillet.Platform.Rendering;

namespace Quillet.Content.PhysicsTool;

/// <summary>A spawn-menu icon for a person: a standing figure in the look's shirt, trousers and shoes.</summary>
public static class PersonIcon
{
    private const int Size = 64;
    private static readonly Color32 Skin = new(224, 182, 150);

    /// <summary>Paints the icon of <paramref name="look"/>.</summary>
    public static Texture2D Create(CharacterLook look)
    {
        var texture = new Texture2D(Size, Size, $"{look.Name} Icon");
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                if (ColourAt(look, x + 0.5f, y + 0.5f) is { } colour) texture.SetPixel(x, y, colour);
            }
        }
        texture.Apply();
        return texture;
    }

    // Rows count from the top: head, then shirt with arms, trousers, shoes.
    private static Color32? ColourAt(CharacterLook look, float x, float y)
    {
        var fromMiddle = MathF.Abs(x - Size / 2f);
        if (Vector2.Distance(new Vector2(x, y), new Vector2(Size / 2f, 11f)) < 7.5f) return Skin;
        if (y is >= 19f and < 38f && fromMiddle < 10f) return look.Shirt;
        if (y is >= 20f and < 36f && fromMiddle is >= 11f and < 15f) return look.Shirt;
        if (y is >= 36f and < 40f && fromMiddle is >= 11f and < 15f) return Skin;
        if (y is >= 38f and < 58f && fromMiddle is >= 1.5f and < 10f) return look.Trousers;
        if (y is >= 58f and < 62f && fromMiddle is >= 1.5f and < 11f) return look.Shoes;
        return null;
    }
}
