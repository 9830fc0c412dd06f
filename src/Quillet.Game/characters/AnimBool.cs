using Quillet.Platform.Animation;
using Quillet.Platform.Engine;

namespace Quillet.Game.Characters;

/// <summary>Sets one boolean parameter of an animation controller, from an animation event or an event hook.</summary>
public sealed class AnimBool : Behaviour
{
    /// <summary>The controller.</summary>
    public Animator? Anim;

    /// <summary>The boolean parameter's name.</summary>
    public string BoolName = "";

    /// <summary>Sets the parameter.</summary>
    public void SetBool(bool value)
    {
        if (Anim != null) Anim.SetBool(BoolName, value);
    }
}
