/*
 * Tests the components that scenes use to fire scripted events, chiefly TimedEventTrigger with its
 * random delay and its cool-down. Trigger builds one whose event raises the shared counter, and
 * Enter stands in for a body entering by starting TriggerEvent as a task on the trigger. Stepping
 * the fixture then moves that task through delay and cool-down. The last tests cover a real
 * trigger volume, numbered hooks, start events and component removal.
 */
using Quillet.Game.Interaction;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Simulation;
using System.Numerics;

namespace Quillet.Game.Tests.Interaction;

public sealed class ScriptedTriggerTests : IDisposable
{
    private readonly GameFixture _game = new();
    private int _fired;

    public void Dispose() => _game.Dispose();

    private TimedEventTrigger Trigger(float minDelay = 0, float maxDelay = 0)
    {
        var trigger = new SceneObject("Trigger").Add<TimedEventTrigger>(t =>
        {
            t.minDelay = minDelay;
            t.maxDelay = maxDelay;
        });
        trigger.Event.Add(() => _fired++);
        return trigger;
    }

    /// <summary>
    /// The task runs at once up to its first wait, so an undelayed event has fired when this
    /// returns. It belongs to the trigger, so deactivating the trigger's object stops it.
    /// </summary>
    private static void Enter(TimedEventTrigger t) => t.StartTask(t.TriggerEvent());

    [Fact]
    public void Without_a_delay_it_fires_at_the_entry_whatever_the_lower_bound()
    {
        // An upper bound of zero means no delay, even with a lower bound of 4.
        var trigger = Trigger(minDelay: 4, maxDelay: 0);
        Enter(trigger);
        Assert.Equal(1, _fired);
    }

    [Fact]
    public void Entries_in_the_same_step_fire_once()
    {
        var trigger = Trigger();
        Enter(trigger);
        Enter(trigger);
        Assert.Equal(1, _fired);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_delayed_entry_fires_between_the_bounds_and_swallows_entries_meanwhile(int seed)
    {
        // Fixes the random delay, so a failing case can be repeated.
        Rng.Seed(seed);
        var trigger = Trigger(minDelay: 1, maxDelay: 3);
        var start = Time.Now;
        Enter(trigger);
        var firedAt = float.NaN;
        // Entering again on every frame tries to restart the delay or fire twice. NaN marks "not
        // fired yet", and the limit of 200 frames keeps a trigger that does not fire from looping
        // for ever; the count below then fails.
        for (var i = 0; i < 200 && float.IsNaN(firedAt); i++)
        {
            _game.Frames();
            Enter(trigger);
            if (_fired > 0) firedAt = Time.Now - start;
        }
        Assert.Equal(1, _fired);
        // Firing is noticed once a frame, so the measured time can run one frame over the upper
        // bound.
        Assert.InRange(firedAt, 1f, 3f + GameFixture.FrameTime);
    }

    [Fact]
    public void The_cool_down_drops_entries_until_it_has_passed()
    {
        var trigger = Trigger();
        Enter(trigger);
        // The cool-down lasts 5 seconds: an entry at 4.9 is dropped and one at 5.1 counts.
        _game.Seconds(4.9f);
        Enter(trigger);
        Assert.Equal(1, _fired);
        _game.Seconds(0.2f);
        Enter(trigger);
        Assert.Equal(2, _fired);
    }

    [Fact]
    public void A_trigger_deactivated_during_its_cool_down_stays_closed()
    {
        var trigger = Trigger();
        Enter(trigger);
        // This stops the task that would have reopened the trigger. Reactivating does not resume
        // it, so useAble stays false however long one waits.
        trigger.SceneObject.SetActive(false);
        _game.Seconds(6);
        trigger.SceneObject.SetActive(true);
        Enter(trigger);
        Assert.Equal(1, _fired);
        Assert.False(trigger.useAble);
    }

    [Fact]
    public void Two_bodies_falling_into_the_volume_in_the_same_step_fire_it_once()
    {
        var trigger = Trigger();
        trigger.SceneObject.Add<BoxCollider>(b => { b.Size = new Vector3(4, 1, 4); b.IsTrigger = true; });
        // Placed at equal heights, the balls fall side by side and reach the volume together after
        // about half a second. The 1.5 seconds stepped end well inside the cool-down.
        foreach (var x in new[] { -1f, 1f })
        {
            var ball = new SceneObject("Ball");
            ball.Transform.Position = new Vector3(x, 2f, 0);
            ball.Add<Rigidbody>();
            ball.Add<SphereCollider>(c => c.Radius = 0.25f);
        }

        _game.Seconds(1.5f);

        Assert.Equal(1, _fired);
    }

    [Fact]
    public void SuperEvent_fires_the_numbered_hook_and_leaves_a_wiring_fault_to_the_fault_report()
    {
        using var log = new LogCapture();
        var super = new SceneObject("Events").Add<SuperEvent>();
        super._event = [new EventHook(), new EventHook()];
        var which = -1;
        super._event[1].Add(() => which = 1);

        super.TriggerEvent(1);

        Assert.Equal(1, which);
        // A number outside the array is neither swallowed nor logged here: the exception reaches
        // the caller.
        Assert.Throws<IndexOutOfRangeException>(() => super.TriggerEvent(5));
        Assert.Throws<IndexOutOfRangeException>(() => super.TriggerEvent(-1));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void StartEvent_fires_before_the_first_frame_step_and_DestroyComponent_removes_only_the_component()
    {
        var obj = new SceneObject("Scripted");
        var started = 0;
        obj.Add<StartEvent>(s => s.OnStart.Add(() => started++));
        var victim = obj.Add<StartEvent>();
        var remover = obj.Add<DestroyComponent>(d => d.component = victim);
        _game.Frames();
        remover.DestroyComponentFunc();
        // The removal is given a frame to complete. The victim then compares equal to null, while
        // its object still converts to true.
        _game.Frames();

        Assert.Equal(1, started);
        Assert.True(victim == null);
        Assert.True(obj);
    }

    [Fact]
    public void DestroyComponent_aimed_at_a_transform_does_nothing()
    {
        var obj = new SceneObject("Scripted");
        var remover = obj.Add<DestroyComponent>(d => d.component = obj.Transform);

        remover.DestroyComponentFunc();
        _game.Frames();

        Assert.True(obj);
        Assert.True(obj.Transform);
    }
}
