using Quillet.Platform.Engine;

namespace Quillet.Platform.Audio;

/// <summary>Gives the mixer its once-a-frame turn on the main thread; it lives in the scene of surviving objects.</summary>
internal sealed class AudioSystem : SceneSystem
{
    protected internal override int Order => SystemOrder.Audio;

    /// <inheritdoc/>
    protected internal override FrameStage Stage => FrameStage.Audio;

    protected internal override void FrameStep(float deltaTime)
    {
        if (Runtime.Current is { } runtime) AudioMixer.Shared.FrameStep(runtime);
    }
}
