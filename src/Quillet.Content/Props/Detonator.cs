using Quillet.Platform.Engine;

namespace Quillet.Content.Props;

/// <summary>A plunger that sets off every remote charge in the world when used.</summary>
public sealed class Detonator : Behaviour
{
    /// <summary>Sets off every remote charge.</summary>
    public void Fire()
    {
        foreach (var charge in RemoteCharge.All.ToArray()) charge.Detonate();
    }
}
