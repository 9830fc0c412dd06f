namespace Quillet.Content.Assets;

/// <summary>Which synthesiser makes which named sound.</summary>
internal static class SoundRecipes
{
    public static IEnumerable<(string Name, SoundKind Kind, Func<AssetRandom, float[]> Make)> All()
    {
        yield break;
    }
}
