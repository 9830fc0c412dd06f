using System.Numerics;

namespace Quillet.Platform.Simulation;

/// <summary>The physics settings of one runtime, read through <see cref="Physics"/>.</summary>
internal sealed class PhysicsState
{
    public readonly uint[] IgnoredLayers = new uint[Layers.Count];
    public int IgnoredPairCount;
    public Vector3 Gravity = Physics.DefaultGravity;
    public bool SleepingEnabled = true;
}
