using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Characters;

/// <summary>Watches the pelvis once a second and makes a character that is knocked about struggle.</summary>
public sealed class Pelvis : Behaviour
{
    /// <summary>The pelvis speed, in metres per second, from which the character starts struggling.</summary>
    public const float KnockSpeed = 5f;

    /// <summary>The pelvis body.</summary>
    public Rigidbody? rb;

    /// <summary>The character it belongs to.</summary>
    public EuphoriaCharacter? chara;

    /// <inheritdoc/>
    protected override void Start() => StartTask(CheckStuff());

    /// <summary>The watch: every second, a struggle when the pelvis moves fast; it ends once the character has collapsed.</summary>
    /// <remarks>One task loops instead of starting a fresh one per second.</remarks>
    public IEnumerator<Wait> CheckStuff()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            if (chara == null) yield break;
            if (rb != null && rb.Velocity.Length() >= KnockSpeed && !chara.collapsed) chara.FakeCollapse();
            if (chara.collapsed) yield break;
        }
    }
}
