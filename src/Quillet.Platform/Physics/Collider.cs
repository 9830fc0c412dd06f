using Quillet.Platform.Engine;

namespace Quillet.Platform.Physics;

/// <summary>A shape of a scene object that takes part in collisions and queries.</summary>
public abstract class Collider : Component
{
}
