using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Toolgun;

public sealed partial class ToolGun
{
    /// <summary>With a body held: leaves it frozen where it is and lets go. With nothing held: thaws the
    /// frozen body under the crosshair.</summary>
    public void FreezeOrThaw()
    {
        if (_grabbedRigidbody != null)
        {
            var body = _grabbedRigidbody;
            ReleaseObject();
            FrozenBody.Freeze(body);
            return;
        }
        var eye = Camera.Main;
        if (eye == null) return;
        if (!Physics.Raycast(eye.Transform.Position, eye.Transform.Forward, out var hit, _maxGrabDistance, _grabLayer)) return;
        if (hit.Rigidbody != null) FrozenBody.Thaw(hit.Rigidbody);
    }
}
