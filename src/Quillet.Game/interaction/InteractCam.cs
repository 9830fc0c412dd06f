using System.Numerics;
using Quillet.Game.SceneControl;
using Quillet.Game.Weapons;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Simulation;
using Quillet.Platform.Rendering;

namespace Quillet.Game.Interaction;

/// <summary>Looks for a usable object at the view centre every 0.4 seconds and reports it to the scene controller.</summary>
public sealed class InteractCam : Behaviour
{
    /// <summary>How far the player can reach to use something.</summary>
    public const float Reach = 3f;

    /// <summary>The camera whose view centre is examined.</summary>
    public Camera? Cam;

    /// <summary>The layers the check can hit.</summary>
    public int layerMask = Layers.DefaultRaycastLayers;

    /// <inheritdoc/>
    protected override void OnEnable()
    {
        StartTask(CheckInteractive());
        if (WeaponController.WC != null) WeaponController.WC.originalPos = Transform;
    }

    /// <summary>One check: wait, cast the ray, report, wait, then start the next.</summary>
    public IEnumerator<Wait> CheckInteractive()
    {
        yield return Wait.Seconds(0.2f);
        Report();
        yield return Wait.Seconds(0.2f);
        StartTask(CheckInteractive());
    }

    private void Report()
    {
        var setup = GameSetup.GS;
        if (Cam == null || setup == null) return;
        var ray = Cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f));
        if (Physics.Raycast(ray.Origin, ray.Direction, out var hit, Reach, layerMask) && hit.Collider.CompareTag("InteractAble"))
        {
            Log.Write("Registered Interaction!");
            setup.RegisterInteraction(hit.Collider.Get<InteractiveObject>());
            return;
        }
        setup.NoRegisteredInteraction();
    }
}
