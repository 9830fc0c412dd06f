using Quillet.Platform.Audio;

namespace Quillet.Content.Assets;

/// <summary>
/// Every sound the game plays, synthesised from a seed and looked up by name. A sound is made on its first
/// request and kept; each draws from its own random sequence, so it comes out the same whenever it is made.
/// </summary>
public sealed class SoundLibrary
{
    /// <summary>The seed the game's own library uses.</summary>
    public const int DefaultSeed = 1729;

    /// <summary>Samples per second of every generated clip.</summary>
    public const int SampleRate = 44100;

    private readonly Dictionary<string, (SoundKind Kind, Func<AssetRandom, float[]> Make)> _recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip> _made = new(StringComparer.Ordinal);
    private readonly List<string> _names = [];
    private readonly Lock _lock = new();

    /// <summary>Prepares the library for <paramref name="seed"/>; nothing is synthesised yet.</summary>
    public SoundLibrary(int seed = DefaultSeed)
    {
        Seed = seed;
        foreach (var (name, kind, make) in SoundRecipes.All())
        {
            _recipes.Add(name, (kind, make));
            _names.Add(name);
        }
    }

    /// <summary>The seed the sounds are made from.</summary>
    public int Seed { get; }

    /// <summary>Every sound name, grouped by kind.</summary>
    public IReadOnlyList<string> Names => _names;

    /// <summary>The character voices, each with a full <see cref="VoiceSet"/>.</summary>
    public IReadOnlyList<string> VoiceNames => SoundNames.Voices;

    /// <summary>The sound called <paramref name="name"/>, made now if it was not made yet.</summary>
    /// <exception cref="KeyNotFoundException">No sound has that name.</exception>
    public AudioClip Get(string name)
    {
        if (!_recipes.TryGetValue(name, out var recipe)) throw new KeyNotFoundException($"No generated sound is called \"{name}\".");
        lock (_lock)
        {
            if (_made.TryGetValue(name, out var clip)) return clip;
        }
        var samples = recipe.Make(AssetRandom.For(Seed, name));
        var made = new AudioClip(name, samples, SampleRate);
        lock (_lock)
        {
            return _made.TryAdd(name, made) ? made : _made[name];
        }
    }

    /// <summary>Whether a sound called <paramref name="name"/> exists (made or not).</summary>
    public bool Contains(string name) => _recipes.ContainsKey(name);

    /// <summary>The sounds of one kind, in name order of the library, made as needed.</summary>
    public IReadOnlyList<AudioClip> OfKind(SoundKind kind) =>
        _names.Where(n => _recipes[n].Kind == kind).Select(Get).ToList();

    /// <summary>The names of the sounds of one kind, without making them.</summary>
    public IReadOnlyList<string> NamesOfKind(SoundKind kind) => _names.Where(n => _recipes[n].Kind == kind).ToList();

    /// <summary>The clip lists of one character voice, made as needed.</summary>
    /// <exception cref="KeyNotFoundException">No voice has that name.</exception>
    public VoiceSet Voice(string voice)
    {
        if (!SoundNames.Voices.Contains(voice)) throw new KeyNotFoundException($"No generated voice is called \"{voice}\".");
        IReadOnlyList<AudioClip> Clips(SoundKind kind) =>
            _names.Where(n => _recipes[n].Kind == kind && n.StartsWith(voice + ".", StringComparison.Ordinal)).Select(Get).ToList();
        return new VoiceSet(voice, Clips(SoundKind.VoicePain), Clips(SoundKind.VoiceNeckHit), Clips(SoundKind.VoiceHeadHit),
            Clips(SoundKind.VoiceChoke), Clips(SoundKind.VoiceDeathAgony), Clips(SoundKind.VoiceGreet));
    }

    /// <summary>Makes every sound now, on all cores (a loading screen can call it to avoid hitches later).</summary>
    public void GenerateAll() => Parallel.ForEach(_names, n => Get(n));
}
