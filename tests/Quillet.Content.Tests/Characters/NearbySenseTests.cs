/*
 * Moves a player to and from a person with a NearbySense and counts the notices: one on coming
 * near, none while staying or on a quick return, another after a long absence.
 */
using System.Numerics;
using Quillet.Content.Characters;
using Quillet.Game.SceneControl;
using Quillet.Platform.Engine;
using Quillet.Testing;

namespace Quillet.Content.Tests.Characters;

public sealed class NearbySenseTests
{
    [Fact]
    public void The_player_coming_near_is_noticed_once_and_again_only_after_the_cool_down()
    {
        using var scene = new SceneFixture();
        var player = new SceneObject("Player");
        player.Transform.Position = new Vector3(10f, 0f, 0f);
        new SceneObject("Controller").Add<GameSetup>(g => g.Player = player);
        var noticed = 0;
        new SceneObject("Person").Add<NearbySense>(n => n.OnNear.Add(() => noticed++));

        scene.Seconds(1f);
        Assert.Equal(0, noticed);
        player.Transform.Position = new Vector3(2f, 0f, 0f);
        scene.Seconds(1f);
        Assert.Equal(1, noticed);
        scene.Seconds(3f);
        Assert.Equal(1, noticed);

        player.Transform.Position = new Vector3(10f, 0f, 0f);
        scene.Seconds(1f);
        // This return comes four to five seconds after the notice, still inside the cool-down, so
        // the count stays at one.
        player.Transform.Position = new Vector3(1f, 0f, 0f);
        scene.Seconds(1f);
        Assert.Equal(1, noticed);
        player.Transform.Position = new Vector3(10f, 0f, 0f);
        // Twenty seconds away outlast the cool-down, so the next approach counts.
        scene.Seconds(20f);
        player.Transform.Position = new Vector3(1f, 0f, 0f);
        scene.Seconds(1f);
        Assert.Equal(2, noticed);
    }
}
