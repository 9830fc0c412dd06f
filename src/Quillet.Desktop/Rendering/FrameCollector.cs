using System.Numerics;
using Quillet.Platform.Rendering;
using Material = Quillet.Platform.Rendering.Material;
using Mesh = Quillet.Platform.Rendering.Mesh;

namespace Quillet.Desktop.Rendering;

/// <summary>Gathers what a frame draws, without touching the GPU: every visible renderer (and every
/// skinned part) culled against the camera, grouped into batches by mesh, texture and kind, with its
/// instance data; the sun's shadow casters; the particles of the feeds.</summary>
internal sealed class FrameCollector
{
    // Lists of at least twice this many renderers are gathered on several threads.
    private const int RenderersPerThread = 512;

    private readonly ParticleSink _particles = new();
    private readonly List<(BatchSet Visible, BatchSet Casters)> _parts = [];

    /// <summary>What the camera sees, in batches.</summary>
    public BatchSet Visible { get; } = new();

    /// <summary>What throws a shadow into the sun's box, in batches (textures dropped: depth only).</summary>
    public BatchSet Casters { get; } = new();

    /// <summary>Objects left out by culling in the last collection.</summary>
    public int Culled { get; private set; }

    /// <summary>Gathers the frame.</summary>
    /// <param name="inShadowBox">Tells whether a sphere (centre, radius) lies in the sun's box; none when there are no shadows.</param>
    public void Collect(Camera camera, Func<Vector3, float, bool>? inShadowBox, IReadOnlyList<IParticleFeed> feeds)
    {
        Visible.Clear();
        Casters.Clear();
        var frustum = camera.CalculateFrustum();
        var renderers = RenderRegistry.Renderers;
        var parts = Math.Min(Environment.ProcessorCount, renderers.Count / RenderersPerThread);
        if (parts <= 1)
        {
            Culled = Gather(renderers, 0, renderers.Count, Visible, Casters, frustum, inShadowBox);
        }
        else
        {
            // Long lists are gathered in stretches on several threads, then joined in the list's order
            // (which is the order blended decals are drawn in).
            while (_parts.Count < parts) _parts.Add((new BatchSet(), new BatchSet()));
            var culled = new int[parts];
            var per = (renderers.Count + parts - 1) / parts;
            Parallel.For(0, parts, p =>
            {
                var (visible, casters) = _parts[p];
                visible.Clear();
                casters.Clear();
                var from = p * per;
                culled[p] = Gather(renderers, from, Math.Min(renderers.Count, from + per), visible, casters, frustum, inShadowBox);
            });
            for (var p = 0; p < parts; p++)
            {
                Visible.AddFrom(_parts[p].Visible);
                Casters.AddFrom(_parts[p].Casters);
            }
            Culled = culled.Sum();
        }
        CollectParticles(camera, feeds);
    }

    // Reads renderers and transforms only (the world poses they work out on the way are safe to share
    // between threads), so stretches of the list can be gathered side by side. Returns how many were culled.
    private static int Gather(IReadOnlyList<Renderer> renderers, int from, int to, BatchSet visible, BatchSet casters, in Frustum frustum, Func<Vector3, float, bool>? inShadowBox)
    {
        var culled = 0;
        for (var i = from; i < to; i++)
        {
            var renderer = renderers[i];
            if (!renderer.IsVisible) continue;
            var material = renderer.SharedMaterial!;
            if (material.Shader == ShaderKind.Sky) continue;
            var data = new InstanceData
            {
                Color = ViewMath.ToVector(material.Color),
                Tiling = new Vector4(material.MainTextureScale, material.MainTextureOffset.X, material.MainTextureOffset.Y),
                Params = new Vector4(material.Smoothness, material.Metallic, 0, 0),
            };
            switch (renderer)
            {
                case MeshRenderer { Mesh: { } mesh }:
                    data.Model = InterpolatedPose.Of(renderer.Transform);
                    if (!Add(mesh, material, renderer.CastShadows, ref data, frustum, inShadowBox, visible, casters)) culled++;
                    break;
                case SkinnedRenderer skinned:
                    foreach (var part in skinned.Parts)
                    {
                        if (part.Mesh is null) continue;
                        data.Model = part.Bone is { } bone ? part.Offset * InterpolatedPose.Of(bone) : part.Offset;
                        if (!Add(part.Mesh, material, renderer.CastShadows, ref data, frustum, inShadowBox, visible, casters)) culled++;
                    }
                    break;
            }
        }
        return culled;
    }

    private static bool Add(Mesh mesh, Material material, bool castShadows, ref InstanceData data, in Frustum frustum, Func<Vector3, float, bool>? inShadowBox, BatchSet visible, BatchSet casters)
    {
        var (centre, radius) = ViewMath.Sphere(mesh, data.Model);
        if (inShadowBox is not null && castShadows && material.Shader == ShaderKind.Lit && inShadowBox(centre, radius))
            casters.Add(mesh, null, DrawKind.Lit, data);
        if (!frustum.Intersects(centre, radius)) return false;
        visible.Add(mesh, material.MainTexture, DrawKinds.Of(material.Shader), data);
        return true;
    }

    // Particles become quads facing the camera, batched by texture.
    private void CollectParticles(Camera camera, IReadOnlyList<IParticleFeed> feeds)
    {
        if (feeds.Count == 0) return;
        _particles.Particles.Clear();
        foreach (var feed in feeds) feed.Collect(_particles);
        var facing = Matrix4x4.CreateFromQuaternion(camera.Transform.Rotation);
        var quad = Mesh.Primitive(PrimitiveType.Quad);
        foreach (var (texture, position, size, color) in _particles.Particles)
        {
            var model = Matrix4x4.CreateScale(size) * facing;
            model.Translation = position;
            Visible.Add(quad, texture, DrawKind.Particle, new InstanceData
            {
                Model = model,
                Color = ViewMath.ToVector(color),
                Tiling = new Vector4(1, 1, 0, 0),
            });
        }
    }
}
