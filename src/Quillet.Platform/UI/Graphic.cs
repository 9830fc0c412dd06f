using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Platform.UI;

/// <summary>Something the UI draws in its element's rectangle: a text, an image.</summary>
/// <remarks>Switching <see cref="Behaviour.Enabled"/> off hides it without hiding the children.</remarks>
public abstract class Graphic : Behaviour
{
    /// <summary>The colour the graphic is drawn with (a tint for textures).</summary>
    /// <value>White.</value>
    public Color32 Color = new(255, 255, 255);

    /// <summary>Whether the graphic catches the pointer: a widget on it or above it gets the pointer,
    /// otherwise the graphic blocks what lies below.</summary>
    public bool RaycastTarget = true;

    /// <summary>Whether the graphic draws and catches the pointer now.</summary>
    public bool IsShown => Enabled && !IsDestroyed;
}
