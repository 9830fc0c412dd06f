using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.InputLayer;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Content.Scenes.Gallery;

/// <summary>Names the texture tile under the mouse pointer on a label: its name, kind and size.</summary>
public sealed class TextureHover : Behaviour
{
    /// <summary>The tiles: quads, each showing one texture.</summary>
    public List<Transform> Tiles = [];

    /// <summary>What the label says for each tile.</summary>
    public List<string> Captions = [];

    /// <summary>The label.</summary>
    public Text? Label;

    /// <summary>What the label says when the pointer is over no tile.</summary>
    public string Hint = "";

    /// <inheritdoc/>
    protected override void Update()
    {
        if (Label == null) return;
        var camera = Camera.Main;
        var index = camera == null || UiSystem.PointerOverUi ? -1 : TileUnder(camera.ScreenPointToRay(Input.MousePosition));
        Label.Content = index < 0 ? Hint : Captions[index];
    }

    /// <summary>The nearest tile the ray passes through, or -1.</summary>
    public int TileUnder(Ray ray)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < Tiles.Count; i++)
        {
            var tile = Tiles[i];
            if (tile == null) continue;
            var normal = tile.Forward;
            var facing = Vector3.Dot(ray.Direction, normal);
            if (MathF.Abs(facing) < 1e-5f) continue;
            var distance = Vector3.Dot(tile.Position - ray.Origin, normal) / facing;
            if (distance <= 0 || distance >= bestDistance) continue;
            var local = tile.InverseTransformPoint(ray.GetPoint(distance));
            if (MathF.Abs(local.X) > 0.5f || MathF.Abs(local.Y) > 0.5f) continue;
            best = i;
            bestDistance = distance;
        }
        return best;
    }
}
