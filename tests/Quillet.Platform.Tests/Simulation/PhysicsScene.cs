/*
 * Wraps a SceneFixture so that tests can add boxes and spheres and advance time in fixed steps.
 * Construct it first, since the objects go into its scene, and dispose it to end the fixture.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;
using Quillet.Testing;

namespace Quillet.Platform.Tests.Simulation;

/// <summary>A runtime with one empty scene and helpers to put physics objects into it.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public const float Step = 0.02f;

    public PhysicsScene(bool sleeping = false)
    {
        _scene = new SceneFixture(TestRuntime.EmptyScene("Physics"), frameTime: Step);
        // The setting is static, so it is written in both cases; a value left by an earlier scene
        // does not carry over.
        Physics.SleepingEnabled = sleeping;
    }

    private readonly SceneFixture _scene;

    public Runtime Runtime => _scene.Runtime;

    public PhysicsWorld World => Runtime.ActiveScene.GetSystem<PhysicsWorld>();

    /// <summary>A static floor whose top face is at y = 0.</summary>
    public BoxCollider Floor(float size = 40f) => Box("Floor", new Vector3(0, -0.5f, 0), new Vector3(size, 1, size));

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0, Transform? parent = null)
    {
        // The position is set in world space even under a parent, and before the collider is
        // added.
        var obj = new SceneObject(name, parent) { Layer = layer };
        obj.Transform.Position = position;
        return obj.Add<BoxCollider>(c => c.Size = size);
    }

    /// <summary>A dynamic box without linear drag, so speeds can be checked exactly.</summary>
    public Rigidbody DynamicBox(string name, Vector3 position, Vector3 size, float mass = 1f)
    {
        var collider = Box(name, position, size);
        var body = collider.SceneObject.Add<Rigidbody>();
        body.Mass = mass;
        body.Drag = 0f;
        return body;
    }

    /// <summary>
    /// Unlike DynamicBox, this leaves the body's drag at its default, so speeds will not match
    /// drag-free sums.
    /// </summary>
    public Rigidbody DynamicSphere(string name, Vector3 position, float radius, float mass = 1f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Add<SphereCollider>(c => c.Radius = radius);
        var body = obj.Add<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    public void Steps(int count) => _scene.Frames(count);

    /// <summary>
    /// Rounds before the cast, because a quotient just under a whole number would otherwise lose a
    /// step: 0.5 s must give 25 steps, not 24.
    /// </summary>
    public void Seconds(float seconds) => Steps((int)MathF.Round(seconds / Step));

    public void Dispose()
    {
        _scene.Dispose();
    }
}
