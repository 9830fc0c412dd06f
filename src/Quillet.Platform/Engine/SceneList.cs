namespace Quillet.Platform.Engine;

/// <summary>The build list: numbered, named scene builders.</summary>
public sealed class SceneList
{
    private readonly List<Entry> _entries = [];

    /// <summary>The registered scenes, by number.</summary>
    public IEnumerable<(int Number, string Name)> Scenes => _entries.OrderBy(e => e.Number).Select(e => (e.Number, e.Name));

    /// <summary>Registers a scene; a later registration under the same number or name replaces it.</summary>
    public SceneList Add(int number, string name, Action<Scene> build)
    {
        _entries.RemoveAll(e => e.Number == number || e.Name == name);
        _entries.Add(new Entry(number, name, build));
        return this;
    }

    internal Entry? Find(int number) => _entries.Find(e => e.Number == number);

    internal Entry? Find(string name) =>
        _entries.Find(e => e.Name == name) ?? _entries.Find(e => string.Equals(e.Name, name, StringComparison.OrdinalIgnoreCase));

    internal sealed record Entry(int Number, string Name, Action<Scene> Build);
}
