using Quillet.Game.SceneControl;
using Quillet.Platform.Controllers;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Player;

/// <summary>The player's hit points: takes damage and healing, and at zero shows the death screen for a
/// moment and puts the player back at the respawn point with full health.</summary>
public sealed class PlayerHealth : Behaviour, IPlayerHealth
{
    /// <summary>The most hit points.</summary>
    public float maxHealth = 100f;

    /// <summary>The hit points now, kept within 0 to <see cref="maxHealth"/>.</summary>
    public float currentHealth = 100f;

    /// <summary>Where the player reappears; none means a <see cref="SpawnPoint"/> or the start.</summary>
    public Transform? respawnPoint;

    /// <summary>Look up a <see cref="SpawnPoint"/> at creation when <see cref="respawnPoint"/> is none.</summary>
    public bool findSpawnPointAutomatically = true;

    /// <summary>Shown while dead.</summary>
    public SceneObject? deathScreen;

    /// <summary>Seconds of game time the death screen stays.</summary>
    public float deathScreenDuration = 1.5f;

    private Rigidbody? cachedRigidbody;
    private CharacterController? cachedCharacterController;
    private Collider? cachedCollider;
    private Transform? controlledTransform;
    private System.Numerics.Vector3 startPosition;
    private System.Numerics.Quaternion startRotation;
    private bool isRespawning;

    /// <summary>The hit points as a share of the most, or 0 when the most is 0 or less.</summary>
    public float NormalizedHealth => maxHealth <= 0f ? 0f : currentHealth / maxHealth;

    /// <summary>The transform moved on respawn.</summary>
    public Transform? ControlledTransform => controlledTransform;

    /// <summary>True while the death screen shows and damage is ignored.</summary>
    public bool IsRespawning => isRespawning;

    /// <inheritdoc/>
    protected override void Awake()
    {
        ResolveControlledObject();
        startPosition = controlledTransform!.Position;
        startRotation = controlledTransform.Rotation;
        currentHealth = Math.Clamp(currentHealth, 0f, MathF.Max(maxHealth, 0f));
        if (!findSpawnPointAutomatically || respawnPoint != null) return;
        var spawn = FindAnyObjectOfType<SpawnPoint>();
        if (spawn != null) respawnPoint = spawn.Transform;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        var setup = GameSetup.GS;
        var playerKnown = setup != null && setup.Player != null;
        if (controlledTransform == null || (playerKnown && cachedRigidbody == null && cachedCharacterController == null))
            ResolveControlledObject();
    }

    /// <summary>Takes <paramref name="damage"/> hit points; at zero the death sequence starts. Ignored when 0
    /// or less, and while dying.</summary>
    public void TakeDamage(float damage)
    {
        if (damage <= 0f || isRespawning) return;
        currentHealth = Math.Clamp(currentHealth - damage, 0f, MathF.Max(maxHealth, 0f));
        if (currentHealth <= 0f) StartDeathSequence();
    }

    /// <summary>Gives back <paramref name="amount"/> hit points, up to the most; ignored when 0 or less.</summary>
    public void Heal(float amount)
    {
        if (amount > 0f) currentHealth = Math.Clamp(currentHealth + amount, 0f, MathF.Max(maxHealth, 0f));
    }

    private void ResolveControlledObject()
    {
        var setup = GameSetup.GS;
        var target = setup != null && setup.Player != null ? setup.Player : SceneObject;
        cachedRigidbody = target.GetInChildren<Rigidbody>();
        cachedCharacterController = target.GetInChildren<CharacterController>();
        cachedCollider = target.GetInChildren<Collider>();
        controlledTransform = cachedCharacterController != null ? cachedCharacterController.Transform
            : cachedRigidbody != null ? cachedRigidbody.Transform
            : cachedCollider != null ? cachedCollider.Transform
            : target.Transform;
    }

    private void StartDeathSequence()
    {
        if (!isRespawning) StartTask(DeathAndRespawn());
    }

    private IEnumerator<Wait> DeathAndRespawn()
    {
        isRespawning = true;
        if (deathScreen != null) deathScreen.SetActive(true);
        yield return Wait.Seconds(deathScreenDuration);
        Respawn();
        if (deathScreen != null) deathScreen.SetActive(false);
        isRespawning = false;
    }

    private void Respawn()
    {
        var position = respawnPoint != null ? respawnPoint.Position : startPosition;
        var rotation = respawnPoint != null ? respawnPoint.Rotation : startRotation;
        if (cachedCharacterController != null) cachedCharacterController.Enabled = false;
        if (controlledTransform != null) controlledTransform.SetPositionAndRotation(position, rotation);
        if (cachedRigidbody != null)
        {
            cachedRigidbody.Velocity = System.Numerics.Vector3.Zero;
            cachedRigidbody.AngularVelocity = System.Numerics.Vector3.Zero;
        }
        if (cachedCharacterController != null) cachedCharacterController.Enabled = true;
        currentHealth = maxHealth;
    }
}
