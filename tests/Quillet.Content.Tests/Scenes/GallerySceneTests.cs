/*
 * Loads the Gallery scene in a bare Runtime and checks its animated figures, view-clip props,
 * labels, texture tiles and sound board. Each test owns its runtime through a using declaration
 * and advances it in steps of 1/50 s, either with Run or in its own loop when it must watch each
 * frame. Objects are found by name through the static SceneObject lookups, so the runtime has to
 * be loaded first.
 */
using System.Numerics;
using Quillet.Content.Characters;
using Quillet.Content.Scenes.Gallery;
using Quillet.Platform.Animation;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;
using Quillet.Platform.UI;

namespace Quillet.Content.Tests.Scenes;

public sealed class GallerySceneTests
{
    private const float Frame = 1f / 50f;

    /// <summary>
    /// Exceptions from behaviours are rethrown, so a script that fails during a frame fails the
    /// test.
    /// </summary>
    private static Runtime LoadGallery()
    {
        var runtime = new Runtime(BuildList.Create(), new RuntimeOptions { ThrowBehaviourExceptions = true });
        runtime.LoadScene("Gallery");
        return runtime;
    }

    private static void Run(Runtime runtime, float seconds)
    {
        // The margin absorbs rounding in the summed float: 0.5 s should give 25 steps, and a sum
        // slightly under 0.5 would otherwise add a 26th.
        for (var t = 0f; t < seconds - 1e-4f; t += Frame) runtime.Frame(Frame);
    }

    private static SceneObject Figure(string clip) => SceneObject.Find($"Figure {clip}")!;

    /// <summary>
    /// Takes local rotations in hierarchy order, so two poses of one figure can be compared index
    /// by index.
    /// </summary>
    private static Quaternion[] Pose(SceneObject figure) =>
        [.. figure.GetAllInChildren<Transform>().Select(t => t.LocalRotation)];

    /// <summary>
    /// The largest angle between matching joints decides, so one moving joint is enough to count as
    /// movement.
    /// </summary>
    private static float Difference(Quaternion[] a, Quaternion[] b) =>
        a.Zip(b).Max(p => Angles.Angle(p.First, p.Second));

    [Fact]
    public void Every_figure_plays_its_own_clip_and_keeps_moving()
    {
        using var runtime = LoadGallery();
        // From one second in to just after the flinch starts again (every 1.4 s).
        Run(runtime, 1f);
        var earlier = GalleryScene.FigureClips.ToDictionary(c => c, c => Pose(Figure(c)));
        Run(runtime, 0.5f);

        var rest = HumanoidSkeleton.Bones.Select(_ => Quaternion.Identity).ToArray();
        foreach (var clip in GalleryScene.FigureClips)
        {
            var figure = Figure(clip);
            Assert.Equal(clip, figure.Get<Animator>()!.StateName);
            var now = Pose(figure);
            Assert.True(Difference(earlier[clip], now) > 0.2f, $"{clip} stood still");
            // Index 0 is skipped because the list starts with the figure's own transform; the
            // slice then covers as many transforms as there are bones. Identity rotations stand
            // for the rest pose.
            Assert.True(Difference(rest, now[1..(rest.Length + 1)]) > 2f, $"{clip} is in the rest pose");
        }
    }

    [Fact]
    public void The_flinch_plays_again_and_the_walk_steps_twice_a_second()
    {
        using var runtime = LoadGallery();
        var hit = Figure(AnimationNames.Hit).Get<Animator>()!;
        var restarts = 0;
        var last = 0f;
        for (var i = 0; i < 200; i++)
        {
            runtime.Frame(Frame);
            // Time within the state only falls when the clip starts over, so each drop counts as
            // one restart.
            if (hit.StateTime < last) restarts++;
            last = hit.StateTime;
        }
        // 200 frames of 0.02 s are 4 s. With a restart every 1.4 s, they fall near 1.4 and 2.8 s,
        // and a third is allowed for.
        Assert.InRange(restarts, 2, 3);
        // Two steps a second over 4 s give 8, with one either way for the phase at the start and
        // end.
        Assert.InRange(Figure("Walk").Get<Footsteps>()!.StepCount, 7, 9);
    }

    /// <summary>
    /// Pairs each prop with the full set of states it must pass through; the test compares whole
    /// sets, so an extra state fails as surely as a missing one.
    /// </summary>
    public static TheoryData<string, string[]> PropStates() => new()
    {
        { "Camera Bob", [AnimationNames.Walking] },
        { "Weapon Kick", ["Still", AnimationNames.Shoot] },
        { "Firearm", ["Hip", AnimationNames.Aiming, AnimationNames.Reloading] },
        { "Menu Panel", ["Closed", AnimationNames.Open, "Closing"] },
    };

    [Theory]
    [MemberData(nameof(PropStates))]
    public void Each_prop_goes_through_the_states_of_its_view_clips(string prop, string[] expected)
    {
        using var runtime = LoadGallery();
        var animator = SceneObject.Find(prop)!.Get<Animator>()!;
        var seen = new HashSet<string>();
        var moved = false;
        var start = animator.Transform.LocalPosition;
        // Six seconds must be long enough for the longest cycle of states to be seen whole.
        for (var i = 0; i < 300; i++)
        {
            runtime.Frame(Frame);
            seen.Add(animator.StateName!);
            moved |= Vector3.Distance(start, animator.Transform.LocalPosition) > 1e-3f;
        }
        Assert.Equal(expected.Order(), seen.Order());
        // Only the animator's own transform is tracked. The menu's clip works on a child panel, so
        // this check would not see it move.
        if (prop != "Menu Panel") Assert.True(moved, $"{prop} never moved");
    }

    [Fact]
    public void The_menu_panel_is_hidden_when_closed_and_opaque_when_open()
    {
        using var runtime = LoadGallery();
        var menu = SceneObject.Find("Menu Panel")!;
        var animator = menu.Get<Animator>()!;
        var panel = menu.Transform.Find(ViewClips.MenuPanel)!.SceneObject;
        var back = panel.Transform.Find("Back")!.SceneObject.Get<MeshRenderer>()!;
        bool sawHidden = false, sawOpen = false;
        for (var i = 0; i < 200; i++)
        {
            runtime.Frame(Frame);
            if (animator.StateName == "Closed") sawHidden |= !panel.ActiveSelf;
            // A normalized time of 1 means the opening clip has run to its end; earlier frames
            // would catch the panel part-way.
            if (animator.StateName == AnimationNames.Open && animator.NormalizedTime >= 1f)
            {
                Assert.True(panel.ActiveSelf);
                // Open means an alpha of 235 out of 255, with the panel slid to x = 0.
                Assert.Equal(235, back.Material.Color.A);
                Assert.Equal(0f, panel.Transform.LocalPosition.X, 3);
                sawOpen = true;
            }
        }
        // Without these flags the test would pass even if the loop never met either state.
        Assert.True(sawHidden && sawOpen);
    }

    [Fact]
    public void Figure_labels_stand_over_their_figures_and_far_tile_names_stay_hidden()
    {
        using var runtime = LoadGallery();
        Run(runtime, 0.2f);
        var camera = Camera.Main!;
        var labels = SceneObject.FindAnyObjectOfType<Canvas>()!.SceneObject.GetAllInChildren<WorldLabel>();
        // The lowest float lets the first label pass the spacing check below; after that each must
        // stand over 60 pixels right of the one before.
        var previousX = float.MinValue;
        foreach (var clip in GalleryScene.FigureClips)
        {
            var label = labels.Single(l => l.SceneObject.Name == $"Label {clip}");
            var feet = camera.WorldToViewportPoint(Figure(clip).Transform.Position);
            var head = camera.WorldToViewportPoint(Figure(clip).Transform.Position + Vector3.UnitY * HumanoidSkeleton.Height);
            var at = label.Get<RectTransform>()!.AnchoredPosition;
            Assert.True(label.Showing);
            Assert.InRange(at.X, feet.X * camera.PixelWidth - 15f, feet.X * camera.PixelWidth + 15f);
            // Viewport y grows upwards and the label's y downwards from the top, hence 1 - head.Y.
            // For a head at 0.7 on a 1000-pixel view, the label must lie between 0 and 300.
            Assert.InRange(at.Y, 0f, (1f - head.Y) * camera.PixelHeight);
            Assert.True(at.X > previousX + 60f, $"{clip}'s label crowds the one before");
            previousX = at.X;
        }
        var tileLabel = labels.Single(l => l.SceneObject.Name == "Label Concrete");
        Assert.False(tileLabel.Showing);
        Assert.All(tileLabel.SceneObject.GetAllInChildren<Graphic>(), g => Assert.False(g.Enabled));

        // Fly up to the wall: the names of the tiles in front of the camera show.
        var concrete = SceneObject.Find("Concrete")!.Transform;
        // The wall is seen from its -Z side, so 2.5 units that way puts the tile right in front of
        // the camera.
        camera.Transform.Position = concrete.Position - new Vector3(0, 0, 2.5f);
        Run(runtime, 0.1f);
        Assert.True(tileLabel.Showing);
    }

    [Theory]
    [InlineData("SkyDusk")]
    [InlineData("IconReload")]
    [InlineData("BloodDrop3")]
    public void Pointing_at_a_tile_names_its_texture(string texture)
    {
        using var runtime = LoadGallery();
        Run(runtime, 0.1f);
        var hover = SceneObject.FindAnyObjectOfType<TextureHover>()!;
        var tile = SceneObject.Find(texture)!.Transform;
        var camera = Camera.Main!.Transform.Position;
        // Aiming a little off the tile's centre shows that its area is hit, not just its midpoint.
        var index = hover.TileUnder(new Ray(camera, Vector3.Normalize(tile.Position + new Vector3(0.2f, -0.2f, 0) - camera)));
        Assert.StartsWith($"{texture} · ", hover.Captions[index]);
        // A ray away from the wall meets no tile, which TileUnder reports as -1.
        Assert.Equal(-1, hover.TileUnder(new Ray(camera, -Vector3.UnitZ)));
    }

    [Fact]
    public void A_sound_button_plays_that_sound_and_stop_silences_it()
    {
        using var runtime = LoadGallery();
        Run(runtime, 0.1f);
        var board = SceneObject.FindAnyObjectOfType<SoundBoard>()!;
        var source = board.Get<AudioSource>()!;
        SceneObject.Find("ShotShotgun")!.Get<Button>()!.Click();
        Assert.Equal("ShotShotgun", board.LastPlayed);
        Assert.True(source.IsPlaying);
        Assert.Contains("ShotShotgun", board.NowPlaying!.Content);

        SceneObject.Find("Stop")!.Get<Button>()!.Click();
        Assert.False(source.IsPlaying);
    }
}
