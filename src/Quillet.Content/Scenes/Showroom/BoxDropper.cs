using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;
using Quillet.Platform.Rendering;

namespace Quillet.Content.Scenes.Showroom;

/// <summary>Drops physics boxes over an area in waves; once all of them are out, the oldest wave is lifted
/// back up and dropped again, so something is always falling.</summary>
public sealed class BoxDropper : Behaviour
{
    /// <summary>How many boxes there are in all.</summary>
    public int Count = 36;

    /// <summary>Boxes per wave.</summary>
    public int WaveSize = 6;

    /// <summary>Seconds between waves.</summary>
    public float Interval = 2.5f;

    /// <summary>Half the width and depth of the area boxes fall over, centred on this object.</summary>
    public Vector2 HalfExtent = new(1.8f, 1.8f);

    /// <summary>The lowest and highest drop height above this object.</summary>
    public Vector2 DropHeight = new(5f, 9f);

    /// <summary>Edge length of a box.</summary>
    public float BoxSize = 0.8f;

    /// <summary>What the boxes look like (asset).</summary>
    public Material? BoxMaterial;

    [NonSerialized] private readonly List<Rigidbody> _boxes = [];
    [NonSerialized] private int _next;
    [NonSerialized] private float _timer;
    [NonSerialized] private Random _random = new(11);

    /// <summary>Every box made so far, oldest first.</summary>
    public IReadOnlyList<Rigidbody> Boxes => _boxes;

    /// <inheritdoc/>
    protected override void Start() => DropWave();

    /// <inheritdoc/>
    protected override void Update()
    {
        _timer += Time.DeltaTime;
        if (_timer < Interval) return;
        _timer -= Interval;
        DropWave();
    }

    private void DropWave()
    {
        for (var i = 0; i < WaveSize; i++) DropOne();
    }

    private void DropOne()
    {
        if (Count <= 0) return;
        var centre = Transform.Position;
        var position = centre + new Vector3(
            Range(-HalfExtent.X, HalfExtent.X),
            Range(DropHeight.X, DropHeight.Y),
            Range(-HalfExtent.Y, HalfExtent.Y));
        var rotation = Angles.Euler(Range(0, 360), Range(0, 360), Range(0, 360));
        if (_boxes.Count < Count)
        {
            _boxes.Add(MakeBox(position, rotation));
            return;
        }
        // All boxes are out: the oldest goes back up.
        var box = _boxes[_next];
        _next = (_next + 1) % _boxes.Count;
        box.Position = position;
        box.Rotation = rotation;
        box.Transform.SetPositionAndRotation(position, rotation);
        box.Velocity = Vector3.Zero;
        box.AngularVelocity = new Vector3(Range(-2, 2), Range(-2, 2), Range(-2, 2));
        box.WakeUp();
    }

    private Rigidbody MakeBox(Vector3 position, Quaternion rotation)
    {
        var obj = new SceneObject($"Box {_boxes.Count}", Transform);
        obj.Transform.SetPositionAndRotation(position, rotation);
        obj.Transform.LocalScale = new Vector3(BoxSize);
        var material = BoxMaterial;
        obj.Add<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Primitive(PrimitiveType.Cube);
            r.SharedMaterial = material;
        });
        obj.Add<BoxCollider>();
        var body = obj.Add<Rigidbody>(b =>
        {
            b.Mass = 8f;
            b.Interpolation = RigidbodyInterpolation.Interpolate;
        });
        body.AngularVelocity = new Vector3(Range(-2, 2), Range(-2, 2), Range(-2, 2));
        return body;
    }

    private float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
