using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Game.Characters;

/// <summary>Gives every listed renderer the same material, drawn once from a list.</summary>
public sealed class MeshSkin : Behaviour
{
    /// <summary>The renderers that share the drawn material.</summary>
    public List<Renderer> rend = [];

    /// <summary>The materials to draw from.</summary>
    public List<Material> mats = [];

    /// <inheritdoc/>
    protected override void Start()
    {
        if (mats.Count == 0) return;
        var material = mats[Rng.Range(0, mats.Count - 1)];
        foreach (var r in rend)
        {
            if (r != null) r.SharedMaterial = material;
        }
    }
}
