using Quillet.Platform.Audio;
using Quillet.Platform.Engine;

namespace Quillet.Game.Damage;

/// <summary>A shooting target that rings when a hook of its prop calls <see cref="hit"/>.</summary>
public sealed class ShootTarget : Behaviour
{
    /// <summary>The target's source, with its ring as the clip.</summary>
    public AudioSource? AS;

    /// <summary>Plays the ring once, over whatever the source is playing.</summary>
    public void hit()
    {
        if (AS != null) AS.PlayOneShot(AS.Clip);
    }
}
