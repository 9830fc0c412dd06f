using System.Numerics;
using Quillet.Content.Assets;
using Quillet.Content.Characters;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Content.PhysicsTool;

/// <summary>What the tool gun offers to spawn: a crate, the people and a block of every texture.</summary>
public static class SpawnCatalog
{
    /// <summary>The menu section of the crate.</summary>
    public const string PropsSection = "Props";

    /// <summary>The menu section of the people.</summary>
    public const string PeopleSection = "People";

    /// <summary>The menu section of the blocks.</summary>
    public const string BlocksSection = "Blocks";

    /// <summary>Adds the crate, the people and the blocks to <paramref name="menu"/>.</summary>
    public static void AddTo(SpawnMenu menu)
    {
        menu.Add(new SpawnEntry { Name = "Crate", Icon = CrateIcon, Section = PropsSection, Template = Crate() });
        for (var i = 0; i < CharacterTemplates.CivilianCount; i++) AddPerson(menu, CharacterTemplates.CivilianLook(i), CharacterTemplates.Civilian(i));
        AddPerson(menu, CharacterTemplates.GuardLook, CharacterTemplates.Guard());
        foreach (var name in TextureNames.Blocks)
        {
            var texture = GameAssets.Textures.Get(name);
            menu.Add(new SpawnEntry { Name = name, Icon = texture, Section = BlocksSection, Template = Box(name, texture, new Color32(255, 255, 255), 1f, 40f) });
        }
    }

    private static void AddPerson(SpawnMenu menu, CharacterLook look, SceneObject template) =>
        menu.Add(new SpawnEntry { Name = look.Name, Icon = PersonIcon.Create(look), Section = PeopleSection, Template = template });

    /// <summary>The crate's picture, made once.</summary>
    public static Texture2D CrateIcon => LazyCrate.Value;

    private static readonly Lazy<Texture2D> LazyCrate = new(CrateTexture.Create);

    /// <summary>A wooden crate of 0.8 m and 12 kg, standing on its root.</summary>
    public static SceneObject Crate() => Box("Crate", CrateIcon, new Color32(255, 255, 255), 0.8f, 12f);

    /// <summary>A template whose root stands on the spawn marker and whose body, a textured box of edge
    /// <paramref name="size"/>, sits on it.</summary>
    /// <remarks>The root carries no body: the box's centre of mass stays at its middle, and deleting or
    /// undoing the root takes the box with it wherever it has gone.</remarks>
    public static SceneObject Box(string name, Texture2D texture, Color32 tint, float size, float mass)
    {
        var root = SceneObject.Template(name);
        var box = new SceneObject("Body", root.Transform);
        box.Transform.LocalPosition = new Vector3(0, size * 0.5f, 0);
        box.Transform.LocalScale = new Vector3(size);
        box.Add<BoxCollider>(b => b.Size = Vector3.One);
        box.Add<Rigidbody>(r => r.Mass = mass);
        var material = new Material(ShaderKind.Lit, name) { MainTexture = texture, Color = tint };
        box.Add<MeshRenderer>(r => { r.Mesh = Mesh.Primitive(PrimitiveType.Cube); r.SharedMaterial = material; });
        return root;
    }
}
