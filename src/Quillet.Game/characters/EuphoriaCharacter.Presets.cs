using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Characters;

public sealed partial class EuphoriaCharacter
{
    /// <summary>A drive with no force at all.</summary>
    public static readonly JointDrive LimpDrive = new(0f, 0f, 0f);

    /// <summary>The struggle: the pelvis goes limp and "Struggle" is set; a collapsed character is left alone.</summary>
    public void FakeCollapse()
    {
        if (collapsed) return;
        SetParameter(StruggleParameter);
        SetDrive(Pelvis, LimpDrive);
    }

    /// <summary>The collapse: pelvis and thighs give way and the character cries out unless it already chokes.</summary>
    public void Collapse()
    {
        collapsed = true;
        SetParameter(MiseryParameter);
        if (Misery <= 1)
        {
            Misery = 1;
            if (Voice != null) Voice.Loop = false;
            Speak(OtherDamage);
        }
        if (dead) return;
        SetDrive(Pelvis, LimpDrive);
        SetDrives(Thighs, Weakened(10f));
    }

    /// <summary>The paralysis: collapsed, moaning in a loop, every joint without force.</summary>
    public void Paralyze()
    {
        collapsed = true;
        SetParameter(MiseryParameter);
        Misery = 3;
        if (Voice != null) Voice.Loop = true;
        SpeakFromAnywhere(FatalSounds);
        if (dead) return;
        SetDrive(Pelvis, LimpDrive);
        FindJoints();
        SetDrives(Joints, Weakened(160f));
        SetDrives(Thighs, Weakened(50f));
    }

    /// <summary>The death: silent, every joint but the pelvis limp, the motion copiers and animations stopped.</summary>
    /// <remarks>May be called again; it repeats the same settings.</remarks>
    public void Die()
    {
        dead = true;
        if (Voice != null) Voice.Enabled = false;
        FindJoints();
        SetDrives(Joints, LimpDrive);
        foreach (var sync in MotionSyncs)
        {
            if (sync != null) sync.Enabled = false;
        }
        foreach (var anim in Anims)
        {
            if (anim != null) anim.Speed = 0f;
        }
        if (Soul != null) Soul.Enabled = false;
        foreach (var body in SceneObject.GetAllInChildren<Rigidbody>()) body.AngularDrag = DeadAngularDrag;
    }

    /// <summary>Angular drag of a dead body's limbs, so a limp heap stops rocking and falls asleep.</summary>
    public const float DeadAngularDrag = 0.2f;

    // Every weakened drive is built from nothing but its spring: no maximum force, so it exerts none.
    private static JointDrive Weakened(float spring) => new(spring, 0f, 0f);

    private void FindJoints()
    {
        Joints.Clear();
        foreach (var joint in SceneObject.GetAllInChildren<ConfigurableJoint>())
        {
            if (!ReferenceEquals(joint, Pelvis)) Joints.Add(joint);
        }
    }

    /// <summary>Gives a joint one drive about all its axes; none is skipped.</summary>
    internal static void SetDrive(ConfigurableJoint? joint, JointDrive drive)
    {
        if (joint == null) return;
        joint.AngularXDrive = drive;
        joint.AngularYZDrive = drive;
    }

    private void SetDrives(List<ConfigurableJoint> joints, JointDrive drive)
    {
        foreach (var joint in joints)
        {
            if (!ReferenceEquals(joint, Pelvis)) SetDrive(joint, drive);
        }
    }

    private void SetParameter(string name)
    {
        if (Soul != null) Soul.SetBool(name, true);
    }
}
