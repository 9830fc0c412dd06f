using Quillet.Platform.Engine;
using Quillet.Platform.Particles;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Props;

/// <summary>A television's screen: it flickers and sparks once badly hit and goes dark and smokes when broken.</summary>
public sealed class TvSet : Behaviour
{
    /// <summary>The screen.</summary>
    public MeshRenderer? Screen;

    /// <summary>Sparks out of the screen.</summary>
    public ParticleSystem? Sparks;

    /// <summary>Smoke out of the broken set.</summary>
    public ParticleSystem? Smoke;

    /// <summary>The picture's colour.</summary>
    public Color32 PictureColor = new(120, 190, 255);

    private bool _cracked;
    private bool _dead;

    /// <summary>Badly hit: the picture starts to flicker.</summary>
    public void Crack()
    {
        _cracked = true;
        if (Sparks != null) Sparks.Emit(14);
    }

    /// <summary>Broken: the screen goes dark and the set smokes.</summary>
    public void Die()
    {
        _dead = true;
        if (Screen != null) Screen.Material.Color = new Color32(12, 12, 14);
        if (Sparks != null) Sparks.Emit(30);
        if (Smoke != null) Smoke.Play();
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!_cracked || _dead || Screen == null) return;
        var on = Rng.Value > 0.3f;
        Screen.Material.Color = on ? PictureColor : new Color32(30, 40, 50);
    }
}
