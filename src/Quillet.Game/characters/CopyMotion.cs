using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Preferences;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Characters;

/// <summary>Copies the rotation of an animated bone into the target of this limb's joint, so the joint's drives
/// pull the body into the animated pose.</summary>
public sealed class CopyMotion : Behaviour
{
    /// <summary>The preference that holds the seconds between two copies.</summary>
    public const string QualityKey = "ActiveRagdollQuality";

    /// <summary>The seconds between two copies when the player has not chosen.</summary>
    public const float DefaultInterval = 0.05f;

    /// <summary>The animated bone to follow.</summary>
    public Transform? targetLimb;

    /// <summary>The joint on this limb, found before the first frame.</summary>
    public ConfigurableJoint? CJ;

    /// <summary>Copy the inverse of the bone's rotation.</summary>
    public bool Mirror;

    private float waitTime;

    /// <inheritdoc/>
    protected override void Start()
    {
        CJ = Get<ConfigurableJoint>();
        waitTime = Prefs.GetFloat(QualityKey, DefaultInterval);
        StartTask(CopyAnimMotion());
    }

    /// <summary>The copy loop: one copy, then a wait of the chosen interval, for as long as the limb is active.</summary>
    /// <remarks>One task loops instead of starting a fresh one per copy: the same timing with nothing allocated.</remarks>
    public IEnumerator<Wait> CopyAnimMotion()
    {
        while (true)
        {
            if (targetLimb != null && CJ != null)
            {
                var r = targetLimb.LocalRotation;
                CJ.TargetRotation = Mirror ? Quaternion.Inverse(r) : r;
            }
            yield return Wait.Seconds(waitTime);
        }
    }
}
