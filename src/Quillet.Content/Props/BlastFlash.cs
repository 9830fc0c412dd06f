using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Props;

/// <summary>The light of a blast: a bright flash that dies away within a moment.</summary>
public sealed class BlastFlash : Behaviour
{
    /// <summary>The flash.</summary>
    public Light? Flash;

    /// <summary>The flash's first brightness.</summary>
    public float Intensity = 6f;

    /// <summary>Seconds it takes to die away.</summary>
    public float FadeTime = 0.5f;

    private float _age;

    /// <inheritdoc/>
    protected override void OnEnable() => _age = 0f;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Flash == null) return;
        _age += Time.DeltaTime;
        var left = 1f - _age / FadeTime;
        Flash.Intensity = left > 0f ? Intensity * left * left : 0f;
    }
}
