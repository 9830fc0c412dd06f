using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Common;

/// <summary>The sky, the sun and the ambient light every outdoor scene starts from, and the point lights scenes add.</summary>
public static class SceneLighting
{
    /// <summary>Sets the scene's sky (a panorama, or the drawn gradient for none) and ambient light, and adds the sun.</summary>
    /// <param name="name">Names the sky material.</param>
    /// <param name="panorama">The sky panorama, or none for the gradient sky.</param>
    /// <param name="sunAngles">The sun's Euler angles in degrees; it shines along its forward axis.</param>
    /// <param name="sunColor">The sunlight's colour.</param>
    /// <param name="sunIntensity">The sunlight's strength.</param>
    /// <param name="ambient">The ambient light.</param>
    /// <param name="exposure">The sky's brightness.</param>
    public static Light SkyAndSun(string name, Texture2D? panorama, Vector3 sunAngles, Color32 sunColor, float sunIntensity, Color32 ambient, float exposure = 1f)
    {
        var sky = new Material(ShaderKind.Sky, name + " Sky") { MainTexture = panorama };
        sky.SetFloat("_Exposure", exposure);
        RenderSettings.Skybox = sky;
        RenderSettings.AmbientLight = ambient;
        var sunObject = new SceneObject("Sun");
        sunObject.Transform.Rotation = Angles.Euler(sunAngles);
        var sun = sunObject.Add<Light>(l =>
        {
            l.Type = LightType.Directional;
            l.Color = sunColor;
            l.Intensity = sunIntensity;
        });
        RenderSettings.Sun = sun;
        return sun;
    }

    /// <summary>A point light of <paramref name="color"/> at <paramref name="at"/> (world position, under
    /// <paramref name="parent"/> when one is given), reaching <paramref name="range"/> metres.</summary>
    public static Light PointLight(string name, Vector3 at, Color32 color, float range, float intensity, Transform? parent = null)
    {
        var lamp = new SceneObject(name, parent);
        lamp.Transform.Position = at;
        return lamp.Add<Light>(l =>
        {
            l.Type = LightType.Point;
            l.Color = color;
            l.Range = range;
            l.Intensity = intensity;
        });
    }
}
