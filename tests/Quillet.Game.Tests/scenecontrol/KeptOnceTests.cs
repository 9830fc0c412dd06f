/*
 * Checks that KeptOnce.Claim moves the first claimant into the persistent scene and destroys the
 * whole scene object of a later one.
 */
using Quillet.Game.SceneControl;
using Quillet.Platform.Engine;

namespace Quillet.Game.Tests.Scene;

public sealed class KeptOnceTests : IDisposable
{
    private readonly GameFixture _game = new();

    /// <summary>
    /// The static field outlives a test, and a keeper left in it would make the first claimant here
    /// look like a later one.
    /// </summary>
    public KeptOnceTests() => Keeper.Kept = null;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_first_one_is_kept_across_scene_loads_and_a_later_one_takes_its_object_away()
    {
        var first = new SceneObject("First").Add<Keeper>();
        var second = new SceneObject("Second").Add<Keeper>();
        _game.Frames();

        Assert.True(Keeper.Kept == first);
        Assert.Contains(first.SceneObject, _game.Runtime.PersistentScene.Roots);
        Assert.True(second.SceneObject.IsDestroyed);
    }

    private sealed class Keeper : Behaviour
    {
        public static Keeper? Kept;

        protected override void Awake() => KeptOnce.Claim(ref Kept, this);
    }
}
