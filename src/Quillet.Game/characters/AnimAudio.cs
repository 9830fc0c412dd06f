using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;

namespace Quillet.Game.Characters;

/// <summary>Plays the clip an animation event names.</summary>
public sealed class AnimAudio : Behaviour
{
    /// <summary>The source the clips play on.</summary>
    public AudioSource? AS;

    /// <summary>Plays <paramref name="AC"/> once over whatever plays and notes it in the log.</summary>
    public void Play(AudioClip AC)
    {
        if (AS != null) AS.PlayOneShot(AC);
        Log.Write("Played " + AC.Name);
    }
}
