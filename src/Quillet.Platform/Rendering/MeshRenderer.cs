namespace Quillet.Platform.Rendering;

/// <summary>Draws one mesh with one material at its object's transform.</summary>
public sealed class MeshRenderer : Renderer
{
    /// <summary>The mesh; none draws nothing.</summary>
    public Mesh? Mesh;
}
