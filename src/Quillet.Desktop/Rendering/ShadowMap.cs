using System.Numerics;
using Quillet.Platform.Logging;
using Raylib_cs;

namespace Quillet.Desktop.Rendering;

/// <summary>The sun's depth picture: a framebuffer with a depth texture that the lit shader samples.</summary>
internal sealed class ShadowMap : IDisposable
{
    private uint _framebuffer;
    private int _size;
    private Matrix4x4 _viewProj = Matrix4x4.Identity;
    private float _halfWidth = 1f;

    public uint DepthTexture { get; private set; }

    /// <summary>Sets the light's view and projection, and the half width of its box in metres.</summary>
    public void Place(Matrix4x4 lightViewProj, float halfWidth)
    {
        _viewProj = lightViewProj;
        _halfWidth = halfWidth;
    }

    /// <summary>True when a sphere lies inside the light's box (sides only; the box is deep enough for the scene).</summary>
    public bool Covers(Vector3 centre, float radius)
    {
        var p = Vector4.Transform(new Vector4(centre, 1), _viewProj);
        var margin = 1f + radius / _halfWidth;
        return MathF.Abs(p.X) <= margin && MathF.Abs(p.Y) <= margin;
    }

    public void Ensure(int size)
    {
        if (_framebuffer != 0 && size == _size) return;
        Dispose();
        _size = size;
        _framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(_framebuffer);
        DepthTexture = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(_framebuffer, DepthTexture, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_framebuffer)) Log.Write("The shadow framebuffer is incomplete; shadows will be missing.");
        Rlgl.DisableFramebuffer();
    }

    public void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, _size, _size);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.ColorMask(false, false, false, false);
    }

    public void End()
    {
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.DisableShader();
        Rlgl.DisableFramebuffer();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    public void Dispose()
    {
        if (DepthTexture != 0) Rlgl.UnloadTexture(DepthTexture);
        if (_framebuffer != 0) Rlgl.UnloadFramebuffer(_framebuffer);
        DepthTexture = 0;
        _framebuffer = 0;
    }
}
