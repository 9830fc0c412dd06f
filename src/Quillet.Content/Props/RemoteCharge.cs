using Quillet.Game.Weapons;
using Quillet.Platform.Engine;

namespace Quillet.Content.Props;

/// <summary>Marks a charge that the detonators of its scene set off.</summary>
public sealed class RemoteCharge : Behaviour
{
    private static readonly List<RemoteCharge> Armed = [];

    /// <summary>The charge to set off.</summary>
    public Explosive? Charge;

    /// <summary>The charges in the world now.</summary>
    public static IReadOnlyList<RemoteCharge> All => Armed;

    /// <inheritdoc/>
    protected override void OnEnable() => Armed.Add(this);

    /// <inheritdoc/>
    protected override void OnDisable() => Armed.Remove(this);

    /// <summary>Sets the charge off.</summary>
    public void Detonate()
    {
        if (Charge != null) Charge.TriggerExplode();
    }
}
