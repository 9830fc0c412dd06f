/*
 * Checks how FrameCollector turns the loaded scene's renderers and the given particle feeds into
 * batches. The constructor loads an empty scene and puts a camera at z = -20 looking towards +z. A
 * test then places its objects, calls Collect and reads the visible batches, the shadow casters
 * and the cull count. Renderers are not handed to the collector; they reach it through the
 * registry they join when added to an object.
 */
using System.Numerics;
using Quillet.Desktop.Rendering;
using Quillet.Platform.Engine;
using Quillet.Platform.Rendering;

namespace Quillet.Desktop.Tests.Rendering;

public sealed class FrameCollectorTests : IDisposable
{
    private readonly Runtime _runtime;
    private readonly Camera _camera;

    /// <summary>
    /// xUnit builds a new instance for every test and disposes it afterwards, so objects placed by
    /// one test belong to that test's runtime.
    /// </summary>
    public FrameCollectorTests()
    {
        _runtime = new Runtime(new SceneList().Add(0, "Test", _ => { }), new RuntimeOptions { ThrowBehaviourExceptions = true });
        _runtime.LoadScene(0);
        var eye = new SceneObject("Eye") { Tag = Camera.MainCameraTag };
        eye.Transform.Position = new Vector3(0, 2, -20);
        _camera = eye.Add<Camera>();
    }

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Returns the renderer so that a caller can tint it. Setting a colour through Material gives
    /// that one object its own tint, while other objects placed with the same shared material keep
    /// theirs.
    /// </summary>
    private static MeshRenderer Place(Mesh mesh, Material material, Vector3 at)
    {
        var obj = new SceneObject(mesh.Name);
        obj.Transform.Position = at;
        return obj.Add<MeshRenderer>(r => { r.Mesh = mesh; r.SharedMaterial = material; });
    }

    [Fact]
    public void Characters_decals_and_blocks_batch_by_mesh_texture_and_kind_keeping_each_objects_tint()
    {
        var capsule = Mesh.Primitive(PrimitiveType.Capsule);
        var sphere = Mesh.Primitive(PrimitiveType.Sphere);
        for (var c = 0; c < 20; c++)
        {
            var root = new SceneObject("Character");
            root.Transform.Position = new Vector3(c - 10, 0, 0);
            // A separate material for each character, none with a texture, so the capsules can
            // only end up in one batch if material identity does not split batches.
            var skin = root.Add<SkinnedRenderer>(r => r.SharedMaterial = new Material(ShaderKind.Lit, $"Skin {c}"));
            for (var limb = 0; limb < 11; limb++) skin.AddPart(capsule, root.Transform, Matrix4x4.CreateTranslation(0, limb * 0.1f, 0));
            skin.AddPart(sphere, root.Transform);
        }
        var splat = new Material(ShaderKind.Transparent, "Splat") { MainTexture = new Texture2D(4, 4) };
        for (var d = 0; d < 100; d++)
            Place(Mesh.Primitive(PrimitiveType.Quad), splat, new Vector3(d % 10, 0.01f, d / 10)).Material.Color = new Color32((byte)d, 0, 0);
        // Eight textures on one mesh: here the texture alone has to split the batches, five cubes
        // to each.
        var blockMaterials = Enumerable.Range(0, 8).Select(i => new Material(ShaderKind.Lit, $"Block {i}") { MainTexture = new Texture2D(2, 2) }).ToArray();
        for (var b = 0; b < 40; b++) Place(Mesh.Primitive(PrimitiveType.Cube), blockMaterials[b % 8], new Vector3(b % 10, 3, b / 10));

        var frame = new FrameCollector();
        frame.Collect(_camera, inShadowBox: null, feeds: []);

        // Two batches for the characters (capsule and sphere), one for the decals and eight for
        // the block textures. The instances are 240 body parts, 100 decals and 40 blocks, 380 in
        // all.
        Assert.Equal(2 + 1 + 8, frame.Visible.Batches.Count);
        Assert.Equal(20 * 12 + 100 + 40, frame.Visible.InstanceCount);
        var decals = Assert.Single(frame.Visible.Batches, b => b.Kind == DrawKind.Decal);
        Assert.Equal(100, decals.Count);
        // The red byte d arrives as d / 255, so a tint lost or shared between decals would break
        // the run of 100 values. Sorting leaves the draw order out of this check.
        Assert.Equal(Enumerable.Range(0, 100).Select(d => d / 255f), decals.Items.ToArray().Select(i => i.Color.X).Order(), new ToleranceComparer(1e-4f));
        Assert.Equal(20 * 11, Assert.Single(frame.Visible.Batches, b => b.Mesh == capsule).Count);
        // Without a shadow box test no casters are gathered, even though lit objects are in the
        // scene.
        Assert.Empty(frame.Casters.Batches);
    }

    // Enough renderers to be gathered on several threads: the stretches are joined in the registry's order
    // (the order blended decals draw in), and children of parents moved just before come out where the
    // parents now are, however many threads worked their poses out at once.
    [Fact]
    public void A_long_list_gathered_on_several_threads_keeps_its_order_and_current_poses()
    {
        var splat = new Material(ShaderKind.Transparent, "Splat");
        var block = new Material(ShaderKind.Lit, "Block");
        var parents = Enumerable.Range(0, 8).Select(i => new SceneObject($"Holder {i}").Transform).ToArray();
        for (var i = 0; i < 6000; i++)
        {
            var r = Place(Mesh.Primitive(i % 3 == 0 ? PrimitiveType.Cube : PrimitiveType.Quad), i % 3 == 0 ? block : splat, new Vector3(i % 20 - 10, (i / 20) % 5, i % 7));
            // The pose given in Place is kept as the local pose, so the child moves with its
            // holder. Only even i are parented, which leaves the odd-numbered holders without
            // children.
            if (i % 2 == 0) r.Transform.SetParent(parents[i % 8], keepWorldPose: false);
            // The colour spells out the index, low byte in red and high byte in green: i = 300
            // gives (44, 1, 0). No two objects share a colour, so any swap in the order shows.
            r.Material.Color = new Color32((byte)(i & 255), (byte)(i >> 8), 0);
        }
        // Moved after the children are attached and just before Collect, so a world pose worked
        // out earlier would be out of date.
        for (var i = 0; i < parents.Length; i++) parents[i].Position = new Vector3(0.1f * i, 0, 0);

        var frame = new FrameCollector();
        frame.Collect(_camera, inShadowBox: (_, _) => true, feeds: []);

        Assert.Equal(0, frame.Culled);
        var decals = Assert.Single(frame.Visible.Batches, b => b.Kind == DrawKind.Decal).Items.ToArray();
        // The registry's own order is the expected one. SharedMaterial is read here after the tint
        // was set, so it carries the object's own colour.
        var expectedDecals = RenderRegistry.Renderers.OfType<MeshRenderer>().Where(r => r.SharedMaterial!.Shader == ShaderKind.Transparent).ToList();
        Assert.Equal(4000, decals.Length);
        for (var k = 0; k < decals.Length; k++)
        {
            Assert.Equal(ViewMath.ToVector(expectedDecals[k].SharedMaterial!.Color), decals[k].Color);
            Assert.Equal(expectedDecals[k].Transform.LocalToWorld, decals[k].Model);
        }
        // The shadow test accepts everything, yet only the cubes, one in three of 6000, become
        // casters; the transparent quads do not.
        Assert.Equal(2000, Assert.Single(frame.Casters.Batches).Count);
    }

    [Fact]
    public void Objects_out_of_view_are_culled_but_still_throw_shadows_into_view()
    {
        var material = new Material(ShaderKind.Lit, "Stone");
        var cube = Mesh.Primitive(PrimitiveType.Cube);
        var inView = Place(cube, material, new Vector3(0, 0, 0));
        // Twenty units behind the camera, so out of view, but within the z > -50 that the shadow
        // test below accepts.
        var behind = Place(cube, material, new Vector3(0, 0, -40));
        var switchedOff = Place(cube, material, new Vector3(1, 0, 0));
        switchedOff.Enabled = false;
        var noShadow = Place(cube, material, new Vector3(-1, 0, 0));
        noShadow.CastShadows = false;

        var frame = new FrameCollector();
        frame.Collect(_camera, inShadowBox: (centre, _) => centre.Z > -50, feeds: []);

        // Visible are the cube in view and the one without shadows. Casters are the cube in view
        // and the one behind. The disabled cube counts nowhere, not even as culled.
        Assert.Equal(2, frame.Visible.InstanceCount);
        Assert.Equal(1, frame.Culled);
        var casters = Assert.Single(frame.Casters.Batches);
        Assert.Equal(2, casters.Count);
        // Sorted by falling z, which puts the cube at 0 before the one at -40 whatever order they
        // were gathered in.
        Assert.Equal([inView.Transform.Position, behind.Transform.Position], casters.Items.ToArray().Select(i => i.Model.Translation).OrderByDescending(p => p.Z));
        Assert.DoesNotContain(frame.Visible.Batches[0].Items.ToArray(), i => i.Model.Translation == behind.Transform.Position);
    }

    [Fact]
    public void Particles_face_the_camera_in_one_batch_per_texture()
    {
        var smoke = new Texture2D(2, 2, "smoke");
        var spark = new Texture2D(2, 2, "spark");
        // Turned by 30 degrees so that particles merely facing a world axis fail: their dot
        // product would be about 0.87, below the 0.999 asked for.
        _camera.Transform.Rotation = Angles.Euler(0, 30, 0);
        var feed = new ListFeed([(smoke, new Vector3(0, 1, 0)), (spark, new Vector3(1, 1, 0)), (smoke, new Vector3(2, 1, 0))]);

        var frame = new FrameCollector();
        frame.Collect(_camera, inShadowBox: null, feeds: [feed]);

        Assert.Equal(2, frame.Visible.Batches.Count);
        Assert.All(frame.Visible.Batches, b => Assert.Equal(DrawKind.Particle, b.Kind));
        var first = frame.Visible.Batches.Single(b => b.Texture == smoke).Items[0];
        // The quad's front is its local -z side. TransformNormal ignores the translation, and
        // normalising takes out the particle's size.
        var facing = Vector3.Normalize(Vector3.TransformNormal(-Vector3.UnitZ, first.Model));
        Assert.True(Vector3.Dot(facing, -_camera.Transform.Forward) > 0.999f, $"{facing}");
    }

    private sealed class ListFeed(IReadOnlyList<(Texture2D Texture, Vector3 Position)> particles) : IParticleFeed
    {
        public void Collect(ParticleSink sink)
        {
            foreach (var (texture, position) in particles) sink.Add(texture, position, 0.5f, new Color32(255, 255, 255));
        }
    }

    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal but would hash differently, so one constant
        /// hash leaves the decision to Equals.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
