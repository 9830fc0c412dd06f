namespace Quillet.Platform.Physics;

/// <summary>What a behaviour learns when one of its colliders starts touching another.</summary>
public sealed class Contact
{
}
