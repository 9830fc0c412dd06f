using Quillet.Platform.Engine;

namespace Quillet.Game.SceneControl;

/// <summary>Switches the on-screen controls to its layout whenever its object is shown.</summary>
public sealed class ControlSetter : Behaviour
{
    /// <summary>The index into the scene controller's control layouts.</summary>
    public int ControlType;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        if (GameSetup.GS != null) GameSetup.GS.SetControls(ControlType);
    }
}
