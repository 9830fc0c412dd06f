using Quillet.Platform.Engine;

namespace Quillet.Platform.Rendering;

/// <summary>A light in the scene: the sun, a point light or a spot light.</summary>
public sealed class Light : Component
{
    private float _intensity = 1f;
    private float _range = 10f;
    private float _spotAngle = 30f;

    /// <summary>Whether it lights; <value>true</value>.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The shape; <value>point</value>.</summary>
    public LightType Type { get; set; } = LightType.Point;

    /// <summary>The colour; <value>white</value>.</summary>
    public Color32 Color { get; set; } = new(255, 255, 255);

    /// <summary>The brightness multiplier; <value>1</value>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A negative value.</exception>
    public float Intensity
    {
        get => _intensity;
        set { ArgumentOutOfRangeException.ThrowIfNegative(value); _intensity = value; }
    }

    /// <summary>How far a point or spot light reaches, in metres; <value>10</value>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A value of 0 or below.</exception>
    public float Range
    {
        get => _range;
        set { ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value); _range = value; }
    }

    /// <summary>The full angle of a spot light's cone in degrees; <value>30</value>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A value outside 1..179.</exception>
    public float SpotAngle
    {
        get => _spotAngle;
        set
        {
            if (value is < 1f or > 179f) throw new ArgumentOutOfRangeException(nameof(value), value, "A spot cone is 1 to 179 degrees.");
            _spotAngle = value;
        }
    }

    /// <summary>Whether a directional light throws shadows (at quality levels that have them); <value>true</value>.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>True when it should light now: enabled and on an active object.</summary>
    public bool IsLighting => Enabled && IsAttached && SceneObject.ActiveInHierarchy && Intensity > 0;

    internal override void OnActiveChangedInternal(bool active)
    {
        if (active) RenderRegistry.LightSet.Add(this);
        else RenderRegistry.LightSet.Remove(this);
    }

    internal override void OnDetachedInternal() => RenderRegistry.LightSet.Remove(this);
}
