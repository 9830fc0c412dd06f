using Quillet.Platform.Engine;
using Quillet.Platform.Particles;

namespace Quillet.Game.Damage;

/// <summary>Leaves a blood decal wherever a particle of the blood particle system on its object strikes.</summary>
public sealed class BloodEffect : Behaviour
{
    /// <summary>The particle system on this object.</summary>
    public ParticleSystem? part;

    /// <summary>The collision events of the latest contact.</summary>
    public List<ParticleCollisionEvent> collisionEvents = [];

    /// <summary>The decal to clone.</summary>
    public SceneObject? BloodDecal;

    /// <inheritdoc/>
    protected override void Start()
    {
        part = Get<ParticleSystem>();
        collisionEvents = [];
    }

    /// <inheritdoc/>
    protected override void OnParticleCollision(SceneObject other)
    {
        if (part == null || BloodDecal == null) return;
        var n = part.GetCollisionEvents(other, collisionEvents);
        for (var i = 0; i < n; i++)
        {
            var e = collisionEvents[i];
            SceneObject.Clone(BloodDecal, e.Intersection, Damage.BloodDecal.FacingNormal(e.Normal));
        }
    }
}
