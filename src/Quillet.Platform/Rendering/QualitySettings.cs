namespace Quillet.Platform.Rendering;

/// <summary>The quality levels and the one in use.</summary>
public static class QualitySettings
{
    private static RenderState S => Engine.RuntimeState.Current.Render;

    /// <summary>The levels, lowest first: Low, Medium, High.</summary>
    public static IReadOnlyList<QualityLevel> Levels { get; } =
    [
        new("Low", Shadows: false, ShadowMapSize: 0, AntiAliasing: 0, ResolutionScale: 0.75f, Bloom: false, MaxPointLights: 2),
        new("Medium", Shadows: true, ShadowMapSize: 1024, AntiAliasing: 0, ResolutionScale: 1f, Bloom: false, MaxPointLights: 4),
        new("High", Shadows: true, ShadowMapSize: 2048, AntiAliasing: 4, ResolutionScale: 1f, Bloom: true, MaxPointLights: 8),
    ];

    /// <summary>The level names, lowest first.</summary>
    public static IEnumerable<string> Names => Levels.Select(l => l.Name);

    /// <summary>Raised after the level changed, with the new index.</summary>
    public static event Action<int>? Changed
    {
        add => S.QualityChanged += value;
        remove => S.QualityChanged -= value;
    }

    /// <summary>The index of the level in use; <value>1 (Medium)</value>.</summary>
    public static int GetQualityLevel() => S.QualityLevel;

    /// <summary>The level in use.</summary>
    public static QualityLevel Current => Levels[S.QualityLevel];

    /// <summary>Switches to a level; an index outside the list is clamped into it.</summary>
    public static void SetQualityLevel(int index)
    {
        var clamped = Math.Clamp(index, 0, Levels.Count - 1);
        if (clamped == S.QualityLevel) return;
        S.QualityLevel = clamped;
        S.QualityChanged?.Invoke(clamped);
    }
}
