using Quillet.Platform.Engine;

namespace Quillet.Platform.Rendering;

/// <summary>Post-processing values that apply everywhere (global) with a weight; volumes blend in priority order.</summary>
public sealed class PostProcessVolume : Component
{
    private float _weight = 1f;

    /// <summary>Whether it applies; <value>true</value>.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Higher priorities blend over lower ones; <value>0</value>.</summary>
    public float Priority { get; set; }

    /// <summary>How much of it applies, 0 to 1; <value>1</value>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A value outside 0..1.</exception>
    public float Weight
    {
        get => _weight;
        set
        {
            if (value is < 0f or > 1f || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A weight is 0 to 1.");
            _weight = value;
        }
    }

    /// <summary>The values it applies.</summary>
    public PostProcessSettings Settings { get; set; } = PostProcessSettings.Neutral;

    /// <summary>True when it applies now: enabled, on an active object, with some weight.</summary>
    public bool IsApplying => Enabled && IsAttached && SceneObject.ActiveInHierarchy && _weight > 0f;

    /// <summary>The values of every applying volume blended over the neutral ones, lowest priority first.</summary>
    public static PostProcessSettings Blend(IEnumerable<PostProcessVolume> volumes)
    {
        var result = PostProcessSettings.Neutral;
        foreach (var v in volumes.Where(v => v.IsApplying).OrderBy(v => v.Priority))
            result = PostProcessSettings.Lerp(result, v.Settings, v.Weight);
        return result;
    }

    /// <summary>The blend of every applying volume in the loaded scenes.</summary>
    public static PostProcessSettings BlendAll() => Blend(RenderRegistry.Volumes);

    /// <summary>True when any volume applies.</summary>
    public static bool AnyApplying => RenderRegistry.Volumes.Any(v => v.IsApplying);

    internal override void OnActiveChangedInternal(bool active)
    {
        if (active) RenderRegistry.VolumeSet.Add(this);
        else RenderRegistry.VolumeSet.Remove(this);
    }

    internal override void OnDetachedInternal() => RenderRegistry.VolumeSet.Remove(this);
}
