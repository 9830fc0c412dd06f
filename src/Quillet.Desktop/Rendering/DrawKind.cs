using Quillet.Platform.Rendering;

namespace Quillet.Desktop.Rendering;

/// <summary>How a batch is drawn: the pass it goes to and whether it is lit.</summary>
internal enum DrawKind
{
    Lit,
    Unlit,
    Decal,
    Particle,
}

internal static class DrawKinds
{
    public static DrawKind Of(ShaderKind shader) => shader switch
    {
        ShaderKind.Unlit => DrawKind.Unlit,
        ShaderKind.Transparent => DrawKind.Decal,
        _ => DrawKind.Lit,
    };
}
