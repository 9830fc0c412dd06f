using Quillet.Platform.Animation;
using static Quillet.Content.Characters.AnimationNames;

namespace Quillet.Content.Characters;

/// <summary>The controllers the game's templates carry, with the parameter and state names that game code
/// uses (<see cref="AnimationNames"/>); each builder makes a new controller with new clips.</summary>
public static class AnimationControllers
{
    /// <summary>The character's main controller. Parameters "Misery", "Struggle" and "Hurt" (never cleared by the
    /// game, so later ones win: curled up over struggling over guarded over idle); the state "Hit" is played on a
    /// hit and returns to whichever of those the parameters ask for. "Walk" and "LookAround" are played by scenes
    /// that want them; the wound states take over from them too.</summary>
    public static AnimatorController Character()
    {
        var controller = new AnimatorController("Character").AddBool(Misery).AddBool(Struggle).AddBool(Hurt);
        var clips = CharacterClips.All();
        var idle = controller.AddState("Idle", clips["Idle"]);
        var variant = controller.AddState("IdleVariant", clips["IdleVariant"], loop: false);
        var lookAround = controller.AddState(LookAround, clips[LookAround]);
        var walk = controller.AddState("Walk", clips["Walk"]);
        var hurt = controller.AddState(Hurt, clips["Hurt"]);
        var struggle = controller.AddState(Struggle, clips["Struggle"]);
        var misery = controller.AddState(Misery, clips["Misery"]);
        var hit = controller.AddState(Hit, clips["Hit"], loop: false);

        foreach (var calm in new[] { idle, variant, lookAround, walk })
        {
            calm.AddTransition(misery, 0.5f).When(Misery);
            calm.AddTransition(struggle, 0.3f).When(Struggle);
            calm.AddTransition(hurt, 0.3f).When(Hurt);
        }
        idle.AddTransition(variant, 0.5f).AfterExitTime(3f);
        variant.AddTransition(idle, 0.5f).AfterExitTime();
        hurt.AddTransition(misery, 0.5f).When(Misery);
        hurt.AddTransition(struggle, 0.3f).When(Struggle);
        struggle.AddTransition(misery, 0.5f).When(Misery);
        hit.AddTransition(misery, 0.2f).AfterExitTime().When(Misery);
        hit.AddTransition(struggle, 0.2f).AfterExitTime().When(Struggle);
        hit.AddTransition(hurt, 0.2f).AfterExitTime().When(Hurt);
        hit.AddTransition(idle, 0.3f).AfterExitTime();
        return controller;
    }

    /// <summary>The first-person camera's controller: the bob plays while "Walking" is true.</summary>
    public static AnimatorController Camera()
    {
        var controller = new AnimatorController("Camera").AddBool(Walking);
        var still = controller.AddState("Still", null);
        var walking = controller.AddState(Walking, ViewClips.CameraWalking());
        still.AddTransition(walking, 0.2f).When(Walking);
        walking.AddTransition(still, 0.25f).When(Walking, false);
        return controller;
    }

    /// <summary>A weapon model's controller: the state "Shoot" kicks once and settles back.</summary>
    public static AnimatorController Weapon()
    {
        var controller = new AnimatorController("Weapon");
        var still = controller.AddState("Still", null);
        controller.AddState(Shoot, ViewClips.Shoot(), loop: false).AddTransition(still, 0.05f).AfterExitTime();
        return controller;
    }

    /// <summary>A firearm's controller: raised while "Aiming", lowered while "Reloading" (which wins).</summary>
    public static AnimatorController Firearm()
    {
        var controller = new AnimatorController("Firearm").AddBool(Aiming).AddBool(Reloading);
        var hip = controller.AddState("Hip", null);
        var aiming = controller.AddState(Aiming, ViewClips.Aiming(), loop: false);
        var reloading = controller.AddState(Reloading, ViewClips.Reloading(), loop: false);
        hip.AddTransition(reloading, 0.1f).When(Reloading);
        hip.AddTransition(aiming, 0.15f).When(Aiming);
        aiming.AddTransition(reloading, 0.1f).When(Reloading);
        aiming.AddTransition(hip, 0.15f).When(Aiming, false);
        reloading.AddTransition(aiming, 0.2f).When(Reloading, false).When(Aiming);
        reloading.AddTransition(hip, 0.2f).When(Reloading, false);
        return controller;
    }

    /// <summary>A menu screen's controller: opens while "Open" is true and closes when it turns false.</summary>
    public static AnimatorController MenuScreen()
    {
        var controller = new AnimatorController("MenuScreen").AddBool(Open);
        var closed = controller.AddState("Closed", ViewClips.MenuClosed(), loop: false);
        var open = controller.AddState(Open, ViewClips.MenuOpen(), loop: false);
        var closing = controller.AddState("Closing", ViewClips.MenuClosing(), loop: false);
        closed.AddTransition(open, 0f).When(Open);
        open.AddTransition(closing, 0f).When(Open, false);
        closing.AddTransition(open, 0f).When(Open);
        closing.AddTransition(closed, 0f).AfterExitTime();
        return controller;
    }
}
