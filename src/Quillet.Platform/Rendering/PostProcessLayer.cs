using Quillet.Platform.Engine;

namespace Quillet.Platform.Rendering;

/// <summary>Put on a camera to run the post-processing pass of the volumes over its picture.</summary>
public sealed class PostProcessLayer : Component
{
    /// <summary>Whether the pass runs; <value>true</value>.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>True when the camera's picture goes through the pass now.</summary>
    public bool IsProcessing => Enabled && IsAttached && SceneObject.ActiveInHierarchy;
}
