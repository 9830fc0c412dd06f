using Quillet.Content.Assets;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;

namespace Quillet.Content.Scenes.Gallery;

/// <summary>Answers the walk's footstep events with a quiet step on concrete from the walker's feet.</summary>
public sealed class Footsteps : Behaviour
{
    /// <summary>How many steps it has heard.</summary>
    public int StepCount;

    private int _next;

    /// <summary>The walk clip's footstep event.</summary>
    public void Step()
    {
        StepCount++;
        var source = Get<AudioSource>();
        if (source == null) return;
        var names = SoundNames.StepsConcrete;
        source.PlayOneShot(GameAssets.Sounds.Get(names[_next]), 0.6f);
        _next = (_next + 1) % names.Count;
    }
}
