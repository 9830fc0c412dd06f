using System.Numerics;
using Quillet.Content.Scenes.Gameplay;
using Quillet.Content.Scenes.Interaction;
using Quillet.Game.SceneControl;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Scenes.Maps;

/// <summary>What the map scenes play with beyond the gameplay kit.</summary>
public static class MapPlay
{
    /// <summary>Gives the kit a walking player and a scene controller while the kit brings none of its own.</summary>
    public static void AddStandInPlayer(GameplayParts parts, Transform? parent = null)
    {
        if (parts.Player != null) return;
        var player = new SceneObject("Player", parent) { Tag = "Player", Layer = Layers.IgnoreRaycast };
        var eye = new SceneObject("Main Camera", player.Transform) { Tag = Camera.MainCameraTag };
        eye.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
        eye.Add<Camera>(c => c.FieldOfView = 70);
        eye.Add<AudioListener>();
        player.Add<WalkCamera>(w => w.Eye = eye.Transform);
        new SceneObject("Scene Controller", parent).Add<GameSetup>(g => g.Player = player);
        parts.Player = player;
        parts.Camera = eye;
    }
}
