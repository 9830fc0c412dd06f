using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.Scenes.Common;
using Quillet.Content.Scenes.Gallery;
using Quillet.Content.Scenes.Interaction;
using Quillet.Content.Scenes.Widgets;
using Quillet.Game.Interaction;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Content.Scenes.Sandbox;

/// <summary>The things in the sandbox that the player uses with E, and the lamps they switch.</summary>
internal sealed class SandboxUsables(SandboxBlocks blocks)
{
    // Signs over the buttons show only from close by, so they do not float through walls across the map.
    private const float SignMinPixels = 16f;

    private SceneObject? _signs;

    /// <summary>A door on a hinge at <paramref name="hingeAt"/> (its foot), spanning 1.2 m along the
    /// hinge's local x, turned by <paramref name="yaw"/> degrees; E swings it open and shut.</summary>
    public void Door(string name, Vector3 hingeAt, float yaw)
    {
        var hinge = new SceneObject(name + " Hinge");
        hinge.Transform.SetPositionAndRotation(hingeAt, Angles.Euler(0, yaw, 0));
        var swing = hinge.Add<DoorSwing>();
        var door = blocks.Box(name, new Vector3(0.6f, 1.1f, 0), new Vector3(1.2f, 2.2f, 0.08f), blocks.Wood, 0.8f, parent: hinge.Transform);
        var handle = blocks.Box(name + " Handle", new Vector3(0.4f, 0f, -0.6f), new Vector3(0.1f, 0.02f, 1f), blocks.Metal, 1f, parent: door.Transform);
        EngineObject.DestroyImmediate(handle.Get<Platform.Simulation.BoxCollider>());
        MakeUsable(door, SoundNames.MeleeHitFloor).OnInteract.Add(swing, static s => s.Toggle());
    }

    /// <summary>A switch plate at <paramref name="at"/> that turns <paramref name="lamp"/> on and off.</summary>
    public void Switch(string name, Vector3 at, Quaternion facing, SceneObject lamp)
    {
        var plate = blocks.Box(name, at, new Vector3(0.18f, 0.28f, 0.06f), blocks.Metal, 1f, facing);
        MakeUsable(plate, SoundNames.UiClick).OnInteract.Add(lamp, static l => l.SetActive(!l.ActiveSelf));
    }

    /// <summary>A coloured button on a short post at <paramref name="foot"/> (local to <paramref name="parent"/>
    /// when one is given); the returned hook runs when it is used.</summary>
    public EventHook Button(string name, Vector3 foot, Color32 color, Transform? parent = null)
    {
        blocks.Box(name + " Post", foot + new Vector3(0, 0.55f, 0), new Vector3(0.16f, 1.1f, 0.16f), blocks.Metal, 1f, parent: parent);
        var button = blocks.Box(name, foot + new Vector3(0, 1.17f, 0), new Vector3(0.34f, 0.14f, 0.34f), blocks.Metal, 1f, parent: parent);
        button.Get<MeshRenderer>()!.Material.Color = color;
        AddSign(name.Replace(" Button", ""), button.Transform);
        return MakeUsable(button, SoundNames.UiClick).OnInteract;
    }

    // A dark pill with the button's name that stands over it on the screen.
    private void AddSign(string text, Transform over)
    {
        _signs ??= UiKit.Canvas("Signs", sortOrder: -1);
        var width = text.Length * 9f + 24f;
        var sign = UiKit.Element($"Sign {text}", _signs, Vector2.Zero, Vector2.Zero, new Vector2(width, 28), new Vector2(0.5f, 1f));
        sign.Add<Image>(i => { i.Kind = ImageKind.Sliced; i.Color = new Color32(10, 12, 18, 190); i.RaycastTarget = false; });
        UiKit.Caption(sign, text, 15);
        sign.Add<WorldLabel>(l =>
        {
            l.Target = over;
            l.Offset = new Vector3(0, 0.25f, 0);
            l.Canvas = _signs.Get<Platform.UI.Canvas>();
            l.WorldSize = 0.34f;
            l.MinPixels = SignMinPixels;
        });
    }

    /// <summary>A point lamp with a glowing bulb.</summary>
    public static SceneObject Lamp(string name, Vector3 at, Color32 color, float range, float intensity, Transform? parent = null)
    {
        var lamp = BulbLamp.Make(name, at, color, range, intensity, bulbSize: 0.22f, parent);
        lamp.Get<Light>()!.Shadows = false;
        return lamp;
    }

    private static InteractiveObject MakeUsable(SceneObject obj, string sound)
    {
        obj.Tag = "InteractAble";
        var source = obj.Add<AudioSource>(s => s.SpatialBlend = 1f);
        return obj.Add<InteractiveObject>(u =>
        {
            u.AS = source;
            u.InteractAudio = GameAssets.Sounds.Get(sound);
        });
    }
}
