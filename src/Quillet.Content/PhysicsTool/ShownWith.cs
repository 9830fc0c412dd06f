using Quillet.Platform.Engine;

namespace Quillet.Content.PhysicsTool;

/// <summary>Shows an object exactly while another is shown: the sliders' backing panel follows the sliders,
/// which the tool gun shows and hides itself.</summary>
public sealed class ShownWith : Behaviour
{
    /// <summary>The object whose own active flag is followed.</summary>
    public SceneObject? Leader;

    /// <summary>The object shown and hidden with it.</summary>
    public SceneObject? Follower;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (Leader == null || Follower == null || Follower.ActiveSelf == Leader.ActiveSelf) return;
        Follower.SetActive(Leader.ActiveSelf);
    }
}
