using System.Numerics;

namespace Quillet.Content.Characters;

/// <summary>A shape placed on a limb in the terms of the straight standing pose: its centre from the limb's joint
/// and its size along the standing axes (x right, y up, z forward).</summary>
public readonly record struct LimbShape(LimbForm Form, Vector3 Centre, Vector3 Size);
