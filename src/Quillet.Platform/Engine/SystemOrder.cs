namespace Quillet.Platform.Engine;

/// <summary>When each scene system runs in a physics step and a frame step, lowest first; systems of
/// equal order run in the order their scenes made them, the active scene's first.</summary>
public static class SystemOrder
{
    /// <summary>The physics world: first, so everything after it sees this step's poses.</summary>
    public const int Physics = -100;

    /// <summary>Animation: poses bones before particles and the interface read them.</summary>
    public const int Animation = -100;

    /// <summary>A system that names no order of its own.</summary>
    public const int Default = 0;

    /// <summary>Particles: after animation, so emitters on animated bones start from the new pose.</summary>
    public const int Particles = 50;

    /// <summary>The interface: routes the pointer over what the frame has laid out.</summary>
    public const int Interface = 100;

    /// <summary>Audio: samples sources and listeners where the frame left them.</summary>
    public const int Audio = 100;
}
