namespace Quillet.Platform.Animation;

/// <summary>What an animation event passes to the operation it calls.</summary>
public enum EventArgumentKind
{
    /// <summary>No argument.</summary>
    None,

    /// <summary>A boolean.</summary>
    Bool,

    /// <summary>A real number.</summary>
    Float,

    /// <summary>A string.</summary>
    String,

    /// <summary>An audio clip.</summary>
    AudioClip,
}
