namespace Quillet.Content.Characters;

/// <summary>The bones of the humanoid skeleton, parents before children.</summary>
public enum HumanoidBone
{
    /// <summary>The root bone at the hips.</summary>
    Pelvis,

    /// <summary>The lower back.</summary>
    Spine,

    /// <summary>The upper back and ribs; the arms hang from it.</summary>
    Chest,

    /// <summary>The neck.</summary>
    Neck,

    /// <summary>The head.</summary>
    Head,

    /// <summary>The left upper arm, from the shoulder.</summary>
    LeftUpperArm,

    /// <summary>The left forearm, from the elbow.</summary>
    LeftForearm,

    /// <summary>The left hand, from the wrist.</summary>
    LeftHand,

    /// <summary>The right upper arm.</summary>
    RightUpperArm,

    /// <summary>The right forearm.</summary>
    RightForearm,

    /// <summary>The right hand.</summary>
    RightHand,

    /// <summary>The left thigh, from the hip.</summary>
    LeftThigh,

    /// <summary>The left shin, from the knee.</summary>
    LeftShin,

    /// <summary>The left foot, from the ankle.</summary>
    LeftFoot,

    /// <summary>The right thigh.</summary>
    RightThigh,

    /// <summary>The right shin.</summary>
    RightShin,

    /// <summary>The right foot.</summary>
    RightFoot,
}
