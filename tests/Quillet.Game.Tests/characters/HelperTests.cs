/*
 * Covers four small character components: step sounds, random skins, and the two that animations
 * use to play a sound or set a bool. Each test builds just the objects its component needs, wires
 * the fields by hand and calls the method directly. Only the skin test steps a frame, because its
 * component does its work on starting and not on a call.
 */
using System.Numerics;
using Quillet.Game.Characters;
using Quillet.Platform.Animation;
using Quillet.Platform.Audio;
using Quillet.Platform.Engine;
using Quillet.Platform.Logging;
using Quillet.Platform.Rendering;
using Quillet.Platform.Simulation;

namespace Quillet.Game.Tests.Characters;

public sealed class HelperTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private static AudioClip Clip(string name) => new(name, new float[4410]);

    /// <summary>
    /// A tag with no sounds of its own falls back to grass. The null row builds no ground at all,
    /// so nothing lies below the walker and no sound may start.
    /// </summary>
    [Theory]
    [InlineData("Concrete", "concrete")]
    [InlineData("Untagged", "grass")]
    [InlineData("Blood", "grass")]
    [InlineData(null, null)]
    public void A_step_sounds_like_the_ground_below_and_is_silent_over_nothing(string? groundTag, string? expected)
    {
        if (groundTag is not null)
        {
            var ground = new SceneObject("Ground") { Tag = groundTag };
            // The box is 1 high around the origin, so its top is at 0.5 and the walker at 2 stands
            // 1.5 above it.
            ground.Add<BoxCollider>(c => c.Size = new Vector3(10f, 1f, 10f));
        }
        var walker = new SceneObject("Walker");
        walker.Transform.Position = new Vector3(0f, 2f, 0f);
        var source = walker.Add<AudioSource>();
        var steps = walker.Add<StepSounds>(s =>
        {
            s.AS = source;
            s.StepGrass = [Clip("grass")];
            s.StepConcrete = [Clip("concrete")];
        });
        steps.Step();
        Assert.Equal(expected is not null, source.IsPlaying);
    }

    [Fact]
    public void Every_renderer_of_one_skin_gets_the_same_drawn_material()
    {
        // The five materials are shared by all forty props, so an even draw would almost certainly
        // give more than one across them.
        var materials = Enumerable.Range(0, 5).Select(i => new Material(name: $"M{i}")).ToList();
        var seen = new HashSet<Material>();
        for (var i = 0; i < 40; i++)
        {
            var obj = new SceneObject("Prop");
            var renderers = Enumerable.Range(0, 3).Select(_ => (Renderer)new SceneObject("Part", obj.Transform).Add<MeshRenderer>()).ToList();
            obj.Add<MeshSkin>(m => { m.rend = renderers; m.mats = materials; });
            _game.Frames();
            // A single distinct material means the draw is made once per prop, not once per
            // renderer.
            Assert.Single(renderers.Select(r => r.SharedMaterial).Distinct());
            seen.Add(renderers[0].SharedMaterial!);
        }
        Assert.True(seen.Count > 1);
    }

    [Fact]
    public void An_animation_sound_plays_over_what_plays_and_is_logged()
    {
        // Must be capturing before Play is called, or the line would be missed.
        using var log = new LogCapture();
        var obj = new SceneObject("Speaker");
        var source = obj.Add<AudioSource>();
        var audio = obj.Add<AnimAudio>(a => a.AS = source);
        audio.Play(Clip("Whistle"));
        Assert.True(source.IsPlaying);
        Assert.Contains("Played Whistle", log.Lines);
    }

    [Fact]
    public void An_animation_bool_sets_its_named_parameter()
    {
        var obj = new SceneObject("Animated");
        // The component finds the parameter by its text, so BoolName has to match the name
        // declared here.
        var animator = obj.Add<Animator>(a => a.Controller = new AnimatorController("C").AddBool("Open"));
        var setter = obj.Add<AnimBool>(b => { b.Anim = animator; b.BoolName = "Open"; });
        setter.SetBool(true);
        Assert.True(animator.GetBool("Open"));
        setter.SetBool(false);
        Assert.False(animator.GetBool("Open"));
    }
}
