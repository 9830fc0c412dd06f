using Quillet.Platform.Engine;

namespace Quillet.Game.Maps;

/// <summary>One block of the editor: names itself, joins the editor's block list and selects itself when placed.</summary>
public sealed class MapCube : Behaviour
{
    /// <summary>A new block's number is drawn below this.</summary>
    public const int NameNumbers = 999999;

    /// <summary>The prefix of a new block's name.</summary>
    public const string NamePrefix = "Custom cube ";

    /// <summary>The block gets a rigid body when played; set on the block template.</summary>
    public bool hasPhysics;

    /// <summary>The block is solid when played; set on the block template.</summary>
    public bool hasCollider;

    /// <summary>The block is drawn when played; set on the block template.</summary>
    public bool isVisible;

    /// <inheritdoc/>
    protected override void Start()
    {
        SceneObject.Name = NewName();
        if (MapMaster.MM == null) return;
        MapMaster.MM.mapObjects.Add(this);
        MapMaster.MM.SelectOject(this);
    }

    // Blocks of one name share a file and only the first is built, so a drawn name that another block already
    // has would lose a block; with a few thousand blocks that happens at random. Draw again instead.
    private static string NewName()
    {
        var taken = MapMaster.MM == null ? [] : MapMaster.MM.mapObjects.Where(b => b != null).Select(b => b.SceneObject.Name).ToHashSet();
        string name;
        do name = NamePrefix + Rng.Range(0, NameNumbers - 1).ToString("000000", System.Globalization.CultureInfo.InvariantCulture);
        while (taken.Contains(name) && taken.Count < NameNumbers);
        return name;
    }

    /// <inheritdoc/>
    protected override void OnDestroy()
    {
        if (MapMaster.MM != null) MapMaster.MM.mapObjects.Remove(this);
    }
}
