namespace Quillet.Content.Characters;

/// <summary>The parameter and state names that game code sets and plays on the controllers built here.</summary>
public static class AnimationNames
{
    /// <summary>Boolean of the character's main controller: collapsed and in pain.</summary>
    public const string Misery = "Misery";

    /// <summary>Boolean of the character's main controller: fighting to keep balance.</summary>
    public const string Struggle = "Struggle";

    /// <summary>Boolean of the character's main controller: has been hurt.</summary>
    public const string Hurt = "Hurt";

    /// <summary>State of the character's main controller: a flinch, played on every hit of a collapsed character.</summary>
    public const string Hit = "Hit";

    /// <summary>State of the character's main controller: looking about, which scenes play on some people.</summary>
    public const string LookAround = "LookAround";

    /// <summary>Boolean of a firearm's controller.</summary>
    public const string Aiming = "Aiming";

    /// <summary>Boolean of a firearm's controller.</summary>
    public const string Reloading = "Reloading";

    /// <summary>State of a weapon model's controller: the kick of one attack.</summary>
    public const string Shoot = "Shoot";

    /// <summary>Boolean of the first-person camera's controller.</summary>
    public const string Walking = "Walking";

    /// <summary>Boolean of each menu screen's controller.</summary>
    public const string Open = "Open";

    /// <summary>The operation that the walk's footstep events call on the character's behaviours.</summary>
    public const string StepEvent = "Step";
}
