using Quillet.Game.Interaction;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;

namespace Quillet.Game.SceneControl;

/// <summary>The scene controller: places the player on the spawn marker, holds the usable object in
/// view and uses it on E, switches on-screen control layouts, clears blood and decals.</summary>
public sealed class GameSetup : Behaviour
{
    /// <summary>Objects destroyed per frame by the clearing task.</summary>
    public const int ClearBatchSize = 25;

    /// <summary>The scene controller of the current scene.</summary>
    public static GameSetup? GS;

    /// <summary>The template the tool gun clones.</summary>
    public SceneObject? SpawnObject;

    /// <summary>The alternative on-screen control layouts; after <see cref="SetControls"/> exactly one is active.</summary>
    public List<SceneObject> Controls = [];

    /// <summary>The player's root object.</summary>
    public SceneObject? Player;

    /// <summary>The on-screen interaction prompt.</summary>
    public SceneObject? InteractButtton;

    private bool OpenMenu;

    /// <summary>The registered usable object, or none.</summary>
    public InteractiveObject? InteractiveObj;

    /// <inheritdoc/>
    protected override void Awake()
    {
        GS = this;
        Time.TargetFrameRate = 60;
        var spawn = SceneObject.FindWithTag("Spawn");
        if (spawn == null || Player == null) return;
        Player.Transform.Position = spawn.Transform.Position;
        Player.Transform.Rotation = spawn.Transform.Rotation;
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.E) || !OpenMenu || InteractiveObj == null) return;
        InteractiveObj.InvokeEvent();
        NoRegisteredInteraction();
    }

    /// <summary>Sets the template the tool gun clones.</summary>
    public void SetSpawnObject(SceneObject obj) => SpawnObject = obj;

    /// <summary>Clears every object tagged "Blood", 25 per frame.</summary>
    public void ClearBlood() => StartTask(DestroyObjects(SceneObject.FindAllWithTag("Blood")));

    /// <summary>Clears every object tagged "Decal", 25 per frame.</summary>
    public void ClearDecals() => StartTask(DestroyObjects(SceneObject.FindAllWithTag("Decal")));

    /// <summary>Destroys the listed objects in batches of 25, waiting for the end of the frame after each full batch.</summary>
    public IEnumerator<Wait> DestroyObjects(List<SceneObject> GO)
    {
        var batch = 0;
        foreach (var obj in GO.ToArray())
        {
            Destroy(obj);
            batch++;
            if (batch < ClearBatchSize) continue;
            batch = 0;
            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>Registers the usable object the interaction check found and shows the prompt.</summary>
    public void RegisterInteraction(InteractiveObject? InOb)
    {
        if (InOb == InteractiveObj) return;
        OpenMenu = true;
        InteractiveObj = InOb;
        if (InteractButtton != null) InteractButtton.SetActive(true);
    }

    /// <summary>Forgets the registered usable object and hides the prompt; does nothing when none is registered.</summary>
    public void NoRegisteredInteraction()
    {
        if (!OpenMenu) return;
        InteractiveObj = null;
        OpenMenu = false;
        if (InteractButtton != null) InteractButtton.SetActive(false);
    }

    /// <summary>Activates exactly the layout at <paramref name="type"/>; an index outside the list changes nothing.</summary>
    public void SetControls(int type)
    {
        if (type < 0 || type >= Controls.Count) return;
        var chosen = Controls[type];
        foreach (var layout in Controls)
        {
            if (layout != null) layout.SetActive(layout == chosen);
        }
    }

    /// <summary>True while a usable object is registered (the prompt is shown).</summary>
    public bool IsInteractionRegistered => OpenMenu;
}
