using Quillet.Game.SceneControl;
using Quillet.Platform.Engine;
using Quillet.Platform.UI;

namespace Quillet.Game.Player;

/// <summary>Shows the player's hit points as the fill of an interface image.</summary>
public sealed class PlayerHealthBarUI : Behaviour
{
    /// <summary>The health shown; none means the player's.</summary>
    public PlayerHealth? playerHealth;

    /// <summary>The image whose fill shows the health.</summary>
    public Image? fillImage;

    /// <inheritdoc/>
    protected override void Start()
    {
        if (playerHealth == null)
        {
            var setup = GameSetup.GS;
            if (setup != null && setup.Player != null) playerHealth = setup.Player.GetInChildren<PlayerHealth>();
        }
        if (playerHealth == null) playerHealth = FindAnyObjectOfType<PlayerHealth>();
        UpdateBar();
    }

    /// <inheritdoc/>
    protected override void Update() => UpdateBar();

    private void UpdateBar()
    {
        if (playerHealth == null || fillImage == null) return;
        fillImage.FillAmount = playerHealth.maxHealth <= 0f ? 0f : playerHealth.currentHealth / playerHealth.maxHealth;
    }
}
