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
    private readonly ParticleSink _particles = new();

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
        var culled = 0;
        foreach (var renderer in RenderRegistry.Renderers)
        {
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
                    if (!Add(mesh, material, renderer.CastShadows, ref data, frustum, inShadowBox)) culled++;
                    break;
                case SkinnedRenderer skinned:
                    foreach (var part in skinned.Parts)
                    {
                        if (part.Mesh is null) continue;
                        data.Model = part.Bone is { } bone ? part.Offset * InterpolatedPose.Of(bone) : part.Offset;
                        if (!Add(part.Mesh, material, renderer.CastShadows, ref data, frustum, inShadowBox)) culled++;
                    }
                    break;
            }
        }
        CollectParticles(camera, feeds);
        Culled = culled;
    }

    private bool Add(Mesh mesh, Material material, bool castShadows, ref InstanceData data, in Frustum frustum, Func<Vector3, float, bool>? inShadowBox)
    {
        var (centre, radius) = ViewMath.Sphere(mesh, data.Model);
        if (inShadowBox is not null && castShadows && material.Shader == ShaderKind.Lit && inShadowBox(centre, radius))
            Casters.Add(mesh, null, DrawKind.Lit, data);
        if (!frustum.Intersects(centre, radius)) return false;
        Visible.Add(mesh, material.MainTexture, DrawKinds.Of(material.Shader), data);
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
