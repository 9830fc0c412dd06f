namespace Quillet.Platform.Engine;

/// <summary>The parts of a frame the frame profile times.</summary>
public enum FrameStage
{
    /// <summary>Reading the devices and the on-screen controls.</summary>
    Input,

    /// <summary>Behaviours: Start, FixedUpdate, Update, LateUpdate.</summary>
    Behaviours,

    /// <summary>Tasks woken by frames, time or the end of the frame.</summary>
    Tasks,

    /// <summary>The physics world's steps: syncing, solving, contacts, poses.</summary>
    Physics,

    /// <summary>Animators.</summary>
    Animation,

    /// <summary>Particle systems.</summary>
    Particles,

    /// <summary>Laying out and routing the interface.</summary>
    Interface,

    /// <summary>The mixer's sampling of sources and listeners.</summary>
    Audio,

    /// <summary>Drawing the frame, as the host does it (presenting included).</summary>
    Drawing,

    /// <summary>Destroys, scene loads and systems of no stage of their own.</summary>
    Other,
}
