using Quillet.Content.Assets;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.UI;

namespace Quillet.Content.Scenes.Gallery;

/// <summary>Plays the library's sounds by name through the audio source on this object, flat (not placed in the
/// world), and says on a label what it played last.</summary>
public sealed class SoundBoard : Behaviour
{
    /// <summary>The label that names the last sound played.</summary>
    public Text? NowPlaying;

    /// <summary>The name of the last sound played; empty before the first and after <see cref="StopAll"/>.</summary>
    public string LastPlayed = "";

    /// <summary>Plays one sound of the library over whatever is sounding; the sound is made on its first play.</summary>
    /// <exception cref="KeyNotFoundException">The library has no sound of that name.</exception>
    public void Play(string name)
    {
        var clip = GameAssets.Sounds.Get(name);
        var source = Get<AudioSource>();
        if (source != null) source.PlayOneShot(clip);
        LastPlayed = name;
        if (NowPlaying != null) NowPlaying.Content = $"Playing {name} · {clip.Length:0.00} s";
    }

    /// <summary>Silences every sound this board started.</summary>
    public void StopAll()
    {
        var source = Get<AudioSource>();
        if (source != null) source.Stop();
        LastPlayed = "";
        if (NowPlaying != null) NowPlaying.Content = "Stopped";
    }
}
