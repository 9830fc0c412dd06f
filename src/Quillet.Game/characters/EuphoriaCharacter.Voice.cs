using Quillet.Platform.Audio;
using Quillet.Platform.Engine;

namespace Quillet.Game.Characters;

public sealed partial class EuphoriaCharacter
{
    /// <summary>The first damage: no more greetings, and a cry of pain unless the character already chokes.</summary>
    public void Hurt()
    {
        hurt = true;
        if (Dialogue != null) Dialogue.Enabled = false;
        if (Misery > 1) return;
        Misery = 1;
        if (Voice != null) Voice.Loop = false;
        Speak(OtherDamage);
    }

    /// <summary>Chokes in a loop from a random point of the clip, over whatever plays.</summary>
    public void Choke()
    {
        Misery = 3;
        if (Voice != null) Voice.Loop = true;
        SpeakFromAnywhere(ChokeSounds);
    }

    /// <summary>A noise for a hit on the neck, unless the voice is busy or the character dead.</summary>
    public void MakeNoiseNeck() => MakeNoise(NeckHit);

    /// <summary>A noise for a hit on the head, unless the voice is busy or the character dead.</summary>
    public void MakeNoiseHead() => MakeNoise(HeadHit);

    /// <summary>A cry for any other hit, unless the voice is busy or the character dead.</summary>
    public void MakeNoiseOther() => MakeNoise(OtherDamage);

    /// <summary>Greets the player one time in three, never when hurt or dead.</summary>
    public void GreetPlayer()
    {
        if (hurt || dead) return;
        if (Rng.Range(0, 2) != 2 || Dialogue == null || Greet.Count == 0) return;
        Dialogue.Clip = Pick(Greet);
        Dialogue.Play();
    }

    private void MakeNoise(List<AudioClip> clips)
    {
        if (dead || Voice == null || Voice.IsPlaying) return;
        Speak(clips);
    }

    private void Speak(List<AudioClip> clips)
    {
        if (Voice == null || clips.Count == 0) return;
        Voice.Clip = Pick(clips);
        Voice.Play();
        StartTask(MouthAnim());
    }

    private void SpeakFromAnywhere(List<AudioClip> clips)
    {
        if (Voice == null || clips.Count == 0) return;
        var clip = Pick(clips);
        Voice.Clip = clip;
        Voice.Play();
        Voice.Time = Rng.Range(0f, clip.Length);
        StartTask(MouthAnim());
    }
}
