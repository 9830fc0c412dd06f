using System.Numerics;
using Quillet.Platform.Animation;
using static Quillet.Content.Characters.HumanoidBone;

namespace Quillet.Content.Characters;

/// <summary>The humanoid's clips: idle with breathing and weight shift, an idle variant, a look-around, a walk
/// with footstep events, and the hurt, struggling, curled-up and flinch states of a wounded character.</summary>
/// <remarks>Angles are written from the straight standing pose; each builder makes a new clip.</remarks>
public static class CharacterClips
{
    /// <summary>Slightly soft knees, arms hanging a little out from the body, hands relaxed.</summary>
    public static HumanoidPose Standing { get; } = new HumanoidPose()
        .WithBoth(LeftThigh, -3f)
        .WithBoth(LeftShin, 4f)
        .WithBoth(LeftFoot, -1f)
        .WithBoth(LeftUpperArm, 0f, 0f, -6f)
        .WithBoth(LeftForearm, -12f)
        .Shift(new Vector3(0f, -0.005f, 0f));

    /// <summary>Knees bent, fists up before the face, chin down: a character bracing for the next blow.</summary>
    public static HumanoidPose Guarded { get; } = new HumanoidPose()
        .WithBoth(LeftThigh, -25f)
        .WithBoth(LeftShin, 35f)
        .WithBoth(LeftFoot, -10f)
        .With(Spine, 8f)
        .With(Chest, 10f)
        .With(Neck, -5f)
        .With(Head, 12f)
        .WithBoth(LeftUpperArm, -55f, 0f, -15f)
        .WithBoth(LeftForearm, -115f, 20f)
        .WithBoth(LeftHand, -15f)
        .Shift(new Vector3(0f, -0.06f, -0.02f));

    /// <summary>Curled up, knees drawn in, both arms clutching the belly.</summary>
    public static HumanoidPose Curled { get; } = new HumanoidPose()
        .WithBoth(LeftThigh, -95f, 0f, -10f)
        .WithBoth(LeftShin, 115f)
        .WithBoth(LeftFoot, 20f)
        .With(Spine, 25f)
        .With(Chest, 20f)
        .With(Neck, 15f)
        .With(Head, 20f)
        .WithBoth(LeftUpperArm, -25f, 0f, 8f)
        .WithBoth(LeftForearm, -115f, 20f)
        .WithBoth(LeftHand, -20f)
        .Shift(new Vector3(0f, -0.35f, 0f));

    /// <summary>Breathing and a slow shift of weight from one leg to the other, 4 seconds a loop.</summary>
    public static AnimationClip Idle()
    {
        var breath = Standing.Turn(Chest, -3f).Turn(Spine, -1f).Turn(Neck, 2f).Turn(Head, 1f)
            .Turn(LeftUpperArm, 0f, 0f, -2f).Turn(RightUpperArm, 0f, 0f, 2f).Shift(new Vector3(0f, 0.005f, 0f));
        var shifted = Standing.Turn(Pelvis, 0f, 0f, 3f).Turn(Spine, 0f, 0f, -3f)
            .Turn(LeftThigh, 0f, 0f, -3f).Turn(RightThigh, 0f, 0f, -3f).Shift(new Vector3(0.025f, 0f, 0f));
        var shiftedBreath = shifted.Turn(Chest, -3f).Turn(Neck, 2f);
        return HumanoidClipBuilder.Build("Idle", 4f,
            (0f, Standing), (1f, breath), (2f, shifted), (3f, shiftedBreath), (4f, Standing));
    }

    /// <summary>A look at the left wrist, once, 3 seconds.</summary>
    public static AnimationClip IdleVariant()
    {
        var glance = Standing
            .With(LeftUpperArm, -40f, 0f, -10f).With(LeftForearm, -95f).With(LeftHand, -10f)
            .With(Neck, 10f, -10f).With(Head, 20f, -25f);
        return HumanoidClipBuilder.Build("IdleVariant", 3f,
            (0f, Standing), (0.8f, glance), (2.2f, glance.Turn(Head, 3f, 3f)), (3f, Standing));
    }

    /// <summary>Head and shoulders turning to one side, then the other, 4 seconds a loop.</summary>
    public static AnimationClip LookAround()
    {
        var right = Standing.With(Head, 0f, 28f).With(Neck, 0f, 25f).With(Chest, 0f, 8f);
        return HumanoidClipBuilder.Build("LookAround", 4f,
            (0f, Standing), (1f, right), (2f, Standing.With(Neck, 5f)), (3f, right.Mirrored()), (4f, Standing));
    }

    /// <summary>Two steps a second with swinging arms; a footstep event at each heel strike.</summary>
    public static AnimationClip Walk()
    {
        var contact = Standing
            .With(Pelvis, 0f, 5f).With(Chest, 0f, -5f)
            .With(LeftThigh, -25f).With(LeftShin, 5f).With(LeftFoot, -10f)
            .With(RightThigh, 15f).With(RightShin, 10f).With(RightFoot, 15f)
            .With(LeftUpperArm, 15f, 0f, -6f).With(LeftForearm, -20f)
            .With(RightUpperArm, -18f, 0f, 6f).With(RightForearm, -30f)
            .Shift(new Vector3(0f, -0.02f, 0f));
        var passing = Standing
            .With(LeftThigh, -5f).With(LeftShin, 8f).With(LeftFoot, -3f)
            .With(RightThigh, -20f).With(RightShin, 45f).With(RightFoot, 10f)
            .Shift(new Vector3(0f, 0.02f, 0f));
        return HumanoidClipBuilder.Build("Walk", 1f,
                (0f, contact), (0.25f, passing), (0.5f, contact.Mirrored()), (0.75f, passing.Mirrored()), (1f, contact))
            .AddEvent(0f, AnimationNames.StepEvent)
            .AddEvent(0.5f, AnimationNames.StepEvent);
    }

    /// <summary>The guarded stance of a hurt character, swaying, 2 seconds a loop.</summary>
    public static AnimationClip Hurt()
    {
        var sway = Guarded.Turn(Chest, 0f, 5f).Turn(Head, 0f, -8f).Shift(new Vector3(0.01f, 0f, 0f));
        return HumanoidClipBuilder.Build("Hurt", 2f, (0f, Guarded), (1f, sway), (2f, Guarded));
    }

    /// <summary>Arms flailing and feet shuffling to keep balance, 1.2 seconds a loop.</summary>
    public static AnimationClip Struggle()
    {
        var reach = Standing
            .With(LeftUpperArm, -70f, 0f, -60f).With(LeftForearm, -30f)
            .With(RightUpperArm, 10f, 0f, 30f).With(RightForearm, -70f)
            .With(Spine, 0f, 0f, 5f).With(Chest, 5f, 0f, 10f).With(Head, -10f, 0f, -10f)
            .With(LeftThigh, -30f).With(LeftShin, 40f).With(LeftFoot, -10f)
            .With(RightThigh, 5f).With(RightShin, 15f).With(RightFoot, -20f)
            .Shift(new Vector3(0.03f, -0.03f, 0f));
        var up = Standing
            .WithBoth(LeftUpperArm, -75f, 0f, -80f).WithBoth(LeftForearm, -20f)
            .With(Head, -15f).With(Chest, -5f)
            .WithBoth(LeftThigh, -15f).WithBoth(LeftShin, 25f).WithBoth(LeftFoot, -10f)
            .Shift(new Vector3(0f, -0.02f, 0.02f));
        return HumanoidClipBuilder.Build("Struggle", 1.2f,
            (0f, reach), (0.3f, up), (0.6f, reach.Mirrored()), (0.9f, up.Turn(Chest, 0f, 0f, -6f)), (1.2f, reach));
    }

    /// <summary>Curled up on the ground clutching the belly, rocking slowly, 3 seconds a loop.</summary>
    public static AnimationClip Misery()
    {
        var tighter = Curled.Turn(Spine, 5f).Turn(Chest, 5f).Turn(Head, 5f).Turn(Pelvis, 5f);
        return HumanoidClipBuilder.Build("Misery", 3f, (0f, Curled), (1.5f, tighter), (3f, Curled));
    }

    /// <summary>A flinch from the curled-up pose: back arched, arms thrown out, then curled again; once, 0.45 s.</summary>
    public static AnimationClip Hit()
    {
        var flinch = Curled
            .With(Spine, 0f).With(Chest, -10f).With(Neck, -10f).With(Head, -20f)
            .WithBoth(LeftUpperArm, -40f, 0f, -45f).WithBoth(LeftForearm, -60f, 20f)
            .WithBoth(LeftThigh, -70f, 0f, -10f).WithBoth(LeftShin, 80f);
        return HumanoidClipBuilder.Build("Hit", 0.45f, (0f, Curled), (0.08f, flinch), (0.45f, Curled));
    }

    /// <summary>Every clip of the humanoid by name, newly made.</summary>
    public static IReadOnlyDictionary<string, AnimationClip> All() => new Dictionary<string, AnimationClip>
    {
        ["Idle"] = Idle(),
        ["IdleVariant"] = IdleVariant(),
        ["LookAround"] = LookAround(),
        ["Walk"] = Walk(),
        ["Hurt"] = Hurt(),
        ["Struggle"] = Struggle(),
        ["Misery"] = Misery(),
        ["Hit"] = Hit(),
    };
}
