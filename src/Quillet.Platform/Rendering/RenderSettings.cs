namespace Quillet.Platform.Rendering;

/// <summary>Scene-wide look: ambient light, the sky material and the sun.</summary>
/// <remarks>A scene sets these when it is built; the runtime puts them back to their defaults when a scene unloads.</remarks>
public static class RenderSettings
{
    private static RenderState S => Engine.RuntimeState.Current.Render;

    /// <summary>The ambient light added to every lit surface; <value>a dim grey-blue</value>.</summary>
    public static Color32 AmbientLight
    {
        get => S.AmbientLight;
        set => S.AmbientLight = value;
    }

    /// <summary>The sky material (<see cref="ShaderKind.Sky"/>); none clears to the camera's background colour.</summary>
    public static Material? Skybox
    {
        get => S.Skybox;
        set => S.Skybox = value;
    }

    /// <summary>The sun; none uses the first enabled directional light.</summary>
    public static Light? Sun
    {
        get => S.Sun;
        set => S.Sun = value;
    }

    /// <summary>The ambient light of a new scene.</summary>
    public static Color32 DefaultAmbient => new(54, 58, 66);

    /// <summary>The sun to draw with now: <see cref="Sun"/> if it is lighting, else the first lighting directional light.</summary>
    public static Light? ActiveSun
    {
        get
        {
            var sun = Sun;
            if (sun != null && sun.IsLighting && sun.Type == LightType.Directional) return sun;
            foreach (var light in RenderRegistry.Lights)
            {
                if (light.Type == LightType.Directional && light.IsLighting) return light;
            }
            return null;
        }
    }

    /// <summary>Puts every setting back to its default.</summary>
    public static void Reset() => S.ResetLook();
}
