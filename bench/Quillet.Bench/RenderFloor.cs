using System.Numerics;
using Quillet.Desktop.Rendering;
using Quillet.Platform.Rendering;
using Raylib_cs;
using Camera = Quillet.Platform.Rendering.Camera;

namespace Quillet.Bench;

/// <summary>The least this driver can spend on a frame's picture: every visible triangle baked once, in
/// world space, into one vertex buffer per texture and drawn in one call each with the frame's own shader
/// form, textures and render states, and no per-object work at all. Drawn collapsed to a point it costs
/// the vertices alone, so the floor splits into an empty frame, the vertices and the fill.</summary>
/// <remarks>For the bench's frames only: a sun without shadows, no point lights, no sky.</remarks>
internal sealed unsafe class RenderFloor : IDisposable
{
    private readonly List<(uint Vao, uint Vbo, int Count, Raylib_cs.Texture2D Texture)> _parts = [];
    private readonly GpuTextures _textures = new();
    private readonly ShaderVariants _variants;
    private readonly ShaderProgram _program;
    private readonly bool _blended;

    /// <summary>Bakes what the registered renderers show now; decals are blended over, others opaque.</summary>
    public RenderFloor(bool decals)
    {
        _blended = decals;
        _variants = decals
            ? new ShaderVariants(Shaders.DecalVertex, Shaders.StreamDecalVertex, Shaders.DecalFragment)
            : new ShaderVariants(Shaders.SurfaceVertex, Shaders.StreamVertex, Shaders.SurfaceFragment);
        _program = _variants.Get(new ShaderForm(ShaderFeatures.Lit, PointLights: 0)).Streamed;
        var groups = RenderRegistry.Renderers.OfType<MeshRenderer>()
            .Where(r => r.IsVisible && r.Mesh is not null)
            .GroupBy(r => r.SharedMaterial!.MainTexture);
        foreach (var group in groups) _parts.Add(Bake(group.ToList(), _textures.Get(group.Key)));
    }

    /// <summary>Vertices drawn per frame.</summary>
    public int Vertices => _parts.Sum(p => p.Count);

    /// <summary>Draws the floor frame for <paramref name="camera"/>; collapsed, every triangle falls on one point.</summary>
    public void Draw(Camera camera, int width, int height, bool collapsed)
    {
        camera.SetPixelSize(width, height);
        var t = camera.Transform;
        var viewProj = ViewMath.View(t.Position, t.Rotation) * ViewMath.Perspective(camera.FieldOfView, camera.Aspect, camera.NearClipPlane, camera.FarClipPlane);
        if (collapsed) viewProj = Matrix4x4.CreateScale(0f) * viewProj;
        var background = camera.BackgroundColor;
        Raylib.ClearBackground(new Color(background.R, background.G, background.B, (byte)255));
        Rlgl.DrawRenderBatchActive();
        SetUniforms(t.Position, viewProj);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        if (_blended)
        {
            Rlgl.DisableDepthMask();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.EnableColorBlend();
        }
        _program.Use();
        foreach (var (vao, _, count, texture) in _parts)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(texture.Id);
            Rlgl.EnableVertexArray(vao);
            Rlgl.DrawVertexArray(0, count);
        }
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }

    // The values the renderer gives its lit forms for a frame with a sun and no sky.
    private void SetUniforms(Vector3 eye, Matrix4x4 viewProj)
    {
        var sun = RenderSettings.ActiveSun;
        var ambient = ViewMath.ToRgb(RenderSettings.AmbientLight);
        _program.Set("viewProj", viewProj);
        _program.Set("lightViewProj", Matrix4x4.Identity);
        _program.Set("viewPos", eye);
        _program.Set("ambient", ambient);
        _program.Set("envTop", ambient * 2f);
        _program.Set("envBottom", ambient * 0.6f);
        _program.Set("sunDirection", sun is null ? -Vector3.UnitY : Vector3.Normalize(sun.Transform.Forward));
        _program.Set("sunColor", sun is null ? Vector3.Zero : ViewMath.ToRgb(sun.Color) * sun.Intensity);
        _program.Set("texture0", 0);
        _program.Set("shadowMap", 1);
    }

    private static (uint, uint, int, Raylib_cs.Texture2D) Bake(List<MeshRenderer> renderers, Raylib_cs.Texture2D texture)
    {
        var vertices = new List<StreamVertex>();
        foreach (var r in renderers)
        {
            var mesh = r.Mesh!;
            var world = r.Transform.LocalToWorld;
            var material = r.Material;
            var c = material.Color;
            var colour = (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);
            var packed = (uint)(Math.Clamp(material.Smoothness, 0f, 1f) * 255f) | (uint)(Math.Clamp(material.Metallic, 0f, 1f) * 255f) << 8;
            foreach (var index in mesh.Triangles)
            {
                vertices.Add(new StreamVertex
                {
                    Position = Vector3.Transform(mesh.Vertices[index], world),
                    Normal = Vector3.Normalize(Vector3.TransformNormal(mesh.Normals[index], world)),
                    Uv = mesh.Uv[index],
                    Color = colour,
                    Params = packed,
                });
            }
        }
        var vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(vao);
        var array = vertices.ToArray();
        uint vbo;
        fixed (StreamVertex* v = array) vbo = Rlgl.LoadVertexBuffer(v, array.Length * StreamVertex.Stride, false);
        Attribute(0, 3, 0);
        Attribute(2, 3, 12);
        Attribute(1, 2, 24);
        Attribute((uint)Shaders.InstanceColorLocation, 4, 32, RlNative.GlUnsignedByte, normalized: true);
        Attribute((uint)Shaders.InstanceParamsLocation, 4, 36, RlNative.GlUnsignedByte, normalized: true);
        Rlgl.DisableVertexArray();
        return (vao, vbo, array.Length, texture);
    }

    private static void Attribute(uint location, int size, int offset, int type = RlNative.GlFloat, bool normalized = false)
    {
        Rlgl.SetVertexAttribute(location, size, type, normalized, StreamVertex.Stride, offset);
        Rlgl.EnableVertexAttribute(location);
    }

    public void Dispose()
    {
        foreach (var (vao, vbo, _, _) in _parts)
        {
            Rlgl.UnloadVertexBuffer(vbo);
            Rlgl.UnloadVertexArray(vao);
        }
        _variants.Dispose();
        _textures.Dispose();
    }
}
