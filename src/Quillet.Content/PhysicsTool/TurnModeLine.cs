using Quillet.Game.Toolgun;
using Quillet.Platform.Engine;
using Quillet.Platform.UI;

namespace Quillet.Content.PhysicsTool;

/// <summary>The HUD line that says how the held body turns: freely, snapping, about which axes.</summary>
public sealed class TurnModeLine : Behaviour
{
    /// <summary>The tool gun it reports on.</summary>
    public ToolGun? Gun;

    /// <summary>The label it writes.</summary>
    public Text? Label;

    /// <inheritdoc/>
    protected override void LateUpdate()
    {
        if (Gun == null || Label == null) return;
        Label.Content = Describe(Gun.CurrentGrabbedTransform != null, Gun._userRotation, Gun._snapRotation, Gun._rotationAxis, Gun.SnapRotationDegrees);
    }

    /// <summary>The line for a state of the tool.</summary>
    public static string Describe(bool holding, bool turning, bool snapping, bool ownAxes, float step)
    {
        if (!holding) return "";
        if (!turning) return "R turn   T/G or wheel: closer/farther   right click: freeze";
        if (!snapping) return "Turning   Shift snap   Space roll   Ctrl faster   Alt straighten";
        return $"Snapping {step:0}°   " + (ownAxes ? "about its own axes" : "about the nearest axes") + "   Tab switch";
    }
}
