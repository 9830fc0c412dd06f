using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Game.Presentation;

/// <summary>Keeps its object facing the main camera.</summary>
public sealed class Billboard : Behaviour
{
    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        var main = Camera.Main;
        if (main != null) Transform.LookAt(main.Transform.Position);
    }
}
