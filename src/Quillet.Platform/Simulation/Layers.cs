namespace Quillet.Platform.Simulation;

/// <summary>The 32 layers of scene objects: their names, and masks built from them.</summary>
/// <remarks>A mask has bit n set for layer n. Names are shared by every scene.</remarks>
public static class Layers
{
    /// <summary>The number of layers.</summary>
    public const int Count = 32;

    /// <summary>The layer of new objects.</summary>
    public const int Default = 0;

    /// <summary>The layer that rays skip unless a mask names it.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>A mask of every layer.</summary>
    public const int AllLayers = -1;

    /// <summary>Every layer but "Ignore Raycast": what a ray without a mask hits.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycast);

    private static string[] Names => Engine.RuntimeState.Current.LayerNames;

    /// <summary>The name of a layer; an empty string for an unnamed one.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A layer outside 0..31.</exception>
    public static string LayerToName(int layer)
    {
        CheckLayer(layer);
        return Names[layer];
    }

    /// <summary>Names a layer (none or empty clears the name).</summary>
    /// <exception cref="ArgumentOutOfRangeException">A layer outside 0..31.</exception>
    public static void SetName(int layer, string? name)
    {
        CheckLayer(layer);
        Names[layer] = name ?? "";
    }

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        return Array.IndexOf(Names, name);
    }

    /// <summary>The mask of the named layers; names that no layer has are left out.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>True when <paramref name="mask"/> includes <paramref name="layer"/>.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << layer)) != 0;

    /// <summary>Restores the built-in names, clearing every other name.</summary>
    internal static void ResetNames() => BuiltInNames().CopyTo(Names, 0);

    /// <summary>The names a new runtime starts with.</summary>
    internal static string[] BuiltInNames()
    {
        var names = new string[Count];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }

    private static void CheckLayer(int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, Count);
    }
}
