using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Common;

/// <summary>A point lamp with a glowing bulb of its own colour, so the light has a visible source.</summary>
public static class BulbLamp
{
    /// <summary>The lamp at <paramref name="at"/> (world position, under <paramref name="parent"/> when one is
    /// given), its unlit bulb <paramref name="bulbSize"/> metres across.</summary>
    public static SceneObject Make(string name, Vector3 at, Color32 color, float range, float intensity, float bulbSize, Transform? parent = null)
    {
        var lamp = SceneLighting.PointLight(name, at, color, range, intensity, parent).SceneObject;
        var bulb = new SceneObject("Bulb", lamp.Transform);
        bulb.Transform.LocalScale = new Vector3(bulbSize);
        bulb.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Sphere);
            r.SharedMaterial = new Material(ShaderKind.Unlit, name + " Bulb") { Color = color };
            r.CastShadows = false;
        });
        return lamp;
    }
}
