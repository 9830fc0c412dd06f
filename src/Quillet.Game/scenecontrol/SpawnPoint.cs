using Quillet.Platform.Engine;

namespace Quillet.Game.SceneControl;

/// <summary>Marks its object as the player's respawn position.</summary>
public sealed class SpawnPoint : Behaviour
{
}
