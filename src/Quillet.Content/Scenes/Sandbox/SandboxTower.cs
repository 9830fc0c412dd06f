using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Content.Scenes.Sandbox;

/// <summary>A concrete tower north of the plaza, 55 m tall, with a lift up its south face and a plank off
/// the north side of its top: a jump from the plank is a fall no one survives.</summary>
internal static class SandboxTower
{
    /// <summary>The centre of the tower's foot.</summary>
    public static readonly Vector3 Foot = new(0, 0, 34);

    /// <summary>The height of the tower's top.</summary>
    public const float Height = 55f;

    private const float Half = 3f, CarSize = 2.4f, RailHeight = 1f;

    /// <summary>Builds the tower, its lift and its plank.</summary>
    public static void Build(SandboxBlocks blocks, SandboxUsables usables)
    {
        blocks.Box("Tower", Foot + new Vector3(0, Height / 2f, 0), new Vector3(Half * 2, Height, Half * 2), blocks.Concrete, 0.25f);
        AddRails(blocks);
        blocks.Box("Plank", Foot + new Vector3(0, Height + 0.05f, Half + 2f), new Vector3(0.8f, 0.1f, 4f), blocks.Wood, 0.8f);
        var lift = AddLift(blocks, usables);
        // West of the car, across from the car's own button, so their signs do not cover each other on the way in.
        var call = usables.Button("Lift Call Button", Foot + new Vector3(-CarSize / 2f - 0.6f, 0, -Half - 0.4f), new Color32(80, 200, 120));
        call.Add(lift, static l => l.Send());
    }

    private static void AddRails(SandboxBlocks blocks)
    {
        var y = Height + RailHeight / 2f;
        var edge = Half - 0.05f;
        var side = Half - CarSize / 2f - 0.1f;
        blocks.Box("Rail West", Foot + new Vector3(-edge, y, 0), new Vector3(0.1f, RailHeight, Half * 2), blocks.Metal, 1f);
        blocks.Box("Rail East", Foot + new Vector3(edge, y, 0), new Vector3(0.1f, RailHeight, Half * 2), blocks.Metal, 1f);
        // The south rail leaves the lift's way open, the north rail the plank's.
        foreach (var sign in new[] { -1f, 1f })
        {
            blocks.Box("Rail South", Foot + new Vector3(sign * (Half - side / 2f), y, -edge), new Vector3(side, RailHeight, 0.1f), blocks.Metal, 1f);
            blocks.Box("Rail North", Foot + new Vector3(sign * (Half + 0.4f) / 2f, y, edge), new Vector3(Half - 0.4f, RailHeight, 0.1f), blocks.Metal, 1f);
        }
    }

    // A car that rides on the tower's south face; its own button sends it to the other end.
    private static SandboxLift AddLift(SandboxBlocks blocks, SandboxUsables usables)
    {
        var bottom = Foot + new Vector3(0, 0.1f, -Half - CarSize / 2f - 0.05f);
        var car = new SceneObject("Lift Car");
        car.Transform.Position = bottom;
        car.Add<Rigidbody>(b => { b.IsKinematic = true; b.Interpolation = RigidbodyInterpolation.Interpolate; });
        blocks.Box("Lift Floor", Vector3.Zero, new Vector3(CarSize, 0.2f, CarSize), blocks.Metal, 1f, parent: car.Transform);
        var lift = car.Add<SandboxLift>(l =>
        {
            l.Bottom = bottom;
            l.Top = bottom with { Y = Height - 0.1f };
            l.Speed = 4.5f;
        });
        var corner = new Vector3(CarSize / 2f - 0.2f, 0.1f, CarSize / 2f - 0.2f);
        var button = usables.Button("Lift Button", corner, new Color32(240, 190, 60), car.Transform);
        button.Add(lift, static l => l.Send());
        return lift;
    }
}
