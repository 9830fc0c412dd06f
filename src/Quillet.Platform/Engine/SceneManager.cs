/*
 * Resolves a scene number or name to a build-list entry and holds it until LoadRequested swaps
 * scenes; LoadNow does both at once. A load unloads the active scene, puts a new one in its place
 * and has the entry build into it. Loads leave the persistent scene alone, so roots moved there
 * outlive them.
 */
using Quillet.Platform.Logging;

namespace Quillet.Platform.Engine;

/// <summary>Keeps the active scene and the scene of objects that survive loads; carries out loads at the end of a frame.</summary>
internal sealed class SceneManager(Runtime runtime, SceneList list)
{
    private SceneList.Entry? _requested;

    public Scene Persistent { get; } = new(-1, "DontDestroyOnLoad");

    public Scene Active { get; private set; } = new(-1, "Empty");

    public IEnumerable<Scene> Loaded
    {
        get
        {
            yield return Active;
            yield return Persistent;
        }
    }

    public SceneList List => list;

    public bool Request(int number) => Request(list.Find(number), number.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public bool Request(string name) => Request(list.Find(name), name);

    private bool Request(SceneList.Entry? entry, string asked)
    {
        if (entry is null)
        {
            Log.Write($"Scene '{asked}' couldn't be loaded because it is not in the build list.");
            return false;
        }
        // A later request replaces a pending one; a failed request leaves it in place.
        _requested = entry;
        return true;
    }

    public void LoadRequested()
    {
        if (_requested is null) return;
        var entry = _requested;
        // Cleared before loading, so a request made during the build waits for the next call.
        _requested = null;
        Load(entry);
    }

    public void LoadNow(int number)
    {
        if (Request(number)) LoadRequested();
    }

    public void LoadNow(string name)
    {
        if (Request(name)) LoadRequested();
    }

    private void Load(SceneList.Entry entry)
    {
        Active.Unload();
        runtime.SceneUnloaded();
        // Set before Build, because parentless objects join whichever scene is active when they
        // are made.
        Active = new Scene(entry.Number, entry.Name);
        runtime.Lifecycle.BeginDeferred();
        try
        {
            entry.Build(Active);
        }
        finally
        {
            // Runs even if Build throws; the partly built scene then stays active.
            runtime.Lifecycle.EndDeferred();
        }
    }

    public void MoveToPersistent(SceneObject root)
    {
        if (ReferenceEquals(root.Scene, Persistent) || root.Scene is null) return;
        // Only roots move; a child is silently left where it is.
        if (root.Transform.Parent is not null) return;
        root.Scene.RemoveRoot(root);
        Persistent.AddRoot(root);
        foreach (var t in root.Transform.SelfAndBelow()) t.SceneObject.Scene = Persistent;
    }

    public void UnloadAll()
    {
        Active.Unload();
        Persistent.Unload();
    }
}
