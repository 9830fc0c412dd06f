namespace Quillet.Platform.Rendering;

/// <summary>What one runtime draws and how: the live renderers, lights, cameras and volumes, the scene's
/// look and the quality level, read through <see cref="RenderRegistry"/>, <see cref="RenderSettings"/> and
/// <see cref="QualitySettings"/>.</summary>
internal sealed class RenderState
{
    public const int DefaultQualityLevel = 1;

    public readonly LiveSet<Renderer> Renderers = new();
    public readonly LiveSet<Light> Lights = new();
    public readonly LiveSet<Camera> Cameras = new();
    public readonly LiveSet<PostProcessVolume> Volumes = new();
    public Color32 AmbientLight = RenderSettings.DefaultAmbient;
    public Material? Skybox;
    public Light? Sun;
    public int QualityLevel = DefaultQualityLevel;
    public Action<int>? QualityChanged;

    /// <summary>The look of a scene that sets none of its own.</summary>
    public void ResetLook()
    {
        AmbientLight = RenderSettings.DefaultAmbient;
        Skybox = null;
        Sun = null;
    }
}
