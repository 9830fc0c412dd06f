using Quillet.Game.Damage;
using Quillet.Platform.Engine;

namespace Quillet.Content.Props;

/// <summary>Calls its hook whenever the prop's health drops, for props that react to every hit (a target rings).</summary>
public sealed class DamageWatch : Behaviour
{
    /// <summary>The watched prop.</summary>
    public DamageObject? Prop;

    /// <summary>Invoked once a frame in which the prop took damage.</summary>
    public EventHook OnDamaged = new();

    private float _lastHealth = float.NaN;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Prop == null) return;
        var health = Prop.Health;
        if (health < _lastHealth) OnDamaged.Invoke();
        _lastHealth = health;
    }
}
