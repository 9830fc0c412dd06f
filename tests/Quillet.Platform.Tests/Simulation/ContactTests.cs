/*
 * Checks the collision and trigger callbacks that the physics world sends to behaviours: relative
 * speed, normals, which colliders and bodies are named, and who is told. Each test builds a
 * PhysicsScene, attaches ContactLog behaviours, advances by steps or seconds and then inspects the
 * recorded lists. The lists only grow, so Assert.Single on them also proves that an enter event
 * was not repeated.
 */
using System.Numerics;
using Quillet.Platform.Engine;
using Quillet.Platform.Simulation;

namespace Quillet.Platform.Tests.Simulation;

public sealed class ContactTests
{
    private sealed class ContactLog : Behaviour
    {
        public readonly List<Contact> Contacts = [];
        public readonly List<Collider> Triggers = [];
        public float SpeedBeforeStep;
        public Rigidbody? Watched;

        protected override void FixedUpdate()
        {
            // Samples the watched body's speed in FixedUpdate, so that a contact can be compared
            // with the speed the body had before the collision changed it.
            if (Watched != null) SpeedBeforeStep = Watched.Velocity.Length();
        }

        protected override void OnCollisionEnter(Contact contact) => Contacts.Add(contact);

        protected override void OnTriggerEnter(Collider other) => Triggers.Add(other);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(3f)]
    public void Relative_velocity_against_a_static_floor_is_the_falling_speed(float dropHeight)
    {
        using var scene = new PhysicsScene();
        var floor = scene.Floor();
        // The centre starts at the drop height plus the radius, so the gap under the ball is
        // exactly dropHeight.
        var ball = scene.DynamicSphere("Ball", new Vector3(0, dropHeight + 0.25f, 0), 0.25f);
        var log = ball.SceneObject.Add<ContactLog>(l => l.Watched = ball);
        var speedAtContact = 0f;
        var floorLog = floor.SceneObject.Add<ContactLog>();

        // Stops at the first contact; the limit of 200 steps keeps a missed contact from looping
        // forever and lets Assert.Single fail instead.
        for (var i = 0; i < 200 && log.Contacts.Count == 0; i++)
        {
            scene.Steps(1);
            if (log.Contacts.Count > 0 && speedAtContact == 0f) speedAtContact = log.SpeedBeforeStep;
        }

        var contact = Assert.Single(log.Contacts);
        // Free fall, v = sqrt(2gh): about 4.43 for a drop of 1 and 7.67 for a drop of 3.
        var expected = MathF.Sqrt(2f * 9.81f * dropHeight);
        Assert.InRange(contact.RelativeVelocity, expected * 0.95f, expected * 1.05f);
        Assert.InRange(contact.RelativeVelocity, speedAtContact * 0.95f, speedAtContact * 1.10f);
        Assert.Same(floor, contact.OtherCollider);
        Assert.Null(contact.OtherRigidbody);
        Assert.True(contact.PointCount >= 1);
        Assert.True(Vector3.Dot(contact.Points[0].Normal, Vector3.UnitY) > 0.99f, "The ball's normal points up, away from the floor.");
        Assert.InRange(contact.Points[0].Point.Y, -0.05f, 0.05f);

        var floorContact = Assert.Single(floorLog.Contacts);
        Assert.Same(ball.Get<SphereCollider>(), floorContact.OtherCollider);
        Assert.Same(ball, floorContact.OtherRigidbody);
        // Both sides receive the same speed but opposite normals: up for the ball, down for the
        // floor.
        Assert.Equal(contact.RelativeVelocity, floorContact.RelativeVelocity, 4);
        Assert.True(Vector3.Dot(floorContact.Points[0].Normal, Vector3.UnitY) < -0.99f);
    }

    /// <summary>
    /// The foot has a collider but no body of its own; the Rigidbody sits on the root. One touch is
    /// therefore reported to both objects.
    /// </summary>
    [Fact]
    public void A_compound_child_reports_to_its_own_object_and_to_the_rigid_body_object_but_not_to_disabled_behaviours()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        var root = new SceneObject("Body");
        root.Transform.Position = new Vector3(0, 1, 0);
        var rootLog = root.Add<ContactLog>();
        var foot = scene.Box("Foot", new Vector3(0, 0.6f, 0), new Vector3(0.4f, 0.2f, 0.4f), parent: root.Transform);
        var footLog = foot.SceneObject.Add<ContactLog>();
        var mutedLog = foot.SceneObject.Add<ContactLog>();
        mutedLog.Enabled = false;
        root.Add<Rigidbody>();

        scene.Seconds(1f);

        Assert.Single(footLog.Contacts);
        Assert.Single(rootLog.Contacts);
        // The root's contact names the child collider that was struck, so a body's behaviour can
        // tell its parts apart.
        Assert.Same(foot, rootLog.Contacts[0].Collider);
        Assert.Equal("Floor", rootLog.Contacts[0].OtherCollider.Name);
        Assert.Empty(mutedLog.Contacts);
    }

    [Fact]
    public void A_trigger_reports_each_entering_collider_once()
    {
        using var scene = new PhysicsScene();
        scene.Floor();
        // Spans y from 1 to 2 and x from -3 to 3. The two falling boxes start above it and pass
        // through on their way to the floor.
        var volume = scene.Box("Volume", new Vector3(0, 1.5f, 0), new Vector3(6, 1, 6));
        volume.IsTrigger = true;
        var volumeLog = volume.SceneObject.Add<ContactLog>();
        var first = scene.DynamicBox("First", new Vector3(-1, 4, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var second = scene.DynamicBox("Second", new Vector3(1, 5, 0), new Vector3(0.5f, 0.5f, 0.5f));
        var firstLog = first.SceneObject.Add<ContactLog>();
        // A body that comes to rest inside the volume stays inside it, asleep or not.
        var resting = scene.DynamicBox("Resting", new Vector3(2, 1.5f, 2), new Vector3(0.5f, 0.5f, 0.5f));
        resting.UseGravity = false;
        Physics.SleepingEnabled = true;
        // A kinematic body moved by code (a walking player) counts; a static collider inside the volume does not.
        var walker = scene.DynamicBox("Walker", new Vector3(10, 1.5f, 0), new Vector3(0.5f, 1, 0.5f));
        walker.IsKinematic = true;
        scene.Box("Pillar", new Vector3(-2, 1.5f, -2), new Vector3(0.3f, 3, 0.3f));

        for (var i = 0; i < 200; i++)
        {
            // Moves 0.05 a step from x = 10 to 0.05. With a half width of 0.25 the walker reaches
            // the volume's edge at 3 after about 135 steps, well within the 200.
            walker.Transform.Position = new Vector3(10 - i * 0.05f, 1.5f, 0);
            scene.Steps(1);
        }

        // Sorted by name, so the order of entry is not checked; a collider reported twice would
        // still show as a duplicate.
        Assert.Equal(["First", "Resting", "Second", "Walker"], volumeLog.Triggers.Select(c => c.Name).Order());
        // The event goes both ways: the falling body is told of the volume too.
        Assert.Equal([volume], firstLog.Triggers);
        Assert.True(resting.IsSleeping);
        Assert.Empty(volumeLog.Contacts);
        Assert.True(first.Position.Y < 0.5f, "A trigger does not hold up what falls into it.");
    }
}
