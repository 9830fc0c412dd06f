using Quillet.Platform.Rendering;

namespace Quillet.Platform.UI;

/// <summary>A texture drawn as it is, such as a map's icon.</summary>
public sealed class RawImage : Graphic
{
    /// <summary>The texture; none draws nothing but still catches the pointer.</summary>
    public Texture2D? Texture;

    /// <summary>The part of the texture shown, in texture fractions (x, y, width, height), y from the top.</summary>
    /// <value>The whole texture.</value>
    public UiRect UvRect = new(0, 0, 1, 1);
}
