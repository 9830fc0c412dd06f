using Quillet.Platform.Engine;

namespace Quillet.Game.Toolgun;

public sealed partial class ToolGun
{
    /// <summary>How many recent spawns an undo can reach back to.</summary>
    public const int UndoDepth = 50;

    private readonly LinkedList<SceneObject> _spawns = new();

    /// <summary>The spawns an undo can still take back, the most recent first.</summary>
    public IEnumerable<SceneObject> RecentSpawns => _spawns.Where(s => s != null);

    /// <summary>Destroys the most recent spawn that still exists and says what it was; does nothing when none is left.</summary>
    public void UndoLastSpawn()
    {
        while (_spawns.First is { } newest)
        {
            _spawns.RemoveFirst();
            var spawn = newest.Value;
            // Already deleted, blown up or undone: reach past it to the one before.
            if (spawn == null || spawn.IsDestroyed) continue;
            Destroy(spawn);
            OnSpawnUndone.Invoke(spawn.Name);
            return;
        }
    }

    private void RememberSpawn(SceneObject spawn)
    {
        _spawns.AddFirst(spawn);
        if (_spawns.Count > UndoDepth) _spawns.RemoveLast();
    }
}
