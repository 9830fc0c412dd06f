using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.Characters;
using Quillet.Game.Interaction;
using Quillet.Game.Player;
using Quillet.Game.SceneControl;
using Quillet.Platform.Animation;
using Quillet.Platform.Audio;
using Quillet.Platform.Controllers;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Scenes.Gameplay;

/// <summary>The player: the first-person controller with its camera, health and the scene controller.</summary>
internal static class GameplayPlayer
{
    /// <summary>The camera's field of view at rest (the one a shake settles back to).</summary>
    public const float FieldOfView = 85f;

    /// <summary>Builds this part of the kit.</summary>
    public static void Build(GameplayParts parts)
    {
        // The scene controller's object comes first, so that in a clone of the kit it is created, and puts
        // the player on the marker, before the player's health remembers where the player started.
        var controllerObject = new SceneObject("Scene Controller");
        var player = new SceneObject("Player") { Tag = "Player", Layer = Layers.IgnoreRaycast };
        var head = new SceneObject("Head", player.Transform);
        head.Transform.LocalPosition = new Vector3(0, 1.62f, 0);
        var bob = new SceneObject("Camera Bob", head.Transform);
        var bobAnimator = bob.Add<Animator>(a => a.Controller = AnimationControllers.Camera());
        var eye = new SceneObject("Main Camera", bob.Transform) { Tag = Camera.MainCameraTag };
        var camera = eye.Add<Camera>(c => { c.FieldOfView = FieldOfView; c.NearClipPlane = 0.05f; });
        eye.Add<AudioListener>();
        eye.Add<InteractCam>(c => c.Cam = camera);
        var controller = player.Add<FirstPersonController>(c =>
        {
            c.cam = head.Transform;
            c.CamAnim = bobAnimator;
            c.movementSettings.CamAnim2 = bobAnimator;
        });
        player.Add<CursorCapture>();
        var steps = player.Add<AudioSource>(s => s.SpatialBlend = 0f);
        player.Add<PlayerFootsteps>(f =>
        {
            f.controller = controller;
            f.source = steps;
            f.concreteSteps = [.. SoundNames.StepsConcrete.Select(GameAssets.Sounds.Get)];
            f.softSteps = [.. SoundNames.StepsGrass.Select(GameAssets.Sounds.Get)];
        });
        parts.Setup = controllerObject.Add<GameSetup>(g => g.Player = player);
        parts.Health = player.Add<PlayerHealth>();
        parts.Player = player;
        parts.Camera = eye;
        parts.Controller = controller;
    }
}
