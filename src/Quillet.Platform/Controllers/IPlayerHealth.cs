namespace Quillet.Platform.Controllers;

/// <summary>The health a first-person controller hurts when its player lands too hard.</summary>
/// <remarks>The game supplies the behaviour behind it (see <see cref="PlayerHealthProvider"/>), so the
/// platform's controllers need not know the game.</remarks>
public interface IPlayerHealth
{
    /// <summary>Takes <paramref name="damage"/> hit points away.</summary>
    void TakeDamage(float damage);

    /// <summary>True while the player is dead and waiting to come back; the controller then takes no input.</summary>
    bool IsRespawning { get; }
}
