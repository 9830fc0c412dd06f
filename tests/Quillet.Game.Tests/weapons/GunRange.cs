/*
 * Builds the firing scene that the gun tests share and offers the one-shot trigger pull and tag
 * count they assert with. The constructor wires camera, holder, shaker, wall, label and templates
 * before the gun is added, because the gun's setup refers to them. Tests adjust the gun through
 * the configure callback, then drive it through Game and read Gun, Label or Count.
 */
using System.Numerics;
using Quillet.Game.Weapons;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;
using Quillet.Platform.UI;

namespace Quillet.Game.Tests.Weapons;

/// <summary>A camera at the origin looking down +z at a wall 10 m away, a weapon in hand with its label,
/// holder and shaker, and impact and hole templates tagged so their clones can be counted.</summary>
public sealed class GunRange : IDisposable
{
    public const string EffectTag = "Effect";
    public const string HoleTag = "Decal";

    /// <summary>
    /// The configure callback runs last in the gun's setup, so a test's values win over the ones
    /// here. The Game property's initializer runs before this body, so the fixture exists before
    /// the first object is made.
    /// </summary>
    public GunRange(Action<Gun>? configure = null)
    {
        Eye = new SceneObject("Eye") { Tag = Camera.MainCameraTag };
        Eye.Add<Camera>();
        Holder = new SceneObject("Holder").Add<WeaponController>(w => w.originalPos = Eye.Transform);
        Shaker = new SceneObject("Shaker").Add<CameraShake>(c => c.cam = Eye.Get<Camera>());
        Wall = new SceneObject("Wall");
        // The wall is 1 thick, so a centre at 10.5 puts its near face at 10.
        Wall.Transform.Position = new Vector3(0, 0, 10.5f);
        Wall.Add<BoxCollider>(b => b.Size = new Vector3(40, 40, 1));
        Label = new SceneObject("Ammo").Add<Text>();
        // The order matters: entries 0 and 1 are effects, 2 and 3 are holes, and the gun's setup
        // picks them by index.
        var templates = new[] { "Impact", "ImpactBody" }.Select(n => Template(n, EffectTag))
            .Concat(new[] { "ImpactHole", "ImpactBodyHole" }.Select(n => Template(n, HoleTag))).ToArray();
        Gun = new SceneObject("Pistol").Add<Gun>(g =>
        {
            g.gunName = "Pistol";
            g.feedback = Label;
            g.WC = Holder;
            g.Impact = templates[0];
            g.ImpactBody = templates[1];
            g.ImpactHole = templates[2];
            g.ImpactBodyHole = templates[3];
            configure?.Invoke(g);
        });
    }

    public GameFixture Game { get; } = new();
    public SceneObject Eye { get; }
    public WeaponController Holder { get; }
    public CameraShake Shaker { get; }
    public SceneObject Wall { get; }
    public Text Label { get; }
    public Gun Gun { get; }

    /// <summary>
    /// Templates carry the same tags but are not found by this search, so the result counts clones
    /// alone.
    /// </summary>
    public static int Count(string tag) => SceneObject.FindAllWithTag(tag).Count;

    /// <summary>Holds the fire button for one frame and lets go.</summary>
    public void ShootOnce()
    {
        // The button is down for two frames and up for one, so a gun whose shots are further apart
        // than that fires once.
        Game.Script.ButtonDown(0);
        Game.Frames(2);
        Game.Script.ButtonUp(0);
        Game.Frames(1);
    }

    public void Dispose() => Game.Dispose();

    private static SceneObject Template(string name, string tag)
    {
        var template = SceneObject.Template(name);
        template.Tag = tag;
        return template;
    }
}
