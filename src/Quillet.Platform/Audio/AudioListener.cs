using Quillet.Platform.Engine;

namespace Quillet.Platform.Audio;

/// <summary>The ears of the scene, usually on the main camera: 3D sounds are heard from here.</summary>
/// <remarks>With several enabled, the one enabled last is heard. With none, 3D sounds play flat, as if beside the listener.</remarks>
public sealed class AudioListener : Behaviour
{
    /// <inheritdoc/>
    protected override void OnEnable() => AudioMixer.Shared.AddListener(this);

    /// <inheritdoc/>
    protected override void OnDisable() => AudioMixer.Shared.RemoveListener(this);
}
