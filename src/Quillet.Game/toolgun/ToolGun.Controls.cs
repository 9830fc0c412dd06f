using Quillet.Platform.InputLayer;

namespace Quillet.Game.Toolgun;

public sealed partial class ToolGun
{
    /// <summary>While a body is held and the turn key is down, the turning modifiers and the mouse belong to
    /// the tool: the player does not jump, run or crouch on them, and the view holds still.</summary>
    private void ClaimModifierKeys(bool turning)
    {
        if (Controller == null || Controller.ModifierKeysClaimed == turning) return;
        Controller.ModifierKeysClaimed = turning;
    }

    private bool IsTurningHeldBody => IsHolding && Input.GetMouseButton(0) && Input.GetKey(Rotate);
}
