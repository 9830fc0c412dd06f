using Quillet.Platform.Engine;

namespace Quillet.Game.Maps;

/// <summary>Brings the scene-control object into its scene at creation.</summary>
public sealed class MapSystem : Behaviour
{
    /// <summary>The scene-control template.</summary>
    public SceneObject? GameSetup;

    /// <inheritdoc/>
    protected override void Awake()
    {
        if (GameSetup != null) SceneObject.Clone(GameSetup, GameSetup.Transform.Position, GameSetup.Transform.Rotation);
    }
}
