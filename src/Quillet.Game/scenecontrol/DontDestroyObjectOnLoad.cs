using Quillet.Platform.Engine;

namespace Quillet.Game.SceneControl;

/// <summary>Keeps its object alive across scene changes.</summary>
public sealed class DontDestroyObjectOnLoad : Behaviour
{
    /// <inheritdoc/>
    protected override void Awake() => DontDestroyOnLoad(SceneObject);
}
